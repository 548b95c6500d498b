/*
 * Plays the home menu through taps, the back key and host messages, and checks the sounds, host
 * calls, shared Exchange values and ad control callbacks that result. Each test gets its own game,
 * already at home, and moves time on with Step, Wait or Until. Choosing an easel or loading a mini
 * game makes the menu drop its callbacks, so several tests check for null as the sign that it no
 * longer listens.
 */
namespace Crayons.Tests.Menus.Home;

public sealed class MainMenuTests : IDisposable
{
    private readonly TestGame game = new TestGame().AtHome();

    private ADControl Ads => game.World.ADControl;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_menu_greets_the_child_with_music_and_without_a_banner()
    {
        // The whole list is compared in order, so an extra sound fails as well.
        Assert.Equal(["music", "10"], game.Sounds);
        Assert.Contains("HideB true", game.Host.Calls);
        Assert.Contains(game.Host.Calls, call => call.StartsWith("ParentCenterInit"));
        Assert.Equal(
            ["button1", "button2", "button3", "buttonBG", "buttonEffect", "buttonPrivacy", "buttonYra"],
            Target.Tappable(game.World).Select(target => target.Node.Name).Order());
    }

    [Theory]
    [InlineData("onButton1", SceneNames.PaintGameFree)]
    [InlineData("onButton2", SceneNames.SelectPaintMap)]
    [InlineData("onButton3", SceneNames.SelectColor)]
    public void An_easel_opens_its_game_and_the_menu_stops_listening(string easel, string scene)
    {
        (game.Exchange.selectPaintFromWhere, game.Exchange.selectColorTorSfromWhere) = ("left", Pictures.SimpleSet);
        // Both Exchange values were set to something other than home beforehand, so finding home
        // proves that this tap wrote it.
        game.Tap(easel);
        var isColour = scene == SceneNames.SelectColor;
        Assert.Equal("home", isColour ? game.Exchange.selectColorTorSfromWhere : game.Exchange.selectPaintFromWhere);
        // Checked before the next scene arrives: a host message during the change must not reach a
        // menu that is leaving. The type argument is needed because the delegates differ in type.
        Assert.All<Delegate?>([Ads.HomeButtonCallBack, Ads.MiniGameCallBack, Ads.PanelRestShowCallBack], Assert.Null);
        game.Until(scene);
    }

    [Fact]
    public void While_free_painting_loads_nothing_else_can_be_chosen()
    {
        // The first choice holds: another easel, the back key and the host's exit message all come
        // while the scene loads and change nothing. After 2.7 seconds home is still up, without a
        // dialog.
        game.Tap("onButton1");
        game.Tap("onButton3");
        game.Back();
        game.Send("onShowExit");
        game.Wait(2.7);
        Assert.Equal(SceneNames.Home, game.SceneName);
        Assert.False(game.Shows("onButtonQuit"));
        game.Until(SceneNames.PaintGameFree);
    }

    [Fact]
    public void A_press_held_while_a_dialog_opens_chooses_nothing()
    {
        // The place is read and pressed before the dialog opens, and the release follows at the
        // same place. Press and release belong to the easel, but the dialog in between must cancel
        // the choice.
        var easel = game.Find("onButton3").Box.Centre;
        game.World.Input.ReportPress(easel);
        game.Step();
        game.Send("onShowExit");
        game.World.Input.ReportRelease(easel);
        game.Wait(0.1);
        Assert.Equal(SceneNames.Home, game.SceneName);
        Assert.True(game.Shows("onButtonQuit"));
    }

    [Fact]
    public void The_sound_switches_last_until_the_next_run_and_show_how_they_stand()
    {
        game.Tap("onButtonBg");
        game.Tap("onButtonEffect");
        // The default of -1 tells a stored 0 from a setting that was never written.
        Assert.Equal((0, 0), (game.World.Settings.GetInt("bgSound", -1), game.World.Settings.GetInt("effectSound", -1)));

        // Sharing the writable folder makes the second game start from the settings the first one
        // stored.
        using var next = new TestGame(new Options { ChosenFolder = game.World.WritableFolder }).AtHome();
        Assert.Equal(("ck_button_music_mute", "ck_button_effect_mute"), Switches(next));
        next.Tap("onButtonEffect");
        // Effects were still off when this tap came, so it makes no sound itself; the next tap is
        // heard and also brings the music back.
        Assert.Empty(next.Sounds);
        next.Tap("onButtonBg");
        Assert.Equal(["buttonPress", "music"], next.Sounds);
        Assert.Equal(("ck_button_music", "ck_button_effect"), Switches(next));
    }

    [Fact]
    public void A_video_mutes_the_game_for_its_time_only()
    {
        game.Send("setVideoMute", "1");
        Assert.Equal((0, 0), (game.Exchange.bgSound, game.Exchange.effectSound));
        // The live levels drop to 0 but the stored setting stays 1, so a run that ends during a
        // video does not start muted.
        Assert.Equal(1, game.World.Settings.GetInt(SettingKeys.Music));
        game.Send("setVideoMute", "0");
        Assert.Equal((1, 1), (game.Exchange.bgSound, game.Exchange.effectSound));
    }

    [Fact]
    public void The_back_key_asks_before_it_ends_the_game()
    {
        game.Back();
        game.Tap("onButtonClose");
        // Closing the dialog allows the rest reminder again and must not bring a banner onto the
        // home menu.
        Assert.Equal((true, false), (Ads.IsCanShowRest, Ads.IsShow));
        Assert.DoesNotContain("ShowB TOP", game.Host.Calls);

        game.Back();
        game.Tap("onButtonQuit");
        Assert.True(game.World.IsQuitting);
        Assert.Contains("onDestroy", game.Host.Calls);
    }

    [Fact]
    public void A_mini_game_takes_the_screen_only_when_it_has_loaded()
    {
        // A failed load leaves the menu in charge of the back key. Success takes away the key
        // receiver and the callbacks.
        Ads.MiniGameCallBack!("failed");
        Assert.NotNull(game.World.keyMonitor.CurrentReceiver);
        Ads.MiniGameCallBack!("success");
        Assert.Null(game.World.keyMonitor.CurrentReceiver);
        Assert.All<Delegate?>([Ads.HomeButtonCallBack, Ads.PanelRestShowCallBack], Assert.Null);
    }

    private static (string, string) Switches(TestGame game) =>
        (game.Scene["buttonBG"].Sprite!.Name, game.Scene["buttonEffect"].Sprite!.Name);
}
