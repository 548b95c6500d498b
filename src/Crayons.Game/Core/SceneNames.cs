namespace Crayons.Game.Core;

/// <summary>The scenes' names in the first edition.</summary>
public static class SceneNames
{
    public const string Home = "home";
    public const string SelectColor = "selectColor";
    public const string SelectPaint = "selectPaint";
    public const string SelectPaintMap = "selectPaintMap";
    public const string ColorGame = "colorGame";
    public const string PaintGameLine = "paintGameLine";
    public const string PaintGameFree = "paintGameFree";

    /// <summary>What the second edition appends to each.</summary>
    public const string SecondEdition = "Vell";
}
