namespace Crayons.Game.Pickers;

/// <summary>How a palette's pens stand and what they look like. Lengths are in the panel's units.</summary>
/// <param name="Body">The tinted sprite of the sheet "pickers/pens"; its trim has the same name and "-trim".</param>
/// <param name="Tray">The colour of the tray.</param>
public sealed record PaletteStyle(string Body, string Tray)
{
    public double Step { get; init; } = 0.65;

    public double RowY { get; init; } = -0.07;

    public double ChosenY { get; init; } = 0.2;

    /// <summary>Where a pen goes back to when another is chosen.</summary>
    public double LoweredY { get; init; } = -0.07;

    /// <summary>How far above the screen's edge the origin of a resting pen lies.</summary>
    public double PenHeight { get; init; } = 0.27;

    public Vec2 HandAt { get; init; } = (0.147, 0);

    /// <summary>How far above a tapped pen the tap effect appears, in world units.</summary>
    public double EffectRise { get; init; } = 0.7;

    /// <summary>The second edition's hat is this and "_1" at rest, and this and "_2" while chosen.</summary>
    public string Hat { get; init; } = "pen1";

    public (double Y, double Scale) HatAt { get; init; } = (0.37, 1);

    public (double Y, double Scale) FaceAt { get; init; } = (0.11, 1);

    public static PaletteStyle Crayons => new("crayon", "wood")
    {
        RowY = -0.22,
        ChosenY = 0.13,
        LoweredY = -0.219,
        PenHeight = 0.23,
        HandAt = (0.161, 0.02),
        Hat = "pen3",
        HatAt = (0.41, 1),
        FaceAt = (0.16, 1),
    };

    public static PaletteStyle Markers => new("marker", "mint");

    /// <summary>The second pen, whose origin is at its top.</summary>
    public static PaletteStyle Dabbers => new("dabber", "rose")
    {
        PenHeight = 0.89,
        HandAt = (0.209, -0.622),
        EffectRise = 0.4,
        Hat = "pen2",
        HatAt = (-0.28, 1),
        FaceAt = (-0.53, 1),
    };

    /// <summary>The second pen of the second edition.</summary>
    public static PaletteStyle Pots => Dabbers with { Body = "pot", Step = 0.9, RowY = 0.6, LoweredY = 0.6, ChosenY = 0.85 };

    /// <summary>Glitter wands that stand as this style's pens do.</summary>
    public PaletteStyle AsWands() => this with { Body = "wand", Tray = "lilac", HatAt = (0.57, 0.7), FaceAt = (0.37, 0.78) };
}
