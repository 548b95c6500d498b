namespace Crayons.Game.Core;

/// <summary>The names of the files in the read-only data folder, and of the assets in its packages.</summary>
public static class DataFiles
{
    public const string DetailedButtons = "zibrelFiles/ALL24B.zibrel";
    public const string SimpleButtons = "zibrelFiles/ALL48B.zibrel";
    public const string ChineseVoices = "zibrelFiles/soundB.zibrel";
    public const string EnglishVoices = "zibrelFiles/soundENB.zibrel";

    /// <summary>The second pen's brush shapes; the one package that is not scrambled.</summary>
    public const string BrushShapes = "PaintFreePen.assetbundle";

    public const string RegionTable = "colorGame/json";

    /// <summary>The list of every other file of the folder, as the bake left them.</summary>
    public const string Contents = "contents";

    public const string OutlineAsset = "lineGO";
    public const string ColouredAsset = "normalGO";
    public const string IndexMapAsset = "check";

    public static string Picture(string number) => $"zibrelFiles/colorGame{number}B.zibrel";

    /// <summary>A picture's colours, one RRGGBB a line, its subject's main colour first.</summary>
    public static string Palette(string number) => $"colorGame/{number}/palette";

    public static string Sound(string name) => $"sounds/{name}.ogg";

    public static string ButtonAsset(string number) => "sprite" + number;

    public static string BrushShapeAsset(int shape) => "paintFreePen_" + shape;
}
