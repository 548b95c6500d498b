namespace Crayons.Game.Host;

/// <summary>The pictures that a dialog may offer, by the names of their thumbnails.</summary>
public static class PicturePools
{
    /// <summary>The kinds of picture: to colour, to paint over, and free painting's backgrounds.</summary>
    public const string Color = "color", Paint = "paint", Backgrounds = "tuya";

    private const int BackgroundCount = 10;

    /// <summary>The other pictures of the game's current set. Background 03 is "030", to tell it from picture 3.</summary>
    internal static List<string> OthersOf(World world, string kind) => kind switch
    {
        Color => Others(SetAround(world.Exchange.colorGameNum), world.Exchange.colorGameNum),
        Paint => Others(LinePictures, world.Exchange.paintGameNum),
        _ => [.. Others(Enumerable.Range(1, BackgroundCount), world.StoredChoices.Background).Select(number => number + "0")],
    };

    /// <summary>What the exit dialog's cover is drawn from in the current scene; nothing where it has no rule.</summary>
    internal static List<string> Covers(World world) => world.Scenes.Current.Name.Replace(SceneNames.SecondEdition, "") switch
    {
        SceneNames.Home or SceneNames.SelectColor => Others(Enumerable.Range(1, Pictures.Count)),
        SceneNames.SelectPaintMap => Others(LinePictures),
        SceneNames.ColorGame => OthersOf(world, Color),
        SceneNames.PaintGameLine => OthersOf(world, Paint),
        SceneNames.PaintGameFree => OthersOf(world, Backgrounds),
        _ => [],
    };

    private static IEnumerable<int> LinePictures => Enumerable.Range(Pictures.FirstSimple, Pictures.PerSet);

    private static IEnumerable<int> SetAround(string picture) =>
        int.Parse(picture) < Pictures.FirstSimple ? Enumerable.Range(1, Pictures.PerSet) : LinePictures;

    private static List<string> Others(IEnumerable<int> numbers, string current = "") =>
        [.. numbers.Select(Pictures.Name).Where(name => name != current)];
}
