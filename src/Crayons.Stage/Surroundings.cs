namespace Crayons.Stage;

/// <summary>Everything a <see cref="World"/> takes from outside, so that a test can stand in for all of it.</summary>
public sealed record Surroundings
{
    /// <summary>What the world draws on; none where it is given later, once it can be drawn on (<c>World.ShowOn</c>).</summary>
    public ISurface? Surface { get; init; }

    public required PixelSize ScreenSize { get; init; }

    /// <summary>What ships with the program. Never written.</summary>
    public required string DataFolder { get; init; }

    public required string WritableFolder { get; init; }

    /// <summary>
    /// The writable folder cannot keep anything, so nothing there is written, set aside or removed, and nobody is told of
    /// each failure; what it holds is still read.
    /// </summary>
    public bool KeepsNothing { get; init; }

    /// <summary>Takes one line, from any thread.</summary>
    public required Action<string> Log { get; init; }

    /// <summary>
    /// Hears of an exception in a component, routine or tween. The frame goes on unless it throws. Of the same fault from
    /// the same part in frame after frame, it hears only the first, and the log gets their count when they stop.
    /// </summary>
    public required Action<Exception> OnFault { get; init; }

    public Random Random { get; init; } = new();

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Every frame is drawn whole rather than only where it changed: a reference for measuring.</summary>
    public bool RedrawsEverything { get; init; }
}
