namespace Crayons.Stage.Scenes;

/// <summary>What a <see cref="Routine"/> waits for before its next step.</summary>
public readonly record struct Wait
{
    public static Wait NextFrame => default;

    /// <summary>When everything in this frame has moved, and before a requested scene replaces this one.</summary>
    public static Wait EndOfFrame => new() { IsEndOfFrame = true };

    internal bool IsEndOfFrame { get; private init; }

    internal double Duration { get; private init; }

    internal Task? Work { get; private init; }

    public static Wait Seconds(double seconds) => new() { Duration = seconds };

    /// <summary>The first later frame in which the work has ended.</summary>
    public static Wait For(Task work) => new() { Work = work };
}
