/*
 * Fills in PictureMap for colouring: the base class handles scrolling and taps, and calls in here
 * once a picture has been chosen. A tap and the rest dialog both save the scroll position and hand
 * the picture to Exchange before ColorGame is loaded.
 */
namespace Crayons.Game.Menus.Maps;

/// <summary>The map of all the colour pictures: the second edition's colour menu.</summary>
public sealed class PanelSelectColor2 : PictureMap
{
    public override IReadOnlyList<int> Row { get; } = [.. Enumerable.Range(1, Pictures.Count)];

    protected override double SavedPosition
    {
        get => Exchange.selectColorMapContentY;
        set => Exchange.selectColorMapContentY = value;
    }

    protected override void OpenTapped(int picture)
    {
        SavePosition();
        Audio.playButton();
        Audio.stopEffect(Prompt.Welcome);
        // Numbers below Pictures.FirstSimple count as detailed, so FirstSimple itself already gets
        // the simple set's prompt.
        Audio.playEffect(picture < Pictures.FirstSimple ? Prompt.DetailedSet : Prompt.SimpleSet);
        loading(picture);
    }

    protected override void OpenFromBackDialog(string number)
    {
        Audio.stopEffect(Prompt.ChooseSet);
        OpenColorPicture(number);
    }

    protected override void OpenFromRestDialog(string number)
    {
        SavePosition();
        Audio.stopEffect(Prompt.ChooseSet);
        RemoveRestHandler();
        Exchange.ChooseColorPicture(int.Parse(number));
        World.LoadScene(SceneNames.ColorGame);
    }

    private void loading(int picture)
    {
        Exchange.ChooseColorPicture(picture);
        LoadBehindOverlay(SceneNames.ColorGame);
    }
}
