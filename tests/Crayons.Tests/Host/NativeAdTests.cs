/*
 * Checks the life of native ads: the host's answer, the download of pictures, their display in
 * dialogs and the reports back to the host. An answer is a JSON list of picture addresses, the
 * word "view" for an ad that the host draws itself, or "error". The rig's web server supplies
 * good, broken, slow or redirected pictures, and game time drives the carousel and the expiry.
 * Reports are read through TakeCalls, which forgets the calls it does not return as well.
 */
using SkiaSharp;
using static Crayons.Tests.Host.HostRig;

namespace Crayons.Tests.Host;

public sealed class NativeAdTests : IDisposable
{
    private const string Answer = "onChangeNativeState";

    private readonly HostRig rig = new();

    /// <summary>
    /// Ends any request in progress with a failure, so a test starts where the next dialog asks the
    /// host for ads again.
    /// </summary>
    public NativeAdTests()
    {
        rig.Game.Host.Answer("ShowN", "");
        rig.Send(Answer, "error");
    }

    /// <summary>
    /// Reading one of these properties serves the picture again and returns its address, so it can
    /// stand in an answer as well as in an assertion.
    /// </summary>
    private string Red => rig.Web.Serve("red.png", Picture(SKColors.Red));

    private string Lime => rig.Web.Serve("lime.jpg", Picture(SKColors.Lime, SKEncodedImageFormat.Jpeg));

    private string Blue => rig.Web.Serve("blue.webp", Picture(SKColors.Blue, SKEncodedImageFormat.Webp));

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Ads_of_all_three_formats_take_turns_and_are_reported_by_their_place_in_the_answer()
    {
        // Keyed by place in the answer. Place 1 is the missing picture, which is skipped without
        // shifting the numbers of those after it.
        var colours = new Dictionary<int, SKColor> { [0] = SKColors.Red, [2] = SKColors.Lime, [3] = SKColors.Blue };
        rig.Send("onShowExit");
        Assert.False(rig.Game.Shows("image"));
        Assert.Equal(["ShowN exit"], rig.TakeCalls("ShowN"));

        rig.Send(Answer, AdsAt(Red, rig.Web.Address("missing.png"), Lime, Blue));
        rig.Game.Wait(0.5);
        // Looks at 0.5, 4.5, 8.5 and 12.5 seconds, in the middle of the four-second turns. The
        // second 0 shows that the round starts again and is reported again.
        foreach (var index in new[] { 0, 2, 3, 0 })
        {
            Assert.True(rig.Sees("image", colours[index]));
            Assert.True(rig.Game.Shows("ad"));
            rig.Game.Tap("onButtonImage");
            Assert.Equal([$"ShowNReport exit {index}", $"ClickNReport exit {index}"], rig.TakeCalls());
            rig.Game.Wait(4);
        }
    }

    [Fact]
    public void The_next_dialog_starts_with_an_unseen_ad_and_the_answer_lasts_thirty_seconds()
    {
        rig.Ads.refleshNative();
        rig.Send(Answer, AdsAt(Red, Blue));
        rig.TakeCalls();
        OpenAndClose();
        rig.Game.Wait(29);
        OpenAndClose();
        // Within the 30 seconds the second dialog goes on with ad 1, and neither dialog asks for a
        // new answer.
        Assert.Equal(["ShowNReport exit 0", "ShowNReport exit 1"], rig.TakeCalls("ShowNReport", "ShowN", "CloseNA"));

        rig.Game.Wait(1);
        OpenAndClose();
        Assert.Equal(["ShowN exit"], rig.TakeCalls("ShowN"));
        Assert.Empty(rig.Ads.Natives);

        void OpenAndClose()
        {
            rig.Send("onShowExit");
            rig.Game.Back();
        }
    }

