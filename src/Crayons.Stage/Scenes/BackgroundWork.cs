namespace Crayons.Stage.Scenes;

/// <summary>
/// Reads, decoding and downloads that must not hold up a frame. The work touches no scene object: a routine picks up
/// its result. It is counted, so that whoever steps frames faster than real time can wait for it. Work may start more work.
/// </summary>
public sealed class BackgroundWork
{
    private readonly List<Task> started = [];
    private readonly Lock turn = new();

    public bool IsIdle => Unfinished() is null;

    public Task<T> Run<T>(Func<T> work) => Track(Task.Run(work));

    public Task<T> Track<T>(Task<T> work)
    {
        lock (turn)
        {
            started.RemoveAll(static task => task.IsCompleted);
            started.Add(work);
        }

        return work;
    }

    /// <summary>Blocks until all work has ended, well or badly.</summary>
    public void Finish()
    {
        while (Unfinished() is { } task)
        {
            task.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        }
    }

    private Task? Unfinished()
    {
        lock (turn)
        {
            started.RemoveAll(static task => task.IsCompleted);
            return started.FirstOrDefault();
        }
    }
}
