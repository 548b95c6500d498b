namespace Crayons.Bench;

/// <summary>
/// A window size that the untouched figures are measured at. Its catch: "resized" is a window opened at the usual size
/// and made two pixels smaller each way once the scene has settled, as a window manager's frame or a parent's drag
/// does, so the game lays out nothing new for it until the next scene.
/// </summary>
internal sealed record RestSize(string Name, PixelSize Opened, PixelSize Measured)
{
    public const string ResizedName = "resized";

    private const int ResizedByPixels = 2;

    public static readonly RestSize Usual = Plain(1280, 720);

    public static readonly RestSize Resized = new(
        ResizedName, Usual.Opened, new(Usual.Opened.Width - ResizedByPixels, Usual.Opened.Height - ResizedByPixels));

    /// <summary>The sizes that families use, and the game's own first.</summary>
    public static readonly RestSize[] All = [Usual, Plain(1920, 1080), Plain(1366, 768), Plain(1024, 768), Resized];

    public bool IsResized => Opened != Measured;

    public string Title => IsResized
        ? $"resized within a scene, from {GameWindow.Text(Opened)} to {GameWindow.Text(Measured)}"
        : $"at {GameWindow.Text(Measured)}";

    /// <summary>"WxH", or "resized".</summary>
    public static RestSize Parse(string text)
    {
        if (text == ResizedName)
        {
            return Resized;
        }

        var sides = text.Split('x');
        return sides is [var width, var height] && int.TryParse(width, out var w) && int.TryParse(height, out var h) && w > 0 && h > 0
            ? Plain(w, h)
            : throw new ArgumentException($"\"{text}\" is no size: give WxH, such as 1920x1080, or {ResizedName}.");
    }

    private static RestSize Plain(int width, int height) => new($"{width}x{height}", new(width, height), new(width, height));
}
