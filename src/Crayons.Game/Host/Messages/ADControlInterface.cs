using System.Security.Cryptography;
using System.Text;

namespace Crayons.Game.Host;

/// <summary>
/// The ad object: it receives the host's messages. A message may carry any text at all; one that lacks the number or
/// the second field that it needs is dropped.
/// </summary>
public sealed class ADControlInterface : HostedComponent
{
    /// <summary>A dialog would need over a minute to show more, and each costs a download and its pixels.</summary>
    private const int MostNativeAds = 16;

    private const string TestImage = "https://ads.example.com/test.webp";
    private const double TestTimeoutSeconds = 10;
    private const double IconTimeoutSeconds = 10;
    private const int FullVideoStepSeconds = 10;

    /// <summary>The left buttons' icon downloads that are under way or done.</summary>
    private readonly HashSet<(string Item, string Address)> isDownloadingList = [];

    /// <summary>The sound switches as they were before a video muted them; none while nothing is muted.</summary>
    private int? saveEffect, saveBG;

    /// <summary>Of the text's UTF-8 bytes, as 32 lower-case hexadecimal digits.</summary>
    public static string GetMD5HashFromString(string str) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(str)));

    /// <summary>A diagnostic: logs whether this device can fetch and decode an ad.</summary>
    public void test(string address = TestImage) => Node.When(
        World.Http.GetImage(address, TestTimeoutSeconds),
        image => World.Log($"{address} {(image is null ? "cannot" : "can")} be decoded."));

    protected override void Awake()
    {
        World.Provide(new MainJson(Node));
        ADControl.init(Node);
        Node.Persist();
        foreach (var (message, receiver) in Messages(new UserData(World), new MiniGameLoader(Node)))
        {
            World.HostInbox.Receive(message, receiver);
        }
    }

    protected override void Start() => UserData.ReadSoundSwitches(World);

    /// <summary>Downloads one picture of a native ad; the ad manager keeps the count.</summary>
    internal void getNativeImage(string url, int index) => ADControl.DownloadNative(url, index);

    /// <summary>The repeating video's timer, for the rest of the run.</summary>
    internal void startFullVideoAD() => Node.Every(FullVideoStepSeconds, RepeatFullVideo);

    private static void Ignore(string text) { }

    private static Action<string> WithNumber(Action<int, string> receiver) => text =>
    {
        if (int.TryParse(text, out var number))
        {
            receiver(number, text);
        }
    };

    private static Action<string> WithTwoFields(Action<string, string> receiver) => text =>
    {
        if (text.Split('|', 3) is [var first, var second, ..])
        {
            receiver(first, second);
        }
    };

    private static BitmapSprite HangingFromItsTop(Bitmap icon)
    {
        var size = new Vec2(icon.Width, icon.Height) / Sprite.PixelsPerUnit;
        return new BitmapSprite(icon, Rect.Centred(size.X, size.Y, (0, -size.Y / 2)));
    }

    private Dictionary<string, Action<string>> Messages(UserData user, MiniGameLoader miniGames) => new()
    {
        ["onChangeSplashState"] = onChangeSplashState,
        ["onChangeBannerState"] = WithNumber((pixels, _) => onChangeBannerState(pixels)),
        ["onClickBanner"] = _ => ADControl.IsTempClose = true,
        ["onChangeNativeState"] = onChangeNativeState,
        ["onChangeFullVideo"] = WithTwoFields(onChangeFullVideo),
        ["onShowExit"] = _ => onShowExit(),
        ["onChangeIdleTime"] = WithNumber((seconds, _) => ADControl.TouchTime = seconds > 0 ? seconds : ADControl.TouchTime),
        ["onChangeHomeButton"] = ADControl.setHomeButtonStr,
        ["onChangeHomeIcon"] = onChangeHomeIcon,
        ["setEffect"] = WithNumber(user.setEffect),
        ["setBG"] = WithNumber(user.setBG),
        ["setVideoMute"] = setVideoMute,
        ["onChangeWX"] = WithTwoFields(onChangeWX),
        ["onChangePC_EYE"] = WithNumber(user.onChangePC_EYE),
        ["onChangePC_SEX"] = user.onChangePC_SEX,
        ["onChangePC_MSG"] = WithNumber((likes, _) => user.onChangePC_MSG(likes)),
        ["onChangePC_UPLOAD"] = text => ADControl.setUploadState(text == "1" ? ADSTATE.SHOW : ADSTATE.FAILED),
        ["onChangePC_PlayGame"] = ADControl.setPlayGame,
        ["startMiniGame"] = WithTwoFields(miniGames.startMiniGame),
        ["onCloseBanner"] = Ignore,
        ["onChangeFullVideoState"] = Ignore,
        ["onChangeWX_ID"] = Ignore,
        ["onChangeWX_PATH"] = Ignore,
        ["onChangePC_UID"] = Ignore,
    };

    /// <remarks>
    /// The host alone times the rest reminder, so the splash's end starts no timer here: the next "onShowExit" is the
    /// reminder.
    /// </remarks>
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

    /// <summary>The banner's height in pixels; the ad manager keeps it.</summary>
    private void onChangeBannerState(int pixels) => ADControl.ReportBannerHeight(pixels);

    private void onChangeNativeState(string json)
    {
        ADControl.clearNatives();
        if (json == "view")
        {
            ADControl.setNativeView();
            return;
        }

        var addresses = HostJson.Read(json, answer => answer.GetProperty("exit").EnumerateArray()
            .Take(MostNativeAds).Select(ad => ad.GetProperty("imageUrl").ToString()).ToList());
        if (addresses is null or [])
        {
            ADControl.setNativeReady(false);
            return;
        }

        foreach (var (index, address) in addresses.Index())
        {
            getNativeImage(address, index);
        }
    }

    private void onChangeFullVideo(string isOn, string interval)
    {
        if (isOn == "1" && int.TryParse(interval, out var seconds))
        {
            (ADControl.IsShowFullVideo, ADControl.RepeatFullVideoCountMax) = (true, seconds);
        }
    }

    /// <summary>Each video step of the timer. The host is asked only once the video is due.</summary>
    private void RepeatFullVideo()
    {
        if (!ADControl.IsShowFullVideo || ADControl.RepeatFullVideoCountMax <= 0)
        {
            return;
        }

        ADControl.RepeatFullVideoCount += FullVideoStepSeconds;
        var isDue = ADControl.RepeatFullVideoCount >= ADControl.RepeatFullVideoCountMax;
        if (ADControl.IsCanShowFullVideo && isDue && AndroidControl.SafeCall_Return_Bool("IsFullVideoReady"))
        {
            ADControl.RepeatFullVideoCount = 0;
            AndroidControl.SafeCall("ShowFV");
        }
    }

    private void onChangeHomeIcon(string json)
    {
        foreach (var (item, address) in HomeButtonClass.LeftItems.Zip(HomeButtonClass.Read(json)?.IconAddresses ?? []))
        {
            if (address != "")
            {
                getIconImage(item, address);
            }
        }
    }

    /// <summary>Each icon is downloaded once, unless that fails.</summary>
    private void getIconImage(string type, string url)
    {
        if (isDownloadingList.Add((type, url)))
        {
            GetIconImage(type, url);
        }
    }

    private void GetIconImage(string type, string url) => Node.When(World.Http.GetImage(url, IconTimeoutSeconds), icon =>
    {
        if (HostPicture.Usable(icon) is { } usable)
        {
            ADControl.SetHomeIcon(type, HangingFromItsTop(usable));
        }
        else
        {
            isDownloadingList.Remove((type, url));
        }
    });

    /// <summary>The muting itself is the main menu's, through the home-layout slot.</summary>
    private void setVideoMute(string text)
    {
        if (text == "1")
        {
            (saveEffect, saveBG) = (saveEffect ?? Exchange.effectSound, saveBG ?? Exchange.bgSound);
            ADControl.PushSoundSwitches(0, 0);
        }
        else if (text == "0" && saveEffect is { } effects && saveBG is { } music)
        {
            (Exchange.bgSound, Exchange.effectSound, saveEffect, saveBG) = (music, effects, null, null);
            ADControl.PushSoundSwitches(music, effects);
        }
    }

    private void onChangeWX(string isOn, string address)
    {
        ADControl.IsShowWX = isOn == "1";
        if (ADControl.IsShowWX)
        {
            World.MainJson.OnlineJson = address;
            World.MainJson.init();
        }
    }

    /// <summary>The rest reminder. One that comes at a bad moment is lost, not queued.</summary>
    private void onShowExit()
    {
        if (ADControl.IsCanShowRest && ADControl.IsCanShowExit)
        {
            (ADControl.IsCanShowRest, ADControl.IsShow) = (false, true);
            Node.Run(wait());
        }
    }

    /// <summary>Reminds once the screen is in landscape, unless the child has opened a dialog in the meantime.</summary>
    private IEnumerable<Wait> wait()
    {
        while (World.Camera.NextScreenSize.Width <= World.Camera.NextScreenSize.Height)
        {
            yield return Wait.NextFrame;
        }

        if (keyMonitor.CurrentReceiver is not Dialog { Node.Exists: true })
        {
            ADControl.PanelRestShowCallBack?.Invoke(PanelExit.Rest, "");
        }
    }
}
