namespace Crayons.Game.Menus.ColorSets;

/// <summary>
/// The chooser cut down to one grid for both sets. It sets nothing up and takes no part in rest reminders, so it holds
/// the back key only after the first return.
/// </summary>
public sealed class PanelSelectHard(Sea sea, PictureGrid panel_selectColor) : SetChooser(sea)
{
    public override void onPanelRestShow(string type, string str) { }

    protected override PictureGrid GridOf(ColorSet set) => panel_selectColor;
}
