namespace Crayons;

/// <summary>
/// The screen as the game's own program meets it before any game begins: the display, found before anything in the
/// writable folder is touched, and a box for a refused start, which a family that opened the game from an icon, with no
/// terminal to read, would otherwise never see. The driver has neither.
/// </summary>
public interface IStartScreen
{
    /// <summary>Finds the display; says in a few words why there is none, or gives none when there is.</summary>
    string? WhyNoDisplay();

    /// <summary>Shows the line in a box with that title, and returns once it has been closed.</summary>
    void ShowRefusal(string title, string line);
}
