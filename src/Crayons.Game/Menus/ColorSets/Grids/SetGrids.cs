namespace Crayons.Game.Menus.ColorSets;

/// <summary>The grid of pictures 1 to 24.</summary>
public sealed class PanelSelectColor(GridParts parts) : PictureGrid(parts)
{
    public override ColorSet Set => ColorSet.Detailed;
}

/// <summary>The grid of pictures 25 to 48. Its big star shrinks with the height of a wide screen.</summary>
public sealed class PanelSelectColorNew(GridParts parts) : PictureGrid(parts)
{
    public override ColorSet Set => ColorSet.Simple;

    protected override void UIAlignment()
    {
        base.UIAlignment();
        Parts.basePos.Parent!.Scale *= UIadaptation.IsWide ? UIadaptation.getOnly() : 1;
    }
}

/// <summary>The single grid of <see cref="PanelSelectHard"/>, which shows whichever set was chosen last.</summary>
public sealed class ChosenSetGrid(GridParts parts) : PictureGrid(parts)
{
    public override ColorSet Set => ColorSet.Named(Exchange.selectColorTorSfromWhere) ?? ColorSet.Detailed;
}
