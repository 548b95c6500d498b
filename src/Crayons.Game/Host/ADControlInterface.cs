/*
 * Turns two host messages into ad state. Awake hands its node to ADControl and registers both
 * handlers; splash texts become an ADSTATE, while banner texts become a pixel height that
 * ReportBannerHeight stores and passes to the banner's subscribers.
 */
namespace Crayons.Game.Host;

/// <summary>The ad object: it receives the host's messages and keeps the ad layer's timers.</summary>
public sealed class ADControlInterface : HostedComponent
{
    protected override void Awake()
    {
        ADControl.init(Node);
        Node.Persist();

        var inbox = World.HostInbox;
        inbox.Receive("onChangeSplashState", onChangeSplashState);
        inbox.Receive("onChangeBannerState", onChangeBannerState);
    }

    private void onChangeSplashState(string text)
    {
        if (text == "portrait")
        {
            World.Device.Orientation = Orientation.Portrait;
        }

        if (text is "show" or "portrait" or "fail" or "close")
        {
            ADControl.setSplashState(text switch { "fail" => ADSTATE.FAILED, "close" => ADSTATE.CLOSE, _ => ADSTATE.SHOW });
        }
    }

    private void onChangeBannerState(string text)
    {
        // Text that is no whole number is dropped, and the last height stands.
        if (int.TryParse(text, out var pixels))
        {
            ADControl.ReportBannerHeight(pixels);
        }
    }
}
