/*
 * Runs the game's start-up on the world's object and passes later requests on to the host. Awake
 * registers handlers for three named host answers, and Start copies the build settings into
 * Exchange before the loader runs. The loader's voice callback leads to ShowSplash, and the
 * splash's end state leads through OnSplash to the home scene. Folder requests go out through
 * UTAGetDir and come back through getBmPath, with the waiting screen held in between.
 */
using Crayons.Game.Host;

namespace Crayons.Game.Startup;

/// <summary>
/// The start-up object. It runs the <see cref="StartupLoader"/>, hands over to the host's splash and loads the home
/// scene; from then on it is the screens' way to the host's activity.
/// </summary>
public sealed class AndroidQuvelInteraction(BuildSettings settings) : HostedComponent, IStartupObject
{
    /// <summary>The name to which the host addresses its answers.</summary>
    public const string ObjectName = "AndroidAndQuvel";

    private const double TurnSeconds = 0.3;

    /// <summary>
    /// Holds one pending request: a second call to UTAGetDir before the answer replaces the first
    /// asker, which then hears nothing.
    /// </summary>
    private IFolderReceiver? callBackGO;

    private bool isSDK => World.Device.IsHosted;

    public void UTAshowTableScreen(TableScreenEnum screen) { }

    public void UTAshowExitAD(string text) { }

    public void UTAshowAll(string text) { }

    public void UTAshowToast(string text) => AndroidControl.CallActivity("showToast", text);

    public void UTAshowProgress(string text) => AndroidControl.CallActivity("showProgress", text);

    public void UTAopenSharePoint(string text) => AndroidControl.CallActivity("openSharePoint", text);

    public void UTAshowIconList() => AndroidControl.CallActivity("showIconList", "");

    public void UTAshowIcon() => AndroidControl.CallActivity("showIcon", ObjectName);

    public void UTAGetDir(IFolderReceiver asker)
    {
        if (isSDK)
        {
            callBackGO = asker;
            AndroidControl.CallActivity("createBmPath", ObjectName);
        }
    }

    protected override void Awake()
    {
        World.HostInbox.Receive("getBmPath", getBmPath);
        World.HostInbox.Receive("getIconResult", text => Exchange.isShowProductIcon = text == "1");
        World.HostInbox.Receive("getYindao", _ => World.Root.Find("panel_home")?.Get<IResizable>()?.ResizeLayOut());
    }

    protected override void Start()
    {
        if (settings.isClearData)
        {
            World.Settings.DeleteAll();
        }

        (Exchange.isVell, Exchange.Version, Exchange.clone) = (settings.isVell, settings.v, settings.clone);
        // Set before the loader below begins to open packages.
        Exchange.all2ToB = settings.PackageKey;
        LockScreen.init();
        new StartupLoader(Node).Load(thenWithVoices: ShowSplash);
    }

    private void ShowSplash()
    {
        World.Device.Orientation = Orientation.Portrait;
        ADControl.setGameReady(OnSplash);
    }

    private void OnSplash(ADSTATE state)
    {
        // Other states are ignored, so home waits until the callback brings one of these two; a
        // failed splash moves on just like a closed one.
        if (state is not (ADSTATE.CLOSE or ADSTATE.FAILED))
        {
            return;
        }

        if (Exchange.isVell)
        {
            World.LoadScene(SceneNames.Home);
            return;
        }

        // The screen is turned first and the scene loads 0.3 seconds later; with isVell it stays
        // portrait and loads at once.
        World.Device.Orientation = Orientation.Landscape;
        Node.After(TurnSeconds, () => World.LoadScene(SceneNames.Home));
    }

    private void getBmPath(string folder)
    {
        // The field is emptied before the call, so a new request made inside getDir is kept. An
        // answer with no asker, or whose asker's node is gone, is dropped.
        var asker = callBackGO;
        callBackGO = null;
        if (asker is { Node.Exists: true })
        {
            asker.getDir(folder);
        }
    }
}
