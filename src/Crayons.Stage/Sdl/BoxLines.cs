namespace Crayons.Stage.Sdl;

/// <summary>
/// The text of the library's simple box, which draws each line as it stands however wide: a long one is broken at
/// spaces into lines that fit beside one another on a small screen. A word longer than a line, such as a path, stays
/// whole.
/// </summary>
public static class BoxLines
{
    /// <summary>At the box's font, about 900 pixels: within a screen of 1024.</summary>
    public const int MostCharacters = 72;

    public static string Wrapped(string text, int mostCharacters = MostCharacters)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > mostCharacters)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = line.Length == 0 ? word : $"{line} {word}";
            }
        }

        lines.Add(line);
        return string.Join('\n', lines);
    }
}
