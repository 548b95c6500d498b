/*
 * Tests the small services that scenes rely on: screen factors, anchors, unscrambling, the input
 * lock with its key receiver, and the banner. The first and third work on plain values, while the
 * others need a TestGame, whose taps, keys and host messages go in at one end and whose effects
 * are counted or listed at the other.
 */
namespace Crayons.Tests.Core;

public sealed class CoreTests
{
    [Theory]
    [InlineData(1152, 768, 1, 1, 1, 0.9375)]
    [InlineData(768, 1152, 1, 1, 1, 0.9375)]
    [InlineData(1920, 1080, 1, 0.84375, 0.84375, 1.11111)]
    [InlineData(1024, 768, 0.88889, 1, 0.88889, 0.9375)]
    public void The_screen_factors_follow_the_shape(int width, int height, double x, double y, double only, double only3)
    {
        // The figures follow from a 3:2 shape: 1920 by 1080 is 1.7778 wide, and 1.5 / 1.7778 =
        // 0.84375 for the height; 1024 by 768 is 1.3333, and 1.3333 / 1.5 = 0.88889 for the width.
        var screen = new UIadaptation(new PixelSize(width, height));

        double[] factors = [screen.getXY().X, screen.getXY().Y, screen.getOnly(), screen.getOnly3()];
        Assert.Equal([x, y, only, only3], factors.Select(n => Math.Round(n, 5)));
    }

    [Theory]
    [InlineData(true, AnchorPoint.LowerLeft, 48)]
    [InlineData(true, AnchorPoint.UpperRight, -21)]
    [InlineData(true, AnchorPoint.MiddleLeft, 0)]
    [InlineData(false, AnchorPoint.LowerLeft, 0)]
    public void Corner_buttons_move_out_of_a_phones_cut_outs(bool isHosted, AnchorPoint point, double shift)
    {
        // On a screen 2340 wide this leaves 88 pixels on the left and 2340 - 88 - 2212 = 40 on the
        // right.
        var device = new Device(isHosted, IsChinese: false) { SafeArea = new Rect(88, 0, 2212, 1080) };
        using var game = new TestGame(new Options { Size = new PixelSize(2340, 1080) }, device: device);
        var anchor = game.Scene.Add("button").Attach(new Anchor(point));

        anchor.SetSafeArea();

        Assert.Equal(shift, anchor.Offset.X);
    }

    [Theory]
    [InlineData("AB", new byte[] { 0x41, 0x43, 0x43 })]
    [InlineData("\u0141", new byte[] { 0x41, 0x40, 0x43 })]
    [InlineData("", new byte[] { 0, 1, 2 })]
    public void Unscrambling_repeats_the_keys_low_bytes_over_a_copy(string key, byte[] expected)
    {
        // Each byte is combined by exclusive or with a key byte: for "AB", 0 ^ 0x41, 1 ^ 0x42 and
        // 2 ^ 0x41 give 0x41, 0x43, 0x43.
        byte[] data = [0, 1, 2];

        Assert.Equal(expected, Scrambling.Decryption(data, key));
        Assert.Equal([0, 1, 2], data);
    }

    [Fact]
    public void The_lock_swallows_taps_and_back_keys_and_a_receiver_that_is_gone_hears_nothing()
    {
        var receiver = new Receiver();
        using var game = new TestGame()
            .Enter("test", scene => scene.Add("button", "ui/home").OnTap(() => receiver.Heard++).Attach(receiver));
        game.World.keyMonitor.CurrentReceiver = receiver;

        // Locked twice but unlocked once: the lock is a state, not a count. The step after
        // unlocking would bring out a tap that had only been put off.
        game.World.LockScreen.lockAll();
        game.World.LockScreen.lockAll();
        game.Tap("button");
        game.Back();
        game.World.LockScreen.unlockAll();
        game.Step();
        Assert.Equal(0, receiver.Heard);

        game.Tap("button");
        game.World.Input.ReportKey(KeyCode.A);
        game.Back();
        Assert.Equal(2, receiver.Heard);

        // Entering a scene releases the lock, and the old receiver, though never deregistered
        // here, stays at 2.
        game.World.LockScreen.lockAll();
        game.Enter("empty", _ => { }).Back();
        Assert.Equal((2, false), (receiver.Heard, game.World.LockScreen.isLocking()));
    }

    [Fact]
    public void The_banner_reports_each_change_once_and_tells_displaced_subscribers()
    {
        using var game = new TestGame().AtHome();
        List<string> heard = [];
        game.World.ADControl.showBannerDelegate(
            ADALIGN.TOP, (state, height) => heard.Add($"{state} {height:0.###}"), isCoverOther: false);

        // "tall" is no number and -1 comes twice, yet the list has just one FAILED -1.
        Array.ForEach(["0", "150", "tall", "-1", "-1"], text => game.Send("onChangeBannerState", text));
        game.World.ADControl.showBannerDelegate(ADALIGN.BOTTOM, 7, (_, _) => { }, isCoverOther: true);

        Assert.Equal(["CLOSE 0", "SHOW 1.125", "FAILED -1", "ABANDON 0", "FAILED 0"], heard);
        Assert.Equal("ShowBD BOTTOM 7", game.Host.Calls[^1]);
    }

    private sealed class Receiver : Component, IKeyReceiver
    {
        /// <summary>
        /// Raised by both the button's tap and onKeyCode, so one number covers both routes.
        /// </summary>
        public int Heard { get; set; }

        public void onKeyCode(KeyCode key) => Heard++;
    }
}
