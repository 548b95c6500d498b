/*
 * Tests the dialogs laid over a screen, the loading overlay, and the font that draws their texts.
 * Most tests build a HostRig, call Open with the name of a dialog, act as child or host, and
 * compare what the screen heard in rig.Heard and what the host was asked in TakeCalls. TakeCalls
 * hands over the calls gathered so far, so it is also used to drop the ones that opening caused.
 * While a dialog is open, the ad flags and banner calls must change, and change back on closing.
 */
namespace Crayons.Tests.Host;

public class DialogTests
{
    /// <summary>
    /// The names that Open understands; the layout test goes through them all.
    /// </summary>
    private static readonly string[] Kinds = ["quit", "back", "rest", "menu", "recommended", "more"];

    [Theory]
    [InlineData("quit", "onButtonClose")]
    [InlineData("back", "onButtonClose")]
    [InlineData("rest", "onButtonQuit")]
    [InlineData("menu", "onButtonClose")]
    [InlineData("recommended", "onButtonClose")]
    [InlineData("more", "onClose")]
    public void A_dialog_shields_the_screen_until_its_button_or_the_back_key_closes_it(string kind, string button)
    {
        using var rig = new HostRig();
        // Both ways of closing run on the same rig, so the second round also shows that the dialog
        // can be opened again after the first.
        foreach (var close in new Action[] { () => rig.Game.Tap(button), rig.Game.Back })
        {
            Open(rig, kind);
            // Neither the touch nor the reminder may get through. A second dialog would add
            // another HideB, and the touch would turn up in rig.Heard at the end.
            rig.Game.Touch((3, 3));
            rig.Send("onShowExit");
            Assert.Equal((false, true), (rig.Ads.IsCanShowRest, rig.Ads.IsShow));
            Assert.Equal(["HideB true"], rig.TakeCalls("HideB", "ShowB"));

            rig.Game.Sounds.Clear();
            close();
            Assert.False(rig.Game.Shows("card"));
            Assert.Contains(rig.Game.Sounds, sound => sound.EndsWith("buttonPress"));
            Assert.Equal((true, false), (rig.Ads.IsCanShowRest, rig.Ads.IsShow));
            Assert.Equal(["ShowB TOP"], rig.TakeCalls("HideB", "ShowB"));
        }

        // Now that nothing is open the same inputs reach the screen. The list holds these two
        // alone, which proves that none leaked earlier.
        rig.Game.Back();
        rig.Game.Touch((3, 3));
        Assert.Equal(["back key", "tap behind"], rig.Heard);
    }

    [Theory]
    [InlineData("quit", new string[0])]
    [InlineData("back", new[] { "ShowN exit" })]
    [InlineData("menu", new[] { "Statistics popup_lv1 quit" })]
    public void Leaving_is_reported_once_and_only_a_game_that_goes_on_asks_for_new_ads(string kind, string[] calls)
    {
        using var rig = new HostRig();
        Open(rig, kind);
        rig.TakeCalls();

        rig.Game.Tap("onButtonQuit");
        Assert.Equal(calls, rig.TakeCalls());
        // A second tap on the way out must not report again, so the list still has one "quit".
        // Rest reminders stay barred, unlike after an ordinary close.
        rig.Game.Tap("onButtonQuit");
        Assert.Equal(["quit"], rig.Heard);
        Assert.Equal((false, false), (rig.Ads.IsCanShowRest, rig.Ads.IsShow));
    }

    [Theory]
    [InlineData("quit", "cover", "popup_exit")]
    [InlineData("back", "cover", "popup_exit")]
    [InlineData("rest", "cover", "popup_rest")]
    [InlineData("menu", "thumb", "popup_lv1")]
    [InlineData("recommended", "thumb", "popup_button")]
    public void A_tapped_picture_is_the_one_that_the_screen_is_told_of(string kind, string picture, string happening)
    {
        using var rig = new HostRig(SceneNames.ColorGame);
        Open(rig, kind);
        // Read before the tap, because the tap closes the dialog.
        var shown = rig.Game.Find(picture).Node.Sprite!.Name;

        rig.Game.Tap(picture);
        Assert.Equal([shown], rig.Heard);
        Assert.Equal([$"Statistics {happening} image"], rig.TakeCalls("Statistics"));
        Assert.False(rig.Game.Shows("card"));
    }

