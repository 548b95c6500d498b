/*
 * Runs the main menu once its scene is built. Start readies the ads and the sound and subscribes
 * to the host's messages, which onHomeButton passes on to the switches or the layout. Taps either
 * leave for another scene or open one of the host's pages. DropCallbacks undoes the subscriptions,
 * so one added in Start or init needs its counterpart there.
 */
using Crayons.Game.Host;

namespace Crayons.Game.Menus.Home;

/// <summary>
/// The main menu: the way into the three games, and to the host's own pages. It shows no banner. While it is current
/// it holds three subscriptions at the ad manager, and every way out drops them first.
/// </summary>
public sealed class PanelHomeNew : Screen
{
    public required SoundSwitches Switches { get; init; }

    public required HostLayout Layout { get; init; }

    public required Promotions Promotions { get; init; }

    public required ParentsDoor ParentsDoor { get; init; }

    /// <summary>Free painting.</summary>
    public void onButton1()
    {
        DropCallbacks();
        Exchange.selectPaintFromWhere = "home";
        // The welcome is stopped before the next prompt starts, or the two voices would overlap.
        Audio.stopEffect(Prompt.Welcome);
        Audio.playButton();
        Audio.playEffect(Prompt.FreePainting);
        LoadBehindOverlay(SceneNames.PaintGameFree);
    }

    /// <summary>The map of line pictures.</summary>
    public void onButton2()
    {
        Exchange.selectPaintFromWhere = "home";
        Open(SceneNames.SelectPaintMap);
    }

    /// <summary>The chooser of colour pictures.</summary>
    public void onButton3()
    {
        Exchange.selectColorTorSfromWhere = "home";
        Open(SceneNames.SelectColor);
    }

    public void showPrivacy()
    {
        Audio.playButton();
        ADControl.hideBanner(true);
        ADControl.IsShow = true;
        ADControl.ShowPrivacy(true);
    }

    public void showGameCenter() => Click(ADControl.ShowGameCenter);

    public void showGameRecommend() => Click(ADControl.ShowGameRecommend);

    public void showIconAD() => Click(ADControl.ShowIconAD);

    /// <summary>
    /// The name must begin with the prefix that MainMenuScene gave it; the rest, such as "3", is
    /// the host's number for the mini-program.
    /// </summary>
    public void onXcx(Node item) => AndroidControl.openXCX(item.Name[HostLayout.MiniProgramPrefix.Length..]);

    public override void onKeyCode(KeyCode key)
    {
        // Which key it was makes no difference. An open question is closed first, nothing happens
        // while isShowSex holds, and only otherwise does the quit dialog open.
        if (Promotions.IsAsking)
        {
            Promotions.onButtonEventClose();
        }
        else if (!ParentsDoor.isShowSex)
        {
            Audio.playButton();
            Dialogs.OpenQuit(Quit, OpenCover, withBanner: false);
        }
    }

    public override void onPanelRestShow(string type, string str) => Dialogs.OpenRest(OpenCover);

    protected override void Start()
    {
        ADControl.IsCanShowFullVideo = false;
        setCurrentGO();
        init();
        World.StartupObject.UTAshowTableScreen(TableScreenEnum.HOME);
        ADControl.IsCanShowRest = true;
        ADControl.hideBanner(true);
        AddRestHandler();
        ADControl.MiniGameCallBack += onMiniGame;
        ADControl.InitParentsCenter();
        ADControl.startFullVideoAD();
    }

    /// <summary>
    /// Covers an end that no button brought about. After one that did, removing a handler that is
    /// already gone does nothing in C#.
    /// </summary>
    protected override void OnDestroy() => DropCallbacks();

    private void init()
    {
        ADControl.GetHomeIconStr();
        ADControl.initNative();
        ADControl.initFullVideo();
        // The switches show and play their own state before the host is listened to, so a host
        // message comes on top of it and is not overwritten by Begin.
        Switches.Begin();
        ADControl.HomeButtonCallBack += onHomeButton;
    }

    private void onHomeButton(string buttonName, object?[]? obs)
    {
        switch (buttonName)
        {
            case "bg":
                // Only a first element that is the string "1" means on. Null, an empty array, "0"
                // or the number 1 all switch the music off.
                Switches.SetMusic(obs is ["1", ..]);
                break;
            case "effect":
                Switches.SetEffects(obs is ["1", ..]);
                break;
            default:
                Layout.Apply(buttonName, obs);
                break;
        }
    }

    /// <summary>
    /// States other than "success" leave the menu as it is. Dropping the handler while it is being
    /// called is allowed, because a delegate's list does not change during a call.
    /// </summary>
    private void onMiniGame(string state)
    {
        if (state == "success")
        {
            keyMonitor.CurrentReceiver = null;
            Audio.stopEffect(Prompt.Welcome);
            DropCallbacks();
        }
    }

    private void Open(string scene)
    {
        // The subscriptions go before the scene does, so that no host message reaches a menu that
        // is being replaced.
        DropCallbacks();
        Audio.playButton();
        World.LoadScene(scene);
    }

    private void OpenCover(string picture)
    {
        Audio.stopEffect(Prompt.Welcome);
        DropCallbacks();
        OpenColorPicture(picture);
    }

    private void Click(Action call)
    {
        Audio.playButton();
        call();
    }

    private void Quit()
    {
        ADControl.Destroy();
        World.Quit();
    }

    private void DropCallbacks()
    {
        ADControl.HomeButtonCallBack -= onHomeButton;
        ADControl.MiniGameCallBack -= onMiniGame;
        RemoveRestHandler();
    }
}
