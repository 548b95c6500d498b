/*
 * Runs the chooser that PaintChooserScene has built. On start it fits the layout to the screen,
 * then shows the last paintings, unlocks the screen and speaks the prompt. Both easels and the way
 * home go through Leave, which silences that prompt and removes the rest handler, before another
 * scene is loaded.
 */
using Crayons.Game.Host;

namespace Crayons.Game.Menus.PaintChooser;

/// <summary>The choice between free painting and line painting, each shown by the child's last work in it.</summary>
public sealed class PanelSelectPaint : Screen
{
    /// <summary>Coming from home, the panel starts at this many times its laid-out height.</summary>
    private const double EntranceHeight = 3.5;
    private const double EntranceSeconds = 0.6;

    /// <summary>The easels and their painters.</summary>
    public required Node panel_color { get; init; }

    public required Node bg { get; init; }

    public required PaintingPreviews Previews { get; init; }

    public void onButton1()
    {
        Leave();
        Audio.playEffect(Prompt.FreePainting);
        Previews.ShowOnlyFreePainting();
        // Overwrites "home", the one value for which UIAlignment slides the panel in.
        Exchange.selectPaintFromWhere = "left";
        LoadBehindOverlay(SceneNames.PaintGameFree);
    }

    public void onButton2()
    {
        Leave();
        Audio.playEffect(Prompt.LinePainting);
        World.LoadScene(SceneNames.SelectPaintMap);
    }

    public void onHome()
    {
        Leave();
        World.LoadScene(SceneNames.Home);
    }

    public override void onKeyCode(KeyCode key) => onHome();

    public override void onPanelRestShow(string type, string str) => Dialogs.OpenRest(onPicture: _ => Dialogs.Resume());

    protected override void Start()
    {
        UIAlignment();
        setCurrentGO();
        initNew();
        AllowRestAndBanner();
    }

    private void UIAlignment()
    {
        var fit = UIadaptation.getOnly();
        Node.Scale *= fit;
        panel_color.Scale *= fit;
        // The backdrop hangs under the garden, which has just been scaled by the fit, and this
        // cancels it: with the panel built at scale 1, a fit of 0.8 gives 1.25.
        bg.Scaled(1 / panel_color.Scale.X);

        // Stores the fitted height in the panel too, so the slide ends where the panel stands
        // without one.
        var savePosY = panel_color.Y *= UIadaptation.IsWide ? 1 : fit;
        if (Exchange.selectPaintFromWhere == "home")
        {
            panel_color.At(0, savePosY * EntranceHeight).MoveY(savePosY, EntranceSeconds).Eased(Ease.OutBack);
        }
    }

    private void initNew()
    {
        Previews.ShowLastPaintings(World);
        LockScreen.unlockAll();
        Audio.playEffect(Prompt.ChoosePainting);
        World.StartupObject.UTAshowTableScreen(TableScreenEnum.SELECT_PAINT_FROM_HOME);
    }

    private void Leave()
    {
        Audio.playButton();
        Audio.stopEffect(Prompt.ChoosePainting);
        RemoveRestHandler();
    }
}
