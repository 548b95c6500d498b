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

    protected override void OnDestroy() => RemoveRestHandler();
}
