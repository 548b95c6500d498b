/*
 * Start measures the gaps between safe area and screen once, so the edges read 0 until it runs and
 * miss later changes; getOnly measures afresh.
 */
namespace Crayons.Game.Core;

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

    /// <summary>
    /// Hosted, a 2400 by 1080 screen with a safe width of 2160 gives 1 - 2160 / 2400 = 0.1.
    /// </summary>
    public double getOnly() => World.Device.IsHosted ? 1 - Safe.Width / Math.Max(Screen.Width, Screen.Height) : 1;

    protected override void Start()
    {
        (left, right) = (Inset(Safe.X), Inset(Screen.Width - Safe.Right));
        (down, top) = (Inset(Safe.Y), Inset(Screen.Height - Safe.Top));
    }

    /// <summary>
    /// Truncates before testing, so 0.9 becomes -1 while 44.7 becomes 44.
    /// </summary>
    private static int Inset(double pixels) => (int)pixels == 0 ? -1 : (int)pixels;
}
