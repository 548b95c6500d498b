/*
 * Pushes named items and values into the ad control's home button callback, as the host would, and
 * checks where the buttons land, what they show and which host calls a tap causes. The game starts
 * at the home scene for every test and is disposed afterwards. Two tests fetch pictures from a
 * local web server, so they wait with Until before looking. Push and Offsets are the shared ways
 * in and out: one feeds the callback, the other reads anchor offsets by button name.
 */
using Crayons.Game.Menus.Home;
using Crayons.Tests.Host;
using SkiaSharp;

namespace Crayons.Tests.Menus.Home;

public sealed class HostButtonTests : IDisposable
{
    private static readonly BitmapSprite Icon = new(new Bitmap(180, 90, Rgba.White));

    private readonly TestGame game = new TestGame().AtHome();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Left_buttons_close_ranks_and_items_that_name_nothing_are_ignored()
    {
        // Button 4 is pushed first, yet 2 ends up on top: places go by number, not by arrival.
        // Free numbers leave no hole, so the two stand 135 apart at -45 and -180.
        Push("lefttop4", Icon);
        Push("lefttop2", Icon);
        Assert.Equal([(85, -45), (85, -180)], Offsets("buttonLeft2", "buttonLeft4"));
        // The 180 by 90 icon is squeezed to half its width, which makes it 90 by 90.
        Assert.Equal(new Vec2(0.5, 1), game.Scene["buttonLeft2"]["sprite"].Scale);

        // A bare null binds to the params array itself, so the callback receives no array at all.
        // Button 2 must go, and 4 moves up from -180 to -45.
        Push("lefttop2", null);
        // Numbers outside 1 to 4, a missing number, an icon where a list of programs belongs and
        // an unknown name must leave the buttons as they were.
        Array.ForEach(["lefttop0", "lefttop5", "lefttop-1", "lefttop", "xcxs", "other"], item => Push(item, Icon));
        Assert.Equal([4], Enumerable.Range(1, 4).Where(number => game.Shows($"buttonLeft{number}")));
        Assert.Equal([(85, -45)], Offsets("buttonLeft4"));
    }

    [Fact]
    public void A_downloaded_icon_is_still_there_when_the_child_comes_back()
    {
        using var web = new WebServer();
        game.Send("onChangeHomeIcon", $$"""{"lefttop3Sprite":"{{web.Serve("icon.png", HostRig.Picture(SKColors.Red))}}"}""");
        game.Until(() => game.Shows("onButtonLeft3"));
        // The icon arrived while the first home scene was up; the second one has to show it
        // without a new message.
        game.Enter(SceneNames.SelectPaintMap).Enter(SceneNames.Home);
        Assert.True(game.Shows("onButtonLeft3"));
    }

    [Fact]
    public void Mini_programs_stand_in_two_columns_in_place_of_the_left_buttons()
    {
        Push("lefttop1", Icon);
        // The 9 and the empty entry are skipped and the list's order is kept: 2, 1, 3, 4, 5 fill
        // the first column in steps of 120 from -90 to -570, then 6 and 7 start the second at x
        // 200.
        Push("xcxs", "1", "2,9,1,3,4,5,,6,7");
        Assert.Equal([(80, -90), (80, -210), (80, -570)], Offsets("xcx2", "xcx1", "xcx5"));
        Assert.Equal([(200, -90), (200, -210)], Offsets("xcx6", "xcx7"));
        Assert.False(game.Shows("xcx8") || game.Shows("onButtonLeft1"));

        game.Tap("xcx6");
        Assert.StartsWith("openWxGames", game.Host.Calls[^1]);
        Push("xcxs", "0");
        Assert.False(game.Shows("onXcx"));
    }

    [Theory]
    [InlineData("leftTop", "buttonParent", "showGameCenter")]
    [InlineData("rightBottom", "buttonApps", "showGameRecommend")]
    [InlineData("leftBottom", "buttonIcon", "showIconAD")]
    [InlineData("rightTop", "buttonPrivacy", "showPrivacy true")]
    public void A_host_button_opens_the_hosts_page(string item, string button, string call)
    {
        Push(item, item == "leftBottom" ? Icon : "1");
        game.Tap(button);
        Assert.Equal(call, game.Host.Calls[^1]);
    }

    [Theory]
    [InlineData(1, "ready", "h5game", "益智小游戏")]
    [InlineData(2, "ready", "xcx", "微信小游戏")]
    [InlineData(3, "none", "app_zy", "下载游戏")]
    [InlineData(4, "ready", "app_3rd", null)]
    public void A_promotion_asks_first_unless_the_host_waives_it(int number, string state, string label, string? title)
    {
        game.Host.Answer("HomeButtonLeftState", state);
        Push($"lefttop{number}", Icon);
        game.Tap($"onButtonLeft{number}");
        // The statistics entry is written at the tap, before any question is answered.
        Assert.Contains($"Statistics home_button {label}", game.Host.Calls);
        if (title is not null)
        {
            Assert.Equal(title, game.Find("title").Node.Sprite!.Name);
            // Backing out must neither tell the host to open the promotion nor bring up the exit
            // dialog. The second tap shows that the button still works, this time through
            // buttonSure.
            game.Back();
            Assert.False(game.Shows("buttonSure") || game.Shows("onButtonQuit"));
            Assert.DoesNotContain($"ShowHomeButtonLeft {number}", game.Host.Calls);
            game.Tap($"onButtonLeft{number}");
            game.Tap("buttonSure");
        }

        Assert.Equal($"ShowHomeButtonLeft {number}", game.Host.Calls[^1]);
        Assert.True(game.World.ADControl.IsCanShowRest);
    }

    [Fact]
    public void The_promotion_tile_shows_an_entry_of_the_list_and_opens_it()
    {
        using var web = new WebServer();
        var buttonWX = game.Scene.Add("buttonWX").Touchable(Rect.Centred(1, 1)).Ordered(Orders.Dialog).Hidden();
        var tile = new PromotionTile(buttonWX.Attach(new Tile(buttonWX, Rect.Centred(1, 1), new TileReceiver(() => { }))));
        buttonWX.OnTap(tile.showWX);
        // The tile hears of the list through this callback, so it is hooked up before the message
        // is sent.
        game.World.MainJson.Callback += tile.onJsonCallBack;

        var picture = web.Serve("a.png", HostRig.Picture(SKColors.Red));
        game.Send("onChangeWX", "1|" + web.Serve("list", $$"""{"xcx":[{"id":"kite","path":"fly","pic1":"{{picture}}"}]}"""));
        game.Until(() => game.Shows("showWX"));
        game.Tap("showWX");
        Assert.Equal(["Statistics wxClick xcx_home", "OpenWX kite fly"], game.Host.Calls[^2..]);
    }

    /// <summary>
    /// The callback is set while the home menu listens; after the menu lets go it is null and this
    /// would throw.
    /// </summary>
    private void Push(string item, params object?[]? values) => game.World.ADControl.HomeButtonCallBack!(item, values);

    private Vec2[] Offsets(params string[] buttons) => [.. buttons.Select(name => game.Find(name).Node.Get<Anchor>()!.Offset)];
}
