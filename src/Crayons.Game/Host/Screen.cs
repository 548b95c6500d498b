namespace Crayons.Game.Host;

/// <summary>
/// The controller of a menu or a game: it can hold the back key and answer rest reminders. However its scene ends, its
/// rest handler leaves the ad manager.
/// </summary>
public abstract class Screen : HostedComponent, IKeyReceiver
{
    public void setCurrentGO() => keyMonitor.CurrentReceiver = this;

    public abstract void onKeyCode(KeyCode key);

    public abstract void onPanelRestShow(string type, string str);

    public void AddRestHandler()
    {
        RemoveRestHandler();
        ADControl.PanelRestShowCallBack += onPanelRestShow;
    }

    public void RemoveRestHandler() => ADControl.PanelRestShowCallBack -= onPanelRestShow;

    /// <summary>What most screens do when they become current: reminders may come, and come here, under the banner.</summary>
    public void AllowRestAndBanner()
    {
        ADControl.IsCanShowRest = true;
        ADControl.showBanner(ADALIGN.TOP);
        AddRestHandler();
    }

    /// <summary>Puts up the loading overlay, which loads the scene after three seconds.</summary>
    public void LoadBehindOverlay(string scene)
    {
        ADControl.hideBanner(true);
        RemoveRestHandler();
        ADControl.IsCanShowRest = false;
        PanelLoading.Create(World.Scenes.Current).initDelegate(_ => World.LoadScene(scene));
    }

    /// <summary>Goes straight to the colour game with a dialog's cover; the way back leads to that picture's set.</summary>
    public void OpenColorPicture(string number)
    {
        var picture = int.Parse(number);
        RemoveRestHandler();
        ADControl.IsCanShowRest = false;
        Exchange.selectColorTorSfromWhere = Pictures.SetOf(picture);
        Exchange.ChooseColorPicture(picture);
        World.LoadScene(SceneNames.ColorGame);
    }

    protected override void OnDestroy() => RemoveRestHandler();
}