    [Theory]
    [InlineData("homeVell", 1, 1, 48, 0)]
    [InlineData("selectColor", 1, 1, 48, 0)]
    [InlineData("selectPaintMap", 1, 25, 48, 0)]
    [InlineData("colorGame", 24, 1, 24, 24)]
    [InlineData("colorGameVell", 25, 25, 48, 25)]
    [InlineData("paintGameLine", 1, 25, 48, 30)]
    [InlineData("paintGameFreeVell", 1, 1, 10, 3)]
    [InlineData("selectPaint", 1, 25, 25, 0)]
    public void The_cover_is_any_picture_of_the_scenes_set_but_the_current_one(
        string scene, int colourPicture, int first, int last, int current)
    {
        using var rig = new HostRig(scene);
        // All three current choices are set in every case, so a scene that looked at the wrong one
        // would leave out the wrong picture. A current of 0 in the data means that none is left
        // out.
        rig.Game.Exchange.ChooseColorPicture(colourPicture);
        rig.Game.Exchange.paintGameNum = "30";
        rig.World.Settings.SetString(StoredChoices.BackgroundKey, "03");

        // The picture is drawn anew at each opening. 500 draws from at most 48 make it very likely
        // that each allowed one turns up.
        for (var i = 0; i < 500; i++)
        {
            rig.World.Dialogs.OpenRest(rig.Heard.Add);
            rig.Game.The<PanelExit>().onButtonScene();
        }

        // Backgrounds have a zero behind their number: 1 to 10 without 3 gives 010, 020, 040 and
        // so on up to 100.
        var suffix = scene.StartsWith(SceneNames.PaintGameFree) ? "0" : "";
        Assert.Equal(
            Enumerable.Range(first, last - first + 1).Except([current]).Select(n => $"{n:00}{suffix}"),
            rig.Heard.Distinct().Order());
    }

    [Theory]
    [InlineData(1024, 768, 1)]
    [InlineData(1152, 768, 1)]
    [InlineData(1280, 720, 0.7)]
    [InlineData(1680, 720, 0.7)]
    public void Every_dialog_fits_the_screen_with_buttons_for_small_fingers(int width, int height, double exitScaleInGames)
    {
        using var rig = new HostRig(options: new Options { Size = new(width, height) });
        string[] scenes = [SceneNames.Home, SceneNames.PaintGameLine];
        foreach (var (scene, kind) in scenes.SelectMany(scene => Kinds.Select(kind => (scene, kind))))
        {
            rig.Enter(scene);
            Open(rig, kind);
            var (view, card) = (rig.World.Camera.View, rig.Game.Scene["card"]);
            // Parts with a window of their own are left out. The card itself is added and measured
            // by its sprite.
            foreach (var part in card.Children.Where(part => part.Active && part.Window is null).Append(card))
            {
                var box = part.ToWorld.Apply(part == card ? card.Sprite!.Bounds : part.ShownArea());
                Assert.True(view.Contains((box.X, box.Y)) && view.Contains((box.Right, box.Top)), $"{part} of {kind} is cut off");
            }

            // A target must be at least 8 percent of the screen's height, which is 57.6 pixels at
            // 720.
            Assert.All(Target.Tappable(rig.World), target => Assert.InRange(target.Box.Height, 0.08 * height, height));
            Assert.Equal(view.Width, rig.Game.Scene["dim"].ToWorld.Apply(view).Width, 6);
            if (kind == "rest")
            {
                // The rest dialog shrinks only in games and only on the wide sizes; at home it
                // keeps its full scale.
                Assert.Equal(scene == SceneNames.Home ? 1 : exitScaleInGames, card.Parent!.Scale.X);
            }
        }
    }

    [Fact]
    public void A_back_key_in_the_frame_of_a_rest_reminder_goes_to_the_dialog()
    {
        using var rig = new HostRig();
        // Sent without a step in between, so the reminder and the back key meet in one frame. Had
        // the screen got the key, "back key" would be in the list.
        rig.World.HostInbox.Send("onShowExit");
        rig.Game.Back();
        Assert.Equal(["resumed"], rig.Heard);
    }

    [Theory]
    [InlineData(PicturePools.Color, "01", "23")]
    [InlineData(PicturePools.Paint, "26", "48")]
    [InlineData(PicturePools.Backgrounds, "020", "100")]
    public void Eight_different_pictures_are_recommended_and_never_the_current_one(string kind, string least, string most)
    {
        using var rig = new HostRig();
        // The current picture is put at the edge of its range, 24 for colouring and 01 for
        // backgrounds, so comparing the least and the most offered is enough to show that it is
        // missing.
        rig.Game.Exchange.ChooseColorPicture(24);
        rig.World.Settings.SetString(StoredChoices.BackgroundKey, "01");
        List<string> offered = [];
        for (var i = 0; i < 30; i++)
        {
            rig.World.Dialogs.OpenRecommended(kind, rig.Heard.Add);
            var names = rig.Game.Scene["content"].Children.Select(slot => slot["thumb"].Sprite!.Name).ToHashSet();
            // A set drops repeats, so eight names mean eight different pictures.
            Assert.Equal(8, names.Count);
            offered.AddRange(names);
            rig.Game.Back();
        }

        Assert.Equal((least, most), (offered.Min(), offered.Max()));
    }

