namespace Crayons.Stage.Scenes;

/// <summary>Steps spread over frames. They stop where they are when their owner is destroyed or one of them throws.</summary>
public sealed class Routine
{
    /// <summary>Sixty sixtieths must make a second, whatever their sum's rounding.</summary>
    internal const double SlackSeconds = 1e-6;

    private readonly Node owner;
    private readonly IEnumerator<Wait> steps;
    private double lastStepTime;
    private bool isOver;

    internal Routine(Node owner, IEnumerable<Wait> steps) => (this.owner, this.steps) = (owner, steps.GetEnumerator());

    public bool IsRunning => !isOver && owner.Exists;

    public void Stop() => isOver = true;

    internal bool IsDue(bool endOfFrame)
    {
        var wait = steps.Current;
        var waited = owner.World.Time - lastStepTime;
        return wait.IsEndOfFrame
            ? endOfFrame
            : !endOfFrame && waited > 0 && waited >= wait.Duration - SlackSeconds && (wait.Work?.IsCompleted ?? true);
    }

    internal void Step()
    {
        lastStepTime = owner.World.Time;
        var goesOn = false;
        try
        {
            goesOn = steps.MoveNext();
        }
        finally
        {
            isOver |= !goesOn;
        }
    }
}

/// <summary>The ways to start a routine on an object.</summary>
public static class Routines
{
    /// <summary>Runs the first step at once.</summary>
    public static Routine Run(this Node owner, IEnumerable<Wait> steps) => owner.World.Routines.Start(new Routine(owner, steps));

    public static Routine After(this Node owner, double seconds, Action action) => owner.Run(Once(Wait.Seconds(seconds), action));

    public static Routine AtEndOfFrame(this Node owner, Action action) => owner.Run(Once(Wait.EndOfFrame, action));

    /// <summary>Hands the result of background work to the owner, in a later frame.</summary>
    public static Routine When<T>(this Node owner, Task<T> work, Action<T> action) =>
        owner.Run(Once(Wait.For(work), () => action(work.GetAwaiter().GetResult())));

    /// <summary>Calls the action after each period. One call that throws does not stop the next.</summary>
    public static Routine Every(this Node owner, double seconds, Action action)
    {
        return owner.Run(Steps());

        IEnumerable<Wait> Steps()
        {
            while (true)
            {
                yield return Wait.Seconds(seconds);
                owner.World.Guard(action, static action => action());
            }
        }
    }

    private static IEnumerable<Wait> Once(Wait wait, Action action)
    {
        yield return wait;
        action();
    }
}

internal sealed class RoutineList(World world)
{
    private readonly List<Routine> all = [];

    public Routine Start(Routine routine)
    {
        all.Add(routine);
        routine.Step();
        return routine;
    }

    public void Advance(bool endOfFrame)
    {
        for (int i = 0, count = all.Count; i < count; i++)
        {
            if (all[i].IsRunning && all[i].IsDue(endOfFrame))
            {
                world.Guard(all[i], static routine => routine.Step());
            }
        }

        all.RemoveAll(static routine => !routine.IsRunning);
    }
}
