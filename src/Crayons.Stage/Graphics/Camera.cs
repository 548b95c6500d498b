namespace Crayons.Stage.Graphics;

/// <summary>
/// Looks at the world's origin and maps it to screen pixels, which count from the lower-left corner. A scene keeps the
/// screen that it was loaded for; a resized window takes effect with the next scene.
/// </summary>
public sealed class Camera
{
    private readonly Func<PixelSize, Vec2> viewFor;

    internal Camera(PixelSize screenSize, Func<PixelSize, Vec2> viewFor)
    {
        this.viewFor = viewFor;
        NextScreenSize = screenSize;
        FitScreen();
    }

    public PixelSize ScreenSize { get; private set; }

    /// <summary>The screen that the next scene will be laid out for.</summary>
    public PixelSize NextScreenSize { get; set; }

    /// <summary>The part of the world that the screen shows.</summary>
    public Rect View { get; private set; }

    /// <summary>From world units to screen pixels.</summary>
    public Affine ToScreen { get; private set; }

    public Vec2 WorldToScreen(Vec2 point) => ToScreen.Apply(point);

    public Vec2 ScreenToWorld(Vec2 point) => ToScreen.Undo(point);

    /// <summary>Where the screen lies in a window: as large as fits, in the middle.</summary>
    public PixelRect ViewportIn(PixelSize window)
    {
        var scale = Math.Min((double)window.Width / ScreenSize.Width, (double)window.Height / ScreenSize.Height);
        var (width, height) = ((int)Math.Round(ScreenSize.Width * scale), (int)Math.Round(ScreenSize.Height * scale));
        return new PixelRect((window.Width - width) / 2, (window.Height - height) / 2, width, height);
    }

    internal void FitScreen()
    {
        ScreenSize = NextScreenSize;
        var (screen, view) = (new Vec2(ScreenSize.Width, ScreenSize.Height), viewFor(ScreenSize));
        View = Rect.Centred(view.X, view.Y);
        ToScreen = Affine.Of(screen / 2, 0, (screen.X / view.X, screen.Y / view.Y));
    }
}
