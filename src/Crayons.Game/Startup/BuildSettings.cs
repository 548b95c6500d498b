namespace Crayons.Game.Startup;

/// <summary>The first scene's settings: what differs from one build of the game to another.</summary>
public sealed record BuildSettings
{
    /// <summary>The second edition.</summary>
    public bool isVell { get; init; }

    /// <summary>The build variant.</summary>
    public VERSION v { get; init; } = VERSION.V550_ORIGIN;

    public CLONE clone { get; init; } = CLONE.ORIGIN;

    /// <summary>Wipes the stored settings at every start.</summary>
    public bool isClearData { get; init; }

    /// <summary>
    /// What the packages are scrambled with. The bake takes it from here too, so that the game and its packages always
    /// agree.
    /// </summary>
    public string PackageKey { get; init; } = "LittleCrayons";

    /// <summary>The eight characters by which the host knows this game.</summary>
    public string AppConstant { get; init; } = "xiaolabi";
}
