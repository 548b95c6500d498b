/*
 * Runs the colour menu with either the sea itself or one set's grid as the current screen,
 * depending on where the player came from. Start fits the stage to the screen and begins that
 * screen before it sets the scenery going. The rest handler moves with the current screen: Choose
 * takes it from this one and Return gives it back. A reminder that arrives during the lock waits
 * in isRestDue until showDone.
 */
using Crayons.Game.Host;

namespace Crayons.Game.Menus.ColorSets;

/// <summary>The first edition's colour menu: the chooser with a grid for each set, living scenery and rest reminders.</summary>
public sealed class PanelST(Sea sea, PanelSelectColor panel_selectColor, PanelSelectColorNew panel_selectColorNew)
    : SetChooser(sea)
{
    private bool isRestDue;

    public override void onPanelRestShow(string type, string str)
    {
        // Reminders are allowed a moment before the characters are home, and the chooser would then take the dialog's key.
        isRestDue = LockScreen.isLocking();
        if (!isRestDue)
        {
            Dialogs.OpenRest(OpenCover);
        }
    }

    public override void showDone()
    {
        base.showDone();
        if (isRestDue)
        {
            // This tests the lock again, so the flag is cleared as the dialog opens, or stays set
            // if the lock still holds.
            onPanelRestShow(PanelExit.Rest, "");
        }
    }

    protected override PictureGrid GridOf(ColorSet set) => set == ColorSet.Simple ? panel_selectColorNew : panel_selectColor;

    protected override void Start()
    {
        UIAlignment();
        Sea.init();
    }

    protected override void Choose(ColorSet set)
    {
        ADControl.IsCanShowRest = false;
        RemoveRestHandler();
        base.Choose(set);
    }

    protected override void Return(ColorSet set)
    {
        AddRestHandler();
        base.Return(set);
    }

    protected override void Leave()
    {
        panel_selectColor.SaveScroll();
        panel_selectColorNew.SaveScroll();
        RemoveRestHandler();
        base.Leave();
    }

    private void OpenCover(string number)
    {
        Audio.stopEffect(Prompt.ChooseSet);
        OpenColorPicture(number);
    }

    private void UIAlignment()
    {
        Sea.FitTo(UIadaptation);
        if (Exchange.selectColorTorSfromWhere == ColorSet.FromHome)
        {
            Begin(this, TableScreenEnum.SELECT_COLOR_FROM_HOME);
            Audio.playEffect(Prompt.ChooseSet);
            setCurrentGO();
            onStartTimer();
        }
        else if (ColorSet.Named(Exchange.selectColorTorSfromWhere) is { } set)
        {
            // The grid, not this screen, gets the rest handler here. A value that is neither
            // FromHome nor a set's name begins nothing.
            Begin(GridOf(set), TableScreenEnum.SELECT_COLOR_FROM_PLAY);
        }
    }

    private void Begin(Screen current, TableScreenEnum report)
    {
        current.AllowRestAndBanner();
        World.StartupObject.UTAshowTableScreen(report);
    }
}
