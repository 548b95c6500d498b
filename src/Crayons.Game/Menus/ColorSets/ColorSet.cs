namespace Crayons.Game.Menus.ColorSets;

/// <summary>One of the two sets of colour pictures.</summary>
/// <param name="Side">Where its character lives and its grid waits: -1 is the left, 1 the right.</param>
public sealed record ColorSet(string Name, int FirstPicture, int Side, Prompt Prompt)
{
    /// <summary>What stands in place of a set's name when the child comes from the main menu.</summary>
    public const string FromHome = "home";

    public static ColorSet Simple { get; } = new(Pictures.SimpleSet, Pictures.FirstSimple, Side: -1, Prompt.SimpleSet);

    public static ColorSet Detailed { get; } = new(Pictures.DetailedSet, FirstPicture: 1, Side: 1, Prompt.DetailedSet);

    public ColorSet Other => this == Simple ? Detailed : Simple;

    public double ParkedX => Side * PictureGrid.Width;

    public static ColorSet? Named(string name) => name == Simple.Name ? Simple : name == Detailed.Name ? Detailed : null;
}
