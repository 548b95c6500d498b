/*
 * Covers choosing a picture on the two maps, from a card or from the cover in a dialog, and the
 * promotion a map may offer. A tapped card speaks and opens after a loading pause, while a
 * dialog's cover opens almost at once. What was chosen, and where the map stood, is read from the
 * game's Exchange. OpenDialog brings up either the exit or the rest dialog for the tests that need
 * one.
 */
using Crayons.Game.Menus.Maps;
using Crayons.Tests.Host;
using SkiaSharp;

namespace Crayons.Tests.Menus.Maps;

public sealed class MapChoiceTests
{
    [Fact]
    public void A_map_asks_for_its_ads_and_shows_the_banner()
    {
        using var game = new TestGame(HostRig.Variant(VERSION.V550_AD)).AtHome();
        // Drops the calls made on the home menu, so the list below holds just what entering the
        // map causes, in order.
        game.Host.Calls.Clear();
        game.Enter(SceneNames.SelectPaintMap);
        Assert.Equal(["InitIconAD", "ShowB TOP", "ShowInter"], game.Host.Calls);
        Assert.True(game.World.ADControl is { IsCanShowRest: true, IsCanShowFullVideo: false });
    }

    [Fact]
    public void The_first_line_picture_tapped_opens_behind_the_overlay_whatever_follows()
    {
        using var game = new TestGame().Enter(SceneNames.SelectPaintMap);
        // With this answer the host's exit message could open the rest dialog, so its absence
        // later shows that the loading picture blocks it.
        game.Host.Answer("isShowRelax", "yes");
        game.Tap("paper28");
        game.Back();
        game.Tap("paper25");
        game.Send("onShowExit");
        game.Wait(2.5);
        Assert.False(game.Shows("onButtonQuit"));
        // After 2.5 seconds the map is still the scene; the later tap on paper25 must not replace
        // 28.
        Assert.Equal(SceneNames.SelectPaintMap, game.SceneName);
        Assert.Contains($"{(int)Prompt.LinePainting}", game.Sounds);

        game.Until(SceneNames.PaintGameLine);
        Assert.Equal(("28", "right"), (game.Exchange.paintGameNum, game.Exchange.selectPaintFromWhere));
    }

    [Theory]
    [InlineData("paper30 (1)", 2, "06", Prompt.DetailedSet)]
    [InlineData("paper30", 14, "30", Prompt.SimpleSet)]
    public void A_colour_picture_opens_with_its_sets_voice_and_the_map_keeps_its_place(
        string button, int column, string number, Prompt voice)
    {
        using var game = new TestGame(TestGame.SecondEdition).Enter(SceneNames.SelectColor);
        // Moves the row left by whole columns to bring the button into view. The assignment also
        // yields the new X, which is the place expected back below.
        var place = game.The<PictureMap>().Strips.Content.X -= column * MapStrips.ColumnPitch;
        game.Step();
        game.Tap(button);
        Assert.Contains($"{(int)voice}", game.Sounds);
        game.Until("colorGameVell");
        // The button's name need not match its picture: paper30 (1) opens 06. The saved place is
        // the content's X, although the field's name ends in Y.
        Assert.Equal((number, place), (game.Exchange.colorGameNum, game.Exchange.selectColorMapContentY));
    }