    [Fact]
    public void The_recommended_rows_drift_to_and_fro_and_give_way_to_a_finger()
    {
        using var rig = new HostRig();
        var game = rig.Game;
        rig.World.Dialogs.OpenRecommended(PicturePools.Color, rig.Heard.Add);
        var content = game.Scene["content"];
        Assert.Equal(10.08, game.The<ScrollArea>().ContentLength, 6);

        // Each pair is a further wait and the place expected after it, so the checks fall at 1.9,
        // 3, 5, 7.5 and 9.5 seconds: at rest, leaving, far end, back at the start, leaving again.
        foreach (var (seconds, x) in new[] { (1.9, 0), (1.1, -1.5), (2, -2.2), (2.5, 0), (2, -0.85) })
        {
            game.Wait(seconds);
            Assert.Equal(x, content.X, tolerance: 0.06);
        }

        // A slow drag moves the rows a little to the right from about -0.85 and must not count as
        // choosing a picture. One second later they still stand where the finger left them.
        game.Drag(game.Find("image2").Box.Centre, (30, 0), frames: 60);
        game.Wait(1);
        var resting = content.X;
        game.Wait(1);
        Assert.Empty(rig.Heard);
        Assert.Equal(resting, content.X);
        Assert.InRange(resting, -0.7, -0.4);

        game.Wait(2.5);
        game.Tap("image8");
        Assert.Single(rig.Heard);
    }

    [Fact]
    public void The_loading_overlay_moves_for_three_seconds_whatever_the_child_does()
    {
        using var rig = new HostRig();
        var game = rig.Game;
        rig.Screen.LoadBehindOverlay(SceneNames.Home);
        game.Wait(0.5);
        var early = game.Shot().Pixels;
        game.Back();
        game.Tap("behind");
        rig.Send("onShowExit");
        // With the 0.5 before, this is just short of three seconds, so the old screen must still
        // be there; the next 0.2 goes past the limit.
        game.Wait(2.3);
        Assert.NotEqual(early, game.Shot().Pixels);
        Assert.Equal("plain", game.SceneName);
        Assert.False(game.Shows("card"));

        game.Wait(0.2);
        Assert.Equal(SceneNames.Home, game.SceneName);
        Assert.Empty(rig.Heard);
    }

    [Fact]
    public void More_games_stand_in_the_hosts_order_and_hold_the_video_back()
    {
        using var rig = new HostRig();
        // The repeated 3, the blank and the 9 get no place. The rest fill a row of four from x =
        // -2.41 in steps of 1.575, in the order 3, 1, 4, 5, and 8 begins the second row.
        rig.Send("onChangeHomeButton", """{"xcxs_seq":"3,9,1,3,,4,5,8"}""");
        rig.Ads.IsCanShowFullVideo = true;
        Open(rig, "more");
        Assert.False(rig.Ads.IsCanShowFullVideo);
        Assert.Equal(
            [
                ("button1", -0.835, 0.63), ("button3", -2.41, 0.63), ("button4", 0.74, 0.63), ("button5", 2.315, 0.63),
                ("button8", -2.41, -1.05),
            ],
            rig.Game.Scene["content"].Children.Where(button => button.Active)
                .Select(button => (button.Name, Math.Round(button.X, 3), button.Y)));

        rig.Game.Tap("button3");
        rig.World.AndroidControl.openXCX("9");
        Assert.Equal(
            ["openWxGames gh_crayons_rocket page/index/index?wxgamecid=ROC03&channel=crayons", "openWxGames ghid page"],
            rig.TakeCalls("openWxGames"));

        rig.Game.Tap("onClose");
        Assert.True(rig.Ads.IsCanShowFullVideo);
    }

    [Fact]
    public void The_font_has_every_Chinese_character_of_the_games_texts()
    {
        using var game = new TestGame();
        var source = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's own folder to the first one that holds src, so the tests have to
        // run from inside the source tree; at the root Parent is null and the search ends in an
        // exception.
        while (!Directory.Exists(Path.Combine(source.FullName, "src")))
        {
            source = source.Parent!;
        }

        var code = Path.Combine(source.FullName, "src", "Crayons.Game");
        // Reads whole source files, comments included, and keeps characters from U+3000 upwards.
        var used = Directory.EnumerateFiles(code, "*.cs", SearchOption.AllDirectories)
            .SelectMany(File.ReadAllText).Where(character => character >= '\u3000').ToHashSet();
        // Guards against a scan that found nothing, which would otherwise pass as a complete font.
        Assert.Contains('休', used);
        used.RemoveWhere(game.World.Art.Font.Has);
        Assert.True(used.Count == 0, $"The font lacks {string.Concat(used)}: run content/fonts/cut.py.");
    }

    /// <summary>
    /// Leaving is recorded as "quit" and a chosen picture by its name, both in rig.Heard. OpenMore
    /// takes no callback and also serves any kind not listed. The short wait gives the dialog time
    /// to appear before the test acts.
    /// </summary>
    private static void Open(HostRig rig, string kind)
    {
        var dialogs = rig.World.Dialogs;
        Action leave = () => rig.Heard.Add("quit");
        Action open = kind switch
        {
            "quit" => () => dialogs.OpenQuit(leave, rig.Heard.Add),
            "back" => () => dialogs.OpenBack(leave, rig.Heard.Add),
            "rest" => () => dialogs.OpenRest(rig.Heard.Add),
            "menu" => () => dialogs.OpenMenu(PicturePools.Color, leave, rig.Heard.Add),
            "recommended" => () => dialogs.OpenRecommended(PicturePools.Color, rig.Heard.Add),
            _ => dialogs.OpenMore,
        };
        open();
        rig.Game.Wait(0.3);
    }
}
