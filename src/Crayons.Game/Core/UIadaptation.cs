namespace Crayons.Game.Core;

/// <summary>How a screen differs from the 1152 × 768 that layouts are designed for, whichever way round it is held.</summary>
public readonly record struct UIadaptation(PixelSize Screen)
{
    /// <summary>The design's width at 100 pixels a unit. The endless rows wrap by it.</summary>
    public const double DesignWidthUnits = 11.52;

    private const double DesignWidth = 1152;
    private const double DesignHeight = 768;

    /// <summary>
    /// A 1280 × 720 screen in units. Nothing asks for it, nor for <see cref="IsScreenAbove16_9"/>,
    /// <see cref="ScreenRate"/> or the two ratios to 16:9 and 4:3.
    /// </summary>
    public static Vec2 ScreenOrigin => (12.8, 7.2);

    /// <summary>3:2 or wider.</summary>
    public bool IsWide => A >= B;

    /// <summary>The world units in view: 9.6 × 6.4, cut down on the side where the screen is shorter than 3:2.</summary>
    public Vec2 ViewSize => getXY() * new Vec2(9.6, 6.4);

    /// <summary>Wider than 16:9, in the screen's own width and height.</summary>
    public bool IsScreenAbove16_9 => Screen.Width * 9L > Screen.Height * 16L;

    public double ScreenRate => (double)Screen.Width / Screen.Height;

    public double ScreenScale_Base16_9 => ScreenRate / (16.0 / 9);

    public double ScreenScale_Base4_3 => ScreenRate / (4.0 / 3);

    private double Longer => Math.Max(Screen.Width, Screen.Height);

    private double Shorter => Math.Min(Screen.Width, Screen.Height);

    // A is greater than B exactly where the screen is wider than the design, whichever way round it is held.
    private double A => Longer * DesignHeight;

    private double B => Shorter * DesignWidth;

    /// <summary>The share of the design's width and height that the screen shows; one of the two is 1.</summary>
    public Vec2 getXY() => IsWide ? (1, B / A) : (A / B, 1);

    /// <summary>The smaller of the two shares.</summary>
    public double getOnly() => Math.Min(A, B) / Math.Max(A, B);

    /// <summary>The longer side against a 1280 × 720 screen of the same shorter side. Nothing asks for it.</summary>
    public double getOnly2() => Longer / (Shorter / 720 * 1280);

    /// <summary>The parents' gate's scale: how much wider than 3:2 the screen is (1 if it is not), times 0.9375.</summary>
    public double getOnly3() => (IsWide ? A / B : 1) * 0.9375;
}
