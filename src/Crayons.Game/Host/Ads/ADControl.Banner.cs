/*
 * Asks the host for a banner and relays its state to subscribers. Subscribing comes before the
 * request to the host and replays the known state at once; later reports reach ReportBannerHeight,
 * which stores the height and notifies only on a change. Ending a subscription leaves the banner
 * itself alone.
 */
namespace Crayons.Game.Host;

// The banner, which the host draws over the game.
public sealed partial class ADControl
{
    private const int BannerFailed = -1;

    private bannerDelegate? bannerCallBack;

    /// <param name="bannerHeight">In world units.</param>
    public delegate void bannerDelegate(ADSTATE ads, double bannerHeight);

    /// <summary>In screen pixels, as the host last reported it: 0 for no banner, -1 for a failed one.</summary>
    public int BannerHeight { get; set; }

    public bool hasBanner => BannerHeight > 0;

    /// <summary>
    /// Scales pixels to world units: 96 pixels on a screen 768 high, with a view 6.4 high, give
    /// 0.8.
    /// </summary>
    public double bannerRealHeight => BannerHeight * world.Camera.View.Height / world.Camera.ScreenSize.Height;

    public void showBanner(ADALIGN ada) => Bridge.SafeCall("ShowB", ada.ToString());

    public void showBanner(ADALIGN ada, int top) => Bridge.SafeCall("ShowB", ada.ToString(), top);

    public void hideBanner(bool isHide) => Bridge.SafeCall("HideB", isHide);

    public void destroyBanner() => Bridge.SafeCall("DestroyB");

    public void showBannerDelegate(ADALIGN ada, bannerDelegate bd, bool isCoverOther)
    {
        SubscribeToBanner(bd, isCoverOther);
        Bridge.SafeCall("ShowBD", ada.ToString());
    }

    public void showBannerDelegate(ADALIGN ada, int top, bannerDelegate bd, bool isCoverOther)
    {
        SubscribeToBanner(bd, isCoverOther);
        Bridge.SafeCall("ShowBD", ada.ToString(), top);
    }

    public void closeBannerDelegate(bannerDelegate bd) => bannerCallBack -= bd;

    public void setBannerState(ADSTATE ads, double height) => bannerCallBack?.Invoke(ads, height);

    /// <summary>Takes the host's report of the banner's height, and passes a change on.</summary>
    public void ReportBannerHeight(int pixels)
    {
        // The height starts at 0, so a first report of 0 notifies nobody.
        if (pixels == BannerHeight)
        {
            return;
        }

        // Stored before the switch, because bannerRealHeight is computed from it.
        BannerHeight = pixels;
        var (state, height) = pixels switch
        {
            0 => (ADSTATE.CLOSE, 0),
            BannerFailed => (ADSTATE.FAILED, BannerFailed),
            _ => (ADSTATE.SHOW, bannerRealHeight),
        };
        setBannerState(state, height);
    }

    private void SubscribeToBanner(bannerDelegate bd, bool isCoverOther)
    {
        // Sent before the new delegate is added, so that only earlier subscribers hear ABANDON.
        // They stay subscribed and also get the state sent below.
        if (isCoverOther)
        {
            setBannerState(ADSTATE.ABANDON, 0);
        }

        bannerCallBack += bd;
        if (hasBanner)
        {
            setBannerState(ADSTATE.SHOW, bannerRealHeight);
        }
        else if (BannerHeight >= -2)
        {
            setBannerState(BannerHeight == 0 ? ADSTATE.CLOSE : ADSTATE.FAILED, 0);
        }
    }
}
