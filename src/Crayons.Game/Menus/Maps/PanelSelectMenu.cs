using Crayons.Game.Painting;

namespace Crayons.Game.Menus.Maps;

/// <summary>The map of the line pictures. A picture is read before line painting opens, and may turn out unreadable.</summary>
public sealed class PanelSelectMenu : PictureMap
{
    public override IReadOnlyList<int> Row { get; } = [.. Enumerable.Range(Pictures.FirstSimple, Pictures.PerSet)];

    protected override double SavedPosition
    {
        get => Exchange.selectPaintMapContentY;
        set => Exchange.selectPaintMapContentY = value;
    }

    protected override void OpenTapped(int picture) => load(Pictures.Name(picture), isDirectGoScene: false);

    protected override void OpenFromBackDialog(string number) => OpenCover(number);

    protected override void OpenFromRestDialog(string number) => OpenCover(number);

    private void OpenCover(string number)
    {
        LockScreen.lockAll();
        load(number, isDirectGoScene: true);
    }

    private void load(string number, bool isDirectGoScene)
    {
        // A rest dialog that opened during the read would end up under the overlay, holding the back key.
        ADControl.IsCanShowRest = false;
        Audio.stopEffect(Prompt.Welcome);
        Audio.playEffect(Prompt.LinePainting);
        SavePosition();
        Audio.playButton();
        Exchange.selectPaintFromWhere = "right";
        new LinePictureLoader(Node).load(number, opened: _ => GoPainting(isDirectGoScene), failed: Stay);
    }

    private void GoPainting(bool isDirectGoScene)
    {
        if (isDirectGoScene)
        {
            RemoveRestHandler();
            World.LoadScene(SceneNames.PaintGameLine);
        }
        else
        {
            LoadBehindOverlay(SceneNames.PaintGameLine);
        }
    }

    private void Stay()
    {
        IsLeaving = false;
        LockScreen.unlockAll();
        Dialogs.Resume();
    }
}
