/*
 * Checks when interruptions from the host, such as ads, timed videos and rest reminders, get
 * through and when they are dropped. The tests send host messages or call the ad methods, move
 * game time on with Wait or Step, then look at the calls made to the host or at what is on screen.
 * TakeCalls also empties the call log, so where it stands among the steps decides what the next
 * look covers.
 */
namespace Crayons.Tests.Host;

public class InterruptionTests
{
    /// <summary>
    /// The calls are joined into one string, so their order counts too. isIconADReady asks
    /// IsIconADReady under V550_AD and IsShowWxGames under V550_ORIGIN. V560 asks nothing and
    /// returns false, although both answers are "yes".
    /// </summary>
    [Theory]
    [InlineData(VERSION.V550_AD, true, "ShowInter,InitIconAD,IsIconADReady,ShowIconADReport,ClickIconAD,DestroyIconAD")]
    [InlineData(VERSION.V550_ORIGIN, true, "IsShowWxGames,HideB true")]
    [InlineData(VERSION.V560, false, "")]
    public void The_build_variant_decides_which_ads_there_are(VERSION version, bool hasMore, string calls)
    {
        using var rig = new HostRig(options: HostRig.Variant(version));
        rig.Game.Host.Answer("IsIconADReady", "yes");
        rig.Game.Host.Answer("IsShowWxGames", "yes");

        rig.Ads.showInter();
        rig.Ads.initIconAD();
        Assert.Equal(hasMore, rig.Ads.isIconADReady());
        rig.Ads.showIconADReport();
        rig.World.Dialogs.OpenMore();
        rig.Ads.destroyIconAD();
        Assert.Equal(calls, string.Join(',', rig.TakeCalls()));
    }

    [Fact]
    public void The_video_comes_when_its_time_is_up_the_gate_is_open_and_the_host_is_ready()
    {
        using var rig = new HostRig(options: HostRig.Variant(VERSION.V550_AD));
        rig.Ads.initFullVideo();
        Assert.Empty(rig.TakeCalls());
        rig.Send("onChangeFullVideo", "1|25");
        rig.Send("onChangeFullVideo", "0|5");
        // A second visit must not start a second timer: the first 60.5 seconds still bring just
        // one InitFullVideo.
        for (var visit = 0; visit < 2; visit++)
        {
            rig.Ads.initFullVideo();
            rig.Ads.startFullVideoAD();
        }

        Assert.Equal(["InitFullVideo"], After(60.5));
        Assert.Equal(60, rig.Ads.RepeatFullVideoCount);
        rig.Ads.IsCanShowFullVideo = true;
        // The gate is open but the host has not said yes, so the question goes out and no ShowFV
        // follows.
        Assert.Equal(["IsFullVideoReady"], After(10));
        rig.Game.Host.Answer("IsFullVideoReady", "yes");
        Assert.Equal(["IsFullVideoReady", "ShowFV"], After(10));
        // After a showing, 20 seconds pass without even a question; the 10 after them bring the
        // next video.
        Assert.Empty(After(20));
        Assert.Equal(["IsFullVideoReady", "ShowFV"], After(10));

        List<string> After(double seconds)
        {
            rig.Game.Wait(seconds);
            return rig.TakeCalls();
        }
    }

    /// <summary>
    /// The first reminder meets a closed gate, the second a host that says "no". Neither is kept,
    /// so opening the gate or changing the answer afterwards brings up no card.
    /// </summary>
    [Fact]
    public void A_rest_reminder_at_a_bad_moment_is_lost()
    {
        using var rig = new HostRig();
        rig.Ads.IsCanShowRest = false;
        rig.Send("onShowExit");
        rig.Ads.IsCanShowRest = true;
        rig.Game.Host.Answer("isShowRelax", "no");
        rig.Send("onShowExit");
        rig.Game.Host.Answer("isShowRelax", "yes");
        rig.Game.Wait(1);
        Assert.False(rig.Game.Shows("card"));
        Assert.True(rig.Ads.IsCanShowRest);
    }

    [Fact]
    public void A_rest_reminder_that_has_waited_does_not_open_over_another_dialog()
    {
        using var rig = new HostRig();
        // The upright size holds the reminder back, which lets another dialog open before it.
        rig.World.Camera.NextScreenSize = new(720, 1280);
        rig.Send("onShowExit");
        rig.World.Dialogs.OpenRecommended(PicturePools.Color, rig.Heard.Add);

        rig.World.Camera.NextScreenSize = new(1280, 720);
        rig.Game.Step();
        Assert.False(rig.Game.Shows("exit_xiuxi"));
        rig.Game.Back();
        rig.Send("onShowExit");
        Assert.True(rig.Game.Shows("exit_xiuxi"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Under_a_toddler_and_a_nagging_host_one_dialog_is_up_at_a_time_and_it_holds_the_key(bool isVell)
    {
        using var game = new TestGame(isVell ? TestGame.SecondEdition : null).AtHome();
        var (world, toddler, dialogsSeen) = (game.World, new Monkey(game, seed: 1), 0);
        world.Root.Every(5, () => world.HostInbox.Send("onShowExit"));
        for (var act = 0; act < 150; act++)
        {
            toddler.Act();
            // OfType also drops nulls, so only nodes that carry a Dialog remain. The query is lazy
            // and runs again inside Assert.Single.
            var dialogs = game.Scene.Children.Where(node => node.Active).Select(node => node.Get<Dialog>()).OfType<Dialog>();
            if (dialogs.Any() && !world.Scenes.IsLoading && !world.LockScreen.isLocking())
            {
                Assert.Same(Assert.Single(dialogs), world.keyMonitor.CurrentReceiver);
                Assert.False(world.ADControl.IsCanShowRest);
                dialogsSeen++;
            }
        }

        // Without this, a walk in which no dialog was ever checked would pass.
        Assert.NotEqual(0, dialogsSeen);
    }

    [Fact]
    public void A_rest_reminder_waits_for_the_screen_to_turn_and_has_one_button()
    {
        using var rig = new HostRig();
        rig.World.Camera.NextScreenSize = new(720, 1280);
        rig.Send("onShowExit");
        rig.Game.Wait(1);
        Assert.False(rig.Game.Shows("card"));

        rig.World.Camera.NextScreenSize = new(1280, 720);
        rig.Game.Step();
        Assert.True(rig.Game.Shows("exit_xiuxi"));
        Assert.False(rig.Game.Shows("onButtonClose"));
        // 640 is half of the 1280 width, so the only button stands in the middle.
        Assert.Equal(640, rig.Game.Find("onButtonQuit").Box.Centre.X, tolerance: 1);
    }
}
