namespace Crayons.Game.Host;

// The repeating full-screen video, the interstitial and the icon ad, which only the build with ads has.
public sealed partial class ADControl
{
    private bool isInitFullVideo;
    private bool isStartFullVideoCount;

    /// <summary>The host's switch of the repeating video.</summary>
    public bool IsShowFullVideo { get; set; }

    /// <summary>Whether a video may interrupt now.</summary>
    public bool IsCanShowFullVideo { get; set; }

    /// <summary>Seconds counted since the last video.</summary>
    public int RepeatFullVideoCount { get; set; }

    /// <summary>The seconds that the host wants between videos.</summary>
    public int RepeatFullVideoCountMax { get; set; }

    private bool HasAds => world.Exchange.Version == VERSION.V550_AD;

    /// <summary>Starts the video's timer, which then runs for the rest of the run.</summary>
    public void startFullVideoAD()
    {
        if (HasAds && !isStartFullVideoCount)
        {
            isStartFullVideoCount = true;
            adControlInterface.startFullVideoAD();
        }
    }

    public void initFullVideo()
    {
        if (IsShowFullVideo && !isInitFullVideo)
        {
            isInitFullVideo = true;
            Bridge.SafeCall("InitFullVideo");
        }
    }

    public void showInter() => CallWithAds("ShowInter");

    public void initIconAD() => CallWithAds("InitIconAD");

    /// <summary>Whether the games' more button has anything to offer.</summary>
    public bool isIconADReady() => world.Exchange.Version switch
    {
        VERSION.V550_AD => Bridge.SafeCall_Return_Bool("IsIconADReady"),
        VERSION.V550_ORIGIN => Bridge.SafeCall_Return_Bool("IsShowWxGames"),
        _ => false,
    };

    public void showIconADReport() => CallWithAds("ShowIconADReport");

    public void clickIconAD() => CallWithAds("ClickIconAD");

    public void destroyIconAD() => CallWithAds("DestroyIconAD");

    private void CallWithAds(string method)
    {
        if (HasAds)
        {
            Bridge.SafeCall(method);
        }
    }

}
