namespace Crayons.Game.Host;

/// <summary>The ad manager: what the game knows of ads and the host, and the slots through which screens hear of it.</summary>
public sealed partial class ADControl(World world, string appConstant)
{
    private Node adControl = null!;
    private ADControlInterface adControlInterface = null!;
    private splashDelegate? spalshCallBack;

    public delegate void splashDelegate(ADSTATE ads);

    public delegate void panelRestShow(string type, string str);

    /// <summary>Whether a rest reminder or a promotion may open now.</summary>
    public bool IsCanShowRest { get; set; }

    /// <summary>A dialog or an ad overlay is open.</summary>
    public bool IsShow { get; set; }

    /// <summary>The banner has been clicked.</summary>
    public bool IsTempClose { get; set; }

    /// <summary>The host's idle time in seconds.</summary>
    public double TouchTime { get; set; } = 120;

    /// <summary>Whether the host wants rest reminders; it is asked each time.</summary>
    public bool IsCanShowExit => Bridge.SafeCall_Return_Bool("isShowRelax");

    /// <summary>The current screen's rest handler.</summary>
    public panelRestShow? PanelRestShowCallBack { get; set; }

    private AndroidControl Bridge => world.AndroidControl;

    /// <param name="go">The ad object, whose name the host sends its messages to.</param>
    public void init(Node go)
    {
        (adControl, adControlInterface) = (go, go.Get<ADControlInterface>()!);
        world.MainJson.FilesDir = Bridge.SafeCall_Return("getFilesDir");
    }

    public void sendGoName(string name) => Bridge.SafeCall("getADControlName", name);

    /// <summary>Starts the host's ads.</summary>
    /// <param name="cb">Hears of every splash state from now on; without a host, of a failure at once.</param>
    public void setGameReady(splashDelegate cb)
    {
        spalshCallBack += cb;
        if (world.Device.IsHosted)
        {
            Bridge.SafeCall("Init", adControl.Name, appConstant, true);
        }
        else
        {
            setSplashState(ADSTATE.FAILED);
        }
    }

    public void setSplashState(ADSTATE ads) => spalshCallBack?.Invoke(ads);
}
