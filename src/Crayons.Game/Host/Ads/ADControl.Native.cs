namespace Crayons.Game.Host;

// Native ads: pictures that the host selects and that the dialogs show.
public sealed partial class ADControl
{
    private const double NativeFreshSeconds = 30;
    private const double NativeTimeoutSeconds = 10;

    private readonly List<NativeInfoBlock> natives = [];
    private readonly List<Routine> nativeDownloads = [];
    private nativeDelegate? nativeCallBack;
    private bool isInitNative;
    private double StartTime;

    /// <param name="nibs">With <see cref="ADSTATE.SHOW"/>, the manager's own list, which the host's next answer empties.</param>
    public delegate void nativeDelegate(ADSTATE ads, IReadOnlyList<NativeInfoBlock>? nibs);

    public NativeState NativeState { get; private set; }

    /// <summary>The downloads that the current answer still waits for.</summary>
    public int NativeCount { get; private set; }

    /// <summary>In the order in which their downloads finished.</summary>
    public IReadOnlyList<NativeInfoBlock> Natives => natives;

    /// <summary>The run's first request, made before any dialog needs it.</summary>
    public void initNative()
    {
        if (!isInitNative)
        {
            isInitNative = true;
            (NativeState, StartTime) = (NativeState.DownloadJson, world.Time);
            Bridge.ShowNativeDelegate();
        }
    }

    /// <summary>Subscribes a listener, and tells all listeners how things stand.</summary>
    public void showNativeDelegate(nativeDelegate nd, bool isCoverOther)
    {
        if (isCoverOther)
        {
            nativeCallBack?.Invoke(ADSTATE.ABANDON, null);
        }

        nativeCallBack += nd;
        OfferNatives();
    }

    public void closeNativeDelegate(nativeDelegate nd)
    {
        nativeCallBack -= nd;
        if (NativeState == NativeState.Android)
        {
            Bridge.CloseNativeAndroid();
        }
    }

    /// <summary>Sees to it that the next dialog finds a fresh answer.</summary>
    public void refleshNative()
    {
        if (NativeState is NativeState.Ready or NativeState.Android && world.Time - StartTime >= NativeFreshSeconds)
        {
            clearNatives();
            NativeState = NativeState.None;
        }

        OfferNatives();
    }

    public void setNativeReady(bool isHaveImage)
    {
        NativeState = isHaveImage ? NativeState.Ready : NativeState.None;
        AnnounceNatives();
        if (!isHaveImage)
        {
            clearNatives();
        }
    }

    public void setNativeView()
    {
        NativeState = NativeState.Android;
        AnnounceNatives();
    }

    /// <summary>Drops the ads, and the downloads that would have added to them.</summary>
    public void clearNatives()
    {
        nativeDownloads.ForEach(download => download.Stop());
        nativeDownloads.Clear();
        natives.ForEach(native => native.dispose());
        natives.Clear();
        NativeCount = 0;
    }

    public void showNativeAdReport(int currentIndex)
    {
        natives.Find(native => native.index == currentIndex)?.isShow = true;
        Bridge.ShowNativeAdReport(currentIndex);
    }

    public void clickNativeAdReport(int currentIndex) => Bridge.ClickNativeAdReport(currentIndex);

    /// <summary>Downloads one picture of the host's answer. The last one to end settles the request.</summary>
    internal void DownloadNative(string url, int index)
    {
        NativeCount++;
        nativeDownloads.Add(adControl.When(world.Http.GetImage(url, NativeTimeoutSeconds), picture =>
        {
            if (HostPicture.Usable(picture) is { } usable)
            {
                natives.Add(new NativeInfoBlock(url, new BitmapSprite(usable), index));
            }

            if (--NativeCount == 0)
            {
                setNativeReady(natives.Count > 0);
            }
        }));
    }

    private void OfferNatives()
    {
        if (NativeState != NativeState.None)
        {
            AnnounceNatives();
            return;
        }

        (NativeState, StartTime) = (NativeState.DownloadJson, world.Time);
        AnnounceNatives();
        Bridge.ShowNativeDelegate();
    }

    private void AnnounceNatives()
    {
        var notice = NativeState switch
        {
            NativeState.DownloadJson => ADSTATE.LOADING,
            NativeState.Ready => ADSTATE.SHOW,
            NativeState.Android => ADSTATE.ABANDON,
            _ => ADSTATE.FAILED,
        };
        nativeCallBack?.Invoke(notice, notice == ADSTATE.SHOW ? natives : null);
    }
}
