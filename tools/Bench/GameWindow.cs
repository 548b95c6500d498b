using System.Diagnostics;

namespace Crayons.Bench;

/// <summary>
/// The window of a running game, as the X server has it. Its catch: a window manager may give a window another size than
/// the one asked for, so every size that a figure is reported at is read back from the server, and a wrong one stops the
/// bench rather than being measured.
/// </summary>
internal sealed class GameWindow
{
    private static readonly TimeSpan MostWaitForWindow = TimeSpan.FromSeconds(15), MostWaitForSize = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Look = TimeSpan.FromSeconds(0.1);

    private readonly string id;

    private GameWindow(string id) => this.id = id;

    /// <summary>The game's window once it is shown at the size asked for.</summary>
    /// <exception cref="InvalidOperationException">It has no window, or one of another size.</exception>
    public static GameWindow Of(Process game, PixelSize asked)
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < MostWaitForWindow && !game.HasExited; Thread.Sleep(Look))
        {
            if (XTools.TryRun("xdotool", "search", "--onlyvisible", "--pid", $"{game.Id}") is { } found)
            {
                var window = new GameWindow(found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
                window.WaitForSize(asked);
                return window;
            }
        }

        throw new InvalidOperationException($"The game showed no window of {Text(asked)}.");
    }

    public PixelSize Size
    {
        get
        {
            var lines = XTools.Run("xdotool", "getwindowgeometry", "--shell", id).Split('\n');
            int Value(string name) => int.Parse(lines.Single(line => line.StartsWith($"{name}=", StringComparison.Ordinal))[(name.Length + 1)..]);
            return new PixelSize(Value("WIDTH"), Value("HEIGHT"));
        }
    }

    /// <summary>As a window manager's frame or a parent's drag would, within the scene.</summary>
    public void Resize(PixelSize size)
    {
        XTools.Run("xdotool", "windowsize", id, $"{size.Width}", $"{size.Height}");
        WaitForSize(size);
    }

    /// <summary>
    /// As a family puts it out of sight: a window manager minimises it, and without one it is unmapped, since a window
    /// that a manager holds stays in sight to the game when it is merely unmapped.
    /// </summary>
    public void Hide(bool isManaged) => XTools.Run("xdotool", isManaged ? "windowminimize" : "windowunmap", id);

    public void Show() => XTools.Run("xdotool", "windowmap", id);

    public static string Text(PixelSize size) => $"{size.Width} × {size.Height}";

    private void WaitForSize(PixelSize asked)
    {
        var size = Size;
        for (var watch = Stopwatch.StartNew(); size != asked && watch.Elapsed < MostWaitForSize; size = Size)
        {
            Thread.Sleep(Look);
        }

        if (size != asked)
        {
            var screen = XTools.Run("xdotool", "getdisplaygeometry").Trim().Replace(' ', 'x');
            throw new InvalidOperationException(
                $"The game's window is {Text(size)}, not the {Text(asked)} asked for, on a screen of {screen}. {Program.ScreenAdvice}");
        }
    }
}
