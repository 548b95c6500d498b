using Crayons.Game.Host;

namespace Crayons.Game.Menus;

/// <summary>The way from the cover picture of a quit or rest dialog straight into the colour game.</summary>
public static class PictureShortcut
{
    private const string Prefix = "image";

    /// <summary>The colour picture that a dialog's result names, such as 7 for "image07".</summary>
    public static int? PictureOf(string result) =>
        result.StartsWith(Prefix, StringComparison.Ordinal) && int.TryParse(result.AsSpan(Prefix.Length), out var picture)
            && picture is >= 1 and <= Pictures.Count
            ? picture
            : null;

    /// <summary>Opens the picture without the loading overlay. The game will return to the grid that holds it.</summary>
    public static void OpenColorPicture(this World world, int picture)
    {
        world.ADControl.IsCanShowRest = false;
        world.Exchange.selectColorTorSfromWhere = Pictures.SetOf(picture);
        world.Exchange.ChooseColorPicture(picture);
        world.LoadScene(SceneNames.ColorGame);
    }
}
