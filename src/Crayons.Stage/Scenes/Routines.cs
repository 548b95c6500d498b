namespace Crayons.Stage.Scenes;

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