    [Fact]
    public void The_loading_overlay_frames_one_ad()
    {
        rig.Send(Answer, AdsAt(Red, Blue));
        PanelLoading.Create(rig.Game.Scene).initDelegate(rig.Heard.Add);
        rig.Game.Wait(0.5);
        Assert.True(rig.Sees("ad_kuang", SKColors.Red));

        // More than a four-second turn has passed, yet only ad 0 is reported: the overlay does not
        // change its ad. It also closes without a tap.
        rig.Game.Wait(5);
        Assert.Equal([Dialog.Close], rig.Heard);
        Assert.Equal(["ShowNReport exit 0"], rig.TakeCalls());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ad_that_the_host_draws_gets_its_rectangle_and_goes_with_the_dialog(bool isSceneReplaced)
    {
        rig.Ads.refleshNative();
        rig.Send(Answer, "view");
        rig.Send("onShowExit");
        rig.Game.Tap("image");
        var box = rig.Game.Find("image").Box;
        // 5.6 / 3.15 is 16:9, compared to three decimals.
        Assert.Equal(5.6 / 3.15, box.Width / box.Height, 3);
        Assert.True(rig.Game.Shows("ad_kuang"));
        // The tap above adds no ClickNReport, although the filter would let it through. The host
        // gets the box cut to whole numbers.
        Assert.Equal(
            [$"ShowNA exit {(int)box.X} {(int)box.Y} {(int)box.Width} {(int)box.Height}"],
            rig.TakeCalls("ShowNA", "ClickNReport"));

        // Replacing the scene must close the host's ad too. Back follows in both cases, and
        // CloseNA may still come just once.
        if (isSceneReplaced)
        {
            rig.Enter("another");
        }

        rig.Game.Back();
        Assert.Equal(["CloseNA exit"], rig.TakeCalls("CloseNA"));
    }

    [Theory]
    [InlineData("error")]
    [InlineData("""{"exit":[]}""")]
    [InlineData("""{"exit":[{"url":"x"}]}""")]
    [InlineData("""{"exit":{}}""")]
    [InlineData("""[1]""")]
    [InlineData("""{"exit":[{"imageUrl":"WEB/junk.png"},{"imageUrl":"WEB/endless.png"},{"imageUrl":"WEB/enormous.png"}]}""")]
    [InlineData("""{"exit":[{"imageUrl":"file://FILE"},{"imageUrl":"FILE"},{"imageUrl":null}]}""")]
    [InlineData("""{"exit":[{"imageUrl":"WEB/placeholder.png"}]}""")]
    public void An_answer_without_a_usable_picture_fails_and_the_next_dialog_asks_again(string answer)
    {
        rig.Web.Serve("junk.png", "not a picture");
        rig.Web.Serve("placeholder.png", Picture(SKColors.Red, width: 8, height: 8));
        rig.Web.ServeEndless("endless.png");
        // The 4200 by 4200 picture is costly to make, so the other cases serve an empty file in
        // its place.
        rig.Web.Serve("enormous.png", answer.Contains("enormous") ? Picture(SKColors.Red, width: 4200, height: 4200) : []);
        // A real picture at a real path, so those cases fail by their address and not by their
        // content. Forward slashes keep the path valid inside JSON.
        var file = rig.Game.Saved("own.png").Replace('\\', '/');
        File.WriteAllBytes(file, Picture(SKColors.Red));
        rig.Ads.showNativeDelegate(Listen, isCoverOther: true);

        rig.Send(Answer, answer.Replace("WEB/", rig.Web.Address("")).Replace("FILE", file));
        rig.Ads.showNativeDelegate((_, _) => { }, isCoverOther: true);
        // All four states come from Listen, as the second callback records nothing. It hears
        // ABANDON when covered, and then the LOADING of the new request.
        Assert.Equal(["LOADING", "FAILED", "ABANDON", "LOADING"], rig.Heard);
        Assert.Equal(["ShowN exit", "ShowN exit"], rig.TakeCalls());
    }

    /// <summary>
    /// The second target leads back to the redirect itself, so following it would have no end.
    /// </summary>
    [Theory]
    [InlineData("file:///own.png")]
    [InlineData("/away.png")]
    public void An_address_that_leads_off_the_web_or_in_a_circle_fails(string target)
    {
        rig.Ads.showNativeDelegate(Listen, isCoverOther: true);
        rig.Send(Answer, AdsAt(rig.Web.Redirect("away.png", target)));
        Assert.Equal(["LOADING", "FAILED"], rig.Heard);
    }

    /// <summary>
    /// Even a 1 by 1 picture is used, so the 8 by 8 one refused elsewhere does not fail for being
    /// below a least size.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(60000, 1)]
    [InlineData(1, 1280)]
    public void An_ad_of_any_shape_fills_its_area(int width, int height)
    {
        rig.Send(Answer, AdsAt(rig.Web.Serve("odd.png", Picture(SKColors.Red, width: width, height: height))));
        rig.Send("onShowExit");
        rig.Game.Wait(0.3);
        Assert.True(rig.Sees("image", SKColors.Red));
    }

    [Fact]
    public void A_slow_download_holds_up_no_frame_and_is_dropped_when_a_new_answer_comes()
    {
        var release = new TaskCompletionSource();
        // With waiting on, a step would hold for the download, which cannot finish before release
        // is set.
        rig.Game.WaitsForBackground = false;
        rig.Send(Answer, AdsAt(rig.Web.Serve("slow.png", Picture(SKColors.Red), when: release.Task)));
        rig.Game.Wait(1);
        Assert.Equal(1, rig.Ads.NativeCount);

        rig.Send(Answer, AdsAt(Blue));
        // The old picture arrives only after the new answer, so it must be dropped rather than
        // join the new list.
        release.SetResult();
        rig.Game.WaitsForBackground = true;
        rig.Game.Step();
        Assert.Equal([Blue], rig.Ads.Natives.Select(native => native.imageUrl));
        Assert.Equal(NativeState.Ready, rig.Ads.NativeState);
    }

    [Fact]
    public async Task A_download_that_hangs_is_given_up_and_a_very_large_picture_arrives_smaller()
    {
        var hanging = rig.Web.Serve("hang.png", [], when: new TaskCompletionSource().Task);
        var large = rig.Web.Serve("large.png", Picture(SKColors.Red, width: 2560, height: 640));

        // The limit of 0.2 seconds should give null. WaitAsync makes the test fail after 30
        // seconds instead of hanging if it does not.
        Assert.Null(await rig.World.Http.GetImage(hanging, timeoutSeconds: 0.2).WaitAsync(TimeSpan.FromSeconds(30)));
        var picture = await rig.World.Http.GetImage(large, timeoutSeconds: 30);
        // 2560 by 640 is halved to 1280 by 320, which keeps the 4:1 shape.
        Assert.Equal((1280, 320, new Rgba(255, 0, 0)), (picture!.Width, picture.Height, picture[9, 9]));
    }

    [Fact]
    public void A_new_answer_under_an_open_dialog_does_not_upset_its_carousel()
    {
        rig.Send(Answer, AdsAt(Red, Lime));
        rig.Send("onShowExit");
        rig.Send(Answer, "error");
        // Past the four-second turn at which Lime would have come. The error has ended the round,
        // but the picture on show stays until a new answer brings another.
        rig.Game.Wait(4.5);
        Assert.True(rig.Sees("image", SKColors.Red));

        rig.Send(Answer, AdsAt(Blue));
        rig.Game.Wait(4);
        Assert.True(rig.Sees("image", SKColors.Blue));
    }

    private void Listen(ADSTATE ads, IReadOnlyList<NativeInfoBlock>? nibs) => rig.Heard.Add(ads.ToString());
}