    [Theory]
    [InlineData(SceneNames.SelectPaintMap, false, "paintGameLineVell", true)]
    [InlineData(SceneNames.SelectPaintMap, true, "paintGameLineVell", true)]
    [InlineData(SceneNames.SelectColor, false, "colorGameVell", false)]
    [InlineData(SceneNames.SelectColor, true, "colorGameVell", true)]
    public void A_dialogs_cover_opens_at_once(string scene, bool isRest, string opened, bool keepsPlace)
    {
        using var game = new TestGame(TestGame.SecondEdition).Enter(scene);
        // Moves the map off its start, so that a kept place can be told from Exchange.MapStart.
        game.Drag(new Vec2(800, 400), (-300, 0));
        OpenDialog(game, isRest);
        // The cover's sprite is named after its picture, which gives the number to expect.
        var cover = game.Scene["cover"].Sprite!.Name;
        game.Tap("onButtonScene");
        game.Wait(0.2);

        var exchange = game.Exchange;
        var (number, place) = scene == SceneNames.SelectColor
            ? (exchange.colorGameNum, exchange.selectColorMapContentY)
            : (exchange.paintGameNum, exchange.selectPaintMapContentY);
        // The exit dialog on the colour map is the one case here that leaves the place at its
        // start value.
        Assert.Equal((opened, cover, keepsPlace), (game.SceneName, number, place != Exchange.MapStart));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_closes_a_dialog_and_the_map_goes_on(bool isRest)
    {
        using var game = new TestGame().Enter(SceneNames.SelectPaintMap);
        OpenDialog(game, isRest);
        Assert.True(game.Shows("onButtonQuit"));
        game.Back();
        Assert.False(game.Shows("onButtonQuit"));
        // A tap that opens a picture proves that the map listens again, not just that the dialog
        // is gone.
        game.Tap("paper25");
        game.Until(SceneNames.PaintGameLine);
    }

    [Fact]
    public void An_unreadable_line_picture_leaves_the_map_usable()
    {
        // The test spoils picture files, so it works on a temporary data folder.
        using var data = new TempFolder().WithGameData();
        using var game = new TestGame(new Options { DataFolder = data.Path }).Enter(SceneNames.SelectPaintMap);
        game.Back();
        game.Wait(0.5);
        var cover = game.Scene["cover"].Sprite!.Name;
        // Two kinds of failure are tried: the cover's file is there but unreadable, and picture 26
        // is missing altogether.
        File.WriteAllText(data[DataFiles.Picture(cover)], "damaged");
        File.Delete(data[DataFiles.Picture("26")]);

        game.Tap("onButtonScene");
        game.Wait(0.2);
        game.Tap("paper26");
        game.Wait(4);
        Assert.Equal((SceneNames.SelectPaintMap, "25"), (game.SceneName, game.Exchange.paintGameNum));
        Assert.True(game.World.ADControl.IsCanShowRest);

        // Picks a card whose file is intact: if the damaged cover was 27, that is 28, otherwise
        // 27.
        game.Tap(cover == "27" ? "paper28" : "paper27");
        game.Until(SceneNames.PaintGameLine);
    }

    [Theory]
    [InlineData("onButtonClose", false)]
    [InlineData("onButtonImage", true)]
    public void A_promotion_not_seen_before_is_offered_once_a_visit(string answer, bool isOpened)
    {
        using var web = new WebServer();
        using var game = new TestGame().Enter(SceneNames.SelectPaintMap);
        var (ads, pic2) = (game.World.ADControl, web.Serve("a.png", HostRig.Picture(SKColors.Red)));
        // The first entry counts as already shown, so the offer has to pass over it and take the
        // second.
        ads.setWX([new() { id = "seen", pic2 = pic2, isShow = true }, new() { id = "new", pic2 = pic2, path = "page" }]);
        Offer(isAllowed: false);
        Assert.False(game.Shows(answer));

        Offer(isAllowed: true);
        // The entry passed second, at index 1, is read here at index 2: positions in wxList do not
        // match those in the list given to setWX.
        Assert.True(ads.wxList[2].isShow);
        game.Tap(answer);
        // Following the promotion calls the host and leaves the rest reminder off; closing it
        // calls nothing and turns the reminder on again.
        Assert.Equal((isOpened, !isOpened), (game.Host.Calls.Contains("OpenWX new page"), ads.IsCanShowRest));

        // This entry is unseen too, but the visit has had its offer.
        ads.setWX([new() { id = "another", pic2 = pic2 }]);
        Offer(isAllowed: true);
        Assert.False(game.Shows(answer));

        // Calls the promotion's callback directly, as if the list had just arrived, then leaves
        // half a second for the picture to load and show.
        void Offer(bool isAllowed)
        {
            ads.IsShowWX = isAllowed;
            game.The<MapPromotion>().onJsonCallBack(State.SUCCESS);
            game.Wait(0.5);
        }
    }

    private static void OpenDialog(TestGame game, bool isRest)
    {
        if (isRest)
        {
            // The host has to agree to a rest before its exit message brings up the rest dialog.
            game.Host.Answer("isShowRelax", "yes");
            game.Send("onShowExit");
        }
        else
        {
            game.Back();
        }

        game.Wait(0.5);
    }
}
