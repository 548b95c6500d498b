using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Crayons.Bake;

/// <summary>Makes some files from others.</summary>
/// <param name="Make">Gives the contents of the outputs, in their order.</param>
public sealed record Job(string[] Inputs, string[] Outputs, Func<byte[][]> Make);

/// <summary>A source that cannot be baked as it is.</summary>
public sealed class BakeException(string file, string message) : Exception(message)
{
    public string File => file;
}

/// <summary>
/// Runs the jobs that are out of date, side by side. A finished job leaves a receipt named after the state of its files,
/// so an input that is removed, or replaced by an older one, counts as a change too. A job that fails writes nothing.
/// </summary>
/// <param name="recipes">Files that count as inputs of every job.</param>
public sealed class Oven(string receipts, IEnumerable<string> recipes)
{
    private readonly string recipeState = StateOf(recipes);
    private readonly ConcurrentQueue<BakeException> faults = new();
    private readonly HashSet<string> wanted = [];
    private int baked;

    public IReadOnlyCollection<BakeException> Faults => faults;

    public int Baked => baked;

    public void Run(IReadOnlyList<Job> jobs)
    {
        Directory.CreateDirectory(receipts);
        var stale = Partitioner.Create(jobs.Where(job => !File.Exists(ReceiptOf(job))), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(stale, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, Bake);
        wanted.UnionWith(jobs.SelectMany(job => job.Outputs.Append(ReceiptOf(job))).Select(Path.GetFullPath));
    }

    /// <summary>Deletes what an earlier bake made from sources that are gone: every file that no job has asked for.</summary>
    public void Sweep(string folder)
    {
        foreach (var file in Directory.GetFiles(Path.GetFullPath(folder), "*", SearchOption.AllDirectories).Except(wanted))
        {
            File.Delete(file);
        }
    }

    private static string StateOf(IEnumerable<string> files) =>
        string.Concat(files.Select(file => $"{Path.GetFullPath(file)} {File.GetLastWriteTimeUtc(file).Ticks}\n"));

    private string ReceiptOf(Job job)
    {
        var state = Encoding.UTF8.GetBytes(recipeState + StateOf([.. job.Inputs, .. job.Outputs]));
        return Path.Combine(receipts, Convert.ToHexStringLower(SHA256.HashData(state)));
    }

    private void Bake(Job job)
    {
        try
        {
            foreach (var (path, bytes) in job.Outputs.Zip(job.Make()))
            {
                SafeFile.Write(path, bytes);
            }

            SafeFile.Write(ReceiptOf(job), []);
            Interlocked.Increment(ref baked);
        }
        catch (Exception fault)
        {
            faults.Enqueue(fault as BakeException ?? new BakeException(job.Inputs.Concat(job.Outputs).First(), fault.Message));
        }
    }
}
