using System.Collections.Concurrent;

namespace Crayons.Bake;

/// <summary>Makes some files from others.</summary>
/// <param name="Make">Gives the contents of the outputs, in their order.</param>
public sealed record Job(string[] Inputs, string[] Outputs, Func<byte[][]> Make);

/// <summary>A source that cannot be baked as it is.</summary>
public sealed class BakeException(string file, string message) : Exception(message)
{
    public string File => file;
}

/// <summary>Runs the jobs whose outputs are missing or older than their inputs, side by side. A job that fails writes nothing.</summary>
/// <param name="recipes">Files that count as inputs of every job.</param>
public sealed class Oven(IEnumerable<string> recipes)
{
    private readonly DateTime recipeTime = Newest(recipes);
    private readonly ConcurrentQueue<BakeException> faults = new();
    private readonly HashSet<string> outputs = [];
    private int baked;

    public IReadOnlyCollection<BakeException> Faults => faults;

    public int Baked => baked;

    public void Run(IReadOnlyList<Job> jobs)
    {
        outputs.UnionWith(jobs.SelectMany(job => job.Outputs).Select(Path.GetFullPath));
        var stale = Partitioner.Create(jobs.Where(IsStale), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(stale, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, Bake);
    }

    /// <summary>Deletes what an earlier bake made from sources that are gone.</summary>
    public void Sweep(string folder)
    {
        foreach (var file in Directory.GetFiles(Path.GetFullPath(folder), "*", SearchOption.AllDirectories).Except(outputs))
        {
            File.Delete(file);
        }
    }

    private static DateTime Newest(IEnumerable<string> files) => files.Select(File.GetLastWriteTimeUtc).DefaultIfEmpty().Max();

    private bool IsStale(Job job) =>
        job.Outputs.Min(File.GetLastWriteTimeUtc) is var made && (made < recipeTime || made < Newest(job.Inputs) || !job.Outputs.All(File.Exists));

    private void Bake(Job job)
    {
        try
        {
            foreach (var (path, bytes) in job.Outputs.Zip(job.Make()))
            {
                SafeFile.Write(path, bytes);
            }

            Interlocked.Increment(ref baked);
        }
        catch (Exception fault)
        {
            faults.Enqueue(fault as BakeException ?? new BakeException(job.Inputs.Concat(job.Outputs).First(), fault.Message));
        }
    }
}
