namespace Crayons.Game.Core;

public enum Orientation
{
    Landscape,
    Portrait,
}

/// <summary>What the game knows of the machine that it runs on.</summary>
/// <param name="IsHosted">A host application surrounds the game, as on a phone.</param>
public sealed record Device(bool IsHosted, bool IsChinese)
{
    /// <summary>The part of the screen, in pixels, that cut-outs and round corners leave free; none means all of it.</summary>
    public Rect? SafeArea { get; init; }

    public bool IsIPhone { get; init; }

    /// <summary>What the game last asked for. A desktop's screen does not turn.</summary>
    public Orientation Orientation { get; set; }
}
