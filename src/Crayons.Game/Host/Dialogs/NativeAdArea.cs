namespace Crayons.Game.Host;

/// <summary>
/// The place in a dialog where native ads take turns, or where the host draws its own. It shows nothing until there is
/// an ad, and the first notice that fills it is the last that it heeds.
/// </summary>
/// <remarks>
/// Each turn finds the ad after the one shown, and counts the ads, in the list as it is then, since the host may change
/// the list while it turns.
/// </remarks>
/// <param name="area">Around the object's origin: the box that an ad fills.</param>
/// <param name="ad_kuang">A frame that appears with the ad.</param>
internal sealed class NativeAdArea(Rect area, Node ad_kuang) : HostedComponent
{
    private const double CarouselSeconds = 4;

    private Node image = null!;
    private Node ad = null!;
    private NativeInfoBlock? shown;
    private Routine? carousel;
    private bool isHaveNative;
    private bool isSubscribed;

    /// <summary>Where it is on the screen.</summary>
    public PixelRect ScreenArea
    {
        get
        {
            var box = (World.Camera.ToScreen * Node.ToWorld).Apply(area);
            return new PixelRect((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        }
    }

    public void Open()
    {
        if (!isSubscribed)
        {
            isSubscribed = true;
            ADControl.showNativeDelegate(onCallBack, isCoverOther: true);
        }
    }

    public void Close()
    {
        carousel?.Stop();
        if (isSubscribed)
        {
            isSubscribed = false;
            ADControl.closeNativeDelegate(onCallBack);
        }
    }

    protected override void Awake()
    {
        image = Node.Add("image", "dialogs/parts/adBlank").Hidden().OnTap(onButtonImage, squashes: false);
        ad = Node.Add("ad", "dialogs/parts/adBadge").Hidden();
        ad.At(new Vec2(area.Right, area.Y) + ad.Sprite!.Bounds.Size * new Vec2(-0.5, 0.5));
        ad.Add("text", World.Art.Font.Set("广告", new TextStyle(0.18, Color.White)));
    }

    /// <summary>The host may replace the scene under an open dialog.</summary>
    protected override void OnDestroy() => Close();

    private void onCallBack(ADSTATE ads, IReadOnlyList<NativeInfoBlock>? nibs)
    {
        if (isHaveNative)
        {
            return;
        }

        if (ads == ADSTATE.ABANDON && nibs is null)
        {
            Fill(image.Sprite!);
            image.Get<Button>()!.Enabled = false;
            var (x, y, width, height) = ScreenArea;
            AndroidControl.ShowNativeAndroid(x, y, width, height);
        }
        else if (ads == ADSTATE.SHOW && nibs is [_, ..])
        {
            onChangeImage(nibs.FirstOrDefault(native => !native.isShow) ?? Random.OneOf(nibs));
            onStartScroll(nibs);
        }
    }

    private void onStartScroll(IReadOnlyList<NativeInfoBlock> localNibs) =>
        carousel = Node.Every(CarouselSeconds, () => ShowNext(localNibs));

    /// <summary>The list is the manager's own: a new answer from the host may have emptied or refilled it.</summary>
    private void ShowNext(IReadOnlyList<NativeInfoBlock> nibs)
    {
        if (nibs.Count > 0)
        {
            onChangeImage(nibs.SkipWhile(native => native != shown).ElementAtOrDefault(1) ?? nibs[0]);
        }
    }

    private void onChangeImage(NativeInfoBlock native)
    {
        shown = native;
        Fill(native.image!);
        ad.Active = true;
        ADControl.showNativeAdReport(native.index);
    }

    private void Fill(Sprite sprite)
    {
        isHaveNative = image.Active = ad_kuang.Active = true;
        (image.Sprite, image.Collider) = (sprite, sprite.Bounds);
        image.Scaled(area.Width / sprite.Bounds.Width, area.Height / sprite.Bounds.Height);
    }

    private void onButtonImage() => ADControl.clickNativeAdReport(shown!.index);
}
