namespace Crayons;

/// <summary>Scenes are made for shapes from 4:3 to 21:9. A window beyond those gets bars.</summary>
public static class ScreenShape
{
    private const double Narrowest = 4.0 / 3, Widest = 2.4;

    /// <summary>The largest such screen in a window.</summary>
    public static PixelSize Within(PixelSize window) => new(
        Math.Min(window.Width, (int)(window.Height * Widest)),
        Math.Min(window.Height, (int)Math.Ceiling(window.Width / Narrowest)));
}
