namespace Crayons.Game.Core;

/// <summary>Moves buttons in the screen's corners inward, out of a phone's cut-outs. Each call shifts them again.</summary>
public static class SafeAreaAnchor
{
    public static void SetSafeArea(this Anchor anchor)
    {
        anchor.SafeArea();
        anchor.Apply();
    }

    public static void SafeArea(this Anchor anchor)
    {
        if (anchor.World.Device is not { IsHosted: true, SafeArea: { } safe })
        {
            return;
        }

        var screenWidth = anchor.World.Camera.ScreenSize.Width;
        var inset = anchor.Point switch
        {
            AnchorPoint.LowerLeft or AnchorPoint.UpperLeft => safe.X,
            AnchorPoint.LowerRight or AnchorPoint.UpperRight => safe.Right - screenWidth,
            _ => 0,
        };
        anchor.Offset += new Vec2(Math.Truncate(inset * Anchor.NativeSize.Width / screenWidth), 0);
    }
}

/// <summary>Records the safe-area insets of the four edges in pixels, with -1 for none.</summary>
public sealed class SA : GameComponent
{
    public int left { get; private set; }

    public int right { get; private set; }

    public int down { get; private set; }

    public int top { get; private set; }

    private PixelSize Screen => World.Camera.ScreenSize;

    private Rect Safe => World.Device.SafeArea ?? new Rect(0, 0, Screen.Width, Screen.Height);

    public bool IsSafeArea() => World.Device.IsHosted && left != -1;

    public bool IsSafeArea(AnchorPoint point) => World.Device.IsHosted;

    public double getOnly() => World.Device.IsHosted ? 1 - Safe.Width / Math.Max(Screen.Width, Screen.Height) : 1;

    protected override void Start() =>
        (left, right, down, top) = (Inset(Safe.X), Inset(Screen.Width - Safe.Right), Inset(Safe.Y), Inset(Screen.Height - Safe.Top));

    private static int Inset(double pixels) => (int)pixels == 0 ? -1 : (int)pixels;
}
