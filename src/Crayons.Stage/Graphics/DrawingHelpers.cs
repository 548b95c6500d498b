using System.Runtime.ExceptionServices;

namespace Crayons.Stage.Graphics;

/// <summary>
/// A few threads that do a frame's jobs alongside the calling thread, each taking the next job that nobody has taken.
/// A surface is given its own, or shares one that it is handed; while one caller uses them, another does its jobs by
/// itself. Nothing is made for a frame, so drawing leaves the collector nothing to do.
/// </summary>
public sealed class DrawingHelpers : IDisposable
{
    private readonly Lock taken = new();
    private readonly SemaphoreSlim start = new(0);
    private readonly CountdownEvent done;
    private readonly Thread[] threads;
    private Action<int>? job;
    private ExceptionDispatchInfo? fault;
    private int count, next;
    private volatile bool isEnding;

    /// <param name="helpers">Threads besides the caller's; none does every job on the calling thread.</param>
    public DrawingHelpers(int helpers)
    {
        threads = new Thread[Math.Max(0, helpers)];
        done = new CountdownEvent(Math.Max(1, threads.Length));
        for (var i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Serve) { IsBackground = true, Name = "drawing" };
            threads[i].Start();
        }
    }

    /// <summary>
    /// A helper for each processor but the caller's, three at most: four threads draw the heaviest frames in time, and
    /// every further thread woken for a frame costs more than it saves.
    /// </summary>
    public static DrawingHelpers ForThisMachine() => new(Math.Min(3, Environment.ProcessorCount - 1));

    /// <summary>Runs the job for each index from 0 to one less than the count, and returns once all are done; false, and
    /// nothing run, when the helpers are busy with another caller's jobs or there are none.</summary>
    public bool TryRun(Action<int> work, int jobs)
    {
        if (threads.Length == 0 || !taken.TryEnter())
        {
            return false;
        }

        try
        {
            (job, count, next, fault) = (work, jobs, 0, null);
            done.Reset(threads.Length);
            start.Release(threads.Length);
            try
            {
                TakeJobs();
            }
            finally
            {
                // The helpers are done with these jobs before another run can begin.
                done.Wait();
                job = null;
            }

            Interlocked.Exchange(ref fault, null)?.Throw();
            return true;
        }
        finally
        {
            taken.Exit();
        }
    }

    public void Dispose()
    {
        isEnding = true;
        start.Release(threads.Length);
        foreach (var thread in threads)
        {
            thread.Join();
        }

        start.Dispose();
        done.Dispose();
    }

    private void TakeJobs()
    {
        for (var index = Interlocked.Increment(ref next) - 1; index < count; index = Interlocked.Increment(ref next) - 1)
        {
            job!(index);
        }
    }

    private void Serve()
    {
        while (true)
        {
            start.Wait();
            if (isEnding)
            {
                return;
            }

            try
            {
                TakeJobs();
            }
            catch (Exception thrown)
            {
                // It comes out where the frame is drawn, as it would have there.
                fault = ExceptionDispatchInfo.Capture(thrown);
            }
            finally
            {
                done.Signal();
            }
        }
    }
}
