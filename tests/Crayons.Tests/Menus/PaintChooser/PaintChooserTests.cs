/*
 * Tests the scene where the child picks free or line painting: where its buttons lead, how it
 * treats the back key and the rest dialog, how it fits the screen and what its easels show. Much
 * of its state comes from the game's Exchange, which outlives a scene, so tests set values there
 * and enter the scene again to see the effect. Layer makes a plain coloured painting, and Middle
 * reads the screen pixel at the centre of an easel.
 */
namespace Crayons.Tests.Menus.PaintChooser;

public sealed class PaintChooserTests
{
    private static readonly Rgba Red = new(255, 0, 0), Blue = new(0, 0, 255);

    [Theory]
    [InlineData("onButton1", "paintGameFreeVell", "left")]
    [InlineData("onButton2", "selectPaintMapVell", "home")]
    [InlineData("onHome", "homeVell", "home")]
    public void Each_button_leads_to_its_scene(string button, string scene, string fromWhere)
    {
        using var game = new TestGame(TestGame.SecondEdition).Enter(SceneNames.SelectPaint);
        Assert.Contains($"{(int)Prompt.ChoosePainting}", game.Sounds);
        game.Tap(button);
        // The rest callback must be gone as soon as the button is tapped, before the next scene
        // has loaded.
        Assert.Null(game.World.ADControl.PanelRestShowCallBack);
        game.Until(scene);
        Assert.Equal(fromWhere, game.Exchange.selectPaintFromWhere);
    }

    [Fact]
    public void The_back_key_goes_home_unless_a_game_is_already_chosen()
    {
        using var game = new TestGame().Enter(SceneNames.SelectPaint);
        game.Back();
        game.Until(SceneNames.Home);

        game.Enter(SceneNames.SelectPaint);
        game.Tap("onButton1");
        // Both the back key and the other easel come after the choice and must be ignored, so free
        // painting still opens.
        game.Back();
        game.Tap("onButton2");
        game.Until(SceneNames.PaintGameFree);
    }

    [Theory]
    [InlineData("onButtonQuit")]
    [InlineData("onButtonScene")]
    public void Either_answer_closes_the_rest_dialog_and_the_chooser_goes_on(string answer)
    {
        using var game = new TestGame().Enter(SceneNames.SelectPaint);
        game.Host.Answer("isShowRelax", "yes");
        game.Send("onShowExit");
        game.Wait(0.5);
        game.Tap(answer);
        Assert.True(game.World.ADControl is { IsCanShowRest: true, IsShow: false });
        // Opening a scene from here shows that the chooser takes taps again after the dialog.
        game.Tap("onButton2");
        game.Until(SceneNames.SelectPaintMap);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1152, 768)]
    [InlineData(1680, 720)]
    public void The_panel_settles_where_it_stands_after_a_game_with_everything_in_reach(int width, int height)
    {
        using var game = new TestGame(new Options { Size = new(width, height) }).Enter(SceneNames.SelectPaint);
        game.Wait(1);
        var settled = game.Scene["panel_color"].Y;
        // Coming from a painting game, the panel should stand in its final place at once; no time
        // passes before the height is compared with the one reached after a second.
        game.Exchange.selectPaintFromWhere = "left";
        game.Enter(SceneNames.SelectPaint);
        Assert.Equal(settled, game.Scene["panel_color"].Y, precision: 6);

        string[] handlers = ["onBee1", "onBee2", "onButton1", "onButton2", "onHome", "onRole1", "onRole2", "onTree1", "onTree2"];
        var tappable = Target.Tappable(game.World).ToList();
        Assert.Equal(handlers, tappable.Select(target => target.Node.Get<Button>()!.Handler).Order());
        // The shorter side of every target is at least 8 percent of the screen height, about 61
        // pixels on a 768 high screen.
        Assert.All(tappable, target => Assert.True(Math.Min(target.Box.Width, target.Box.Height) >= 0.08 * height));
    }

    [Fact]
    public void The_easels_show_the_last_paintings()
    {
        using var game = new TestGame().AtHome();
        game.Exchange.paintFreeSaveSP = Layer(Red);
        game.Exchange.paintLineSaveSP = Layer(Blue);
        game.Enter(SceneNames.SelectPaint);
        Assert.Equal(Red, Middle(game, "button1"));
        // A line painting without its white layer is not shown; the easel keeps its normal
        // picture, and there is no frame yet.
        Assert.NotEqual(Blue, Middle(game, "button2"));
        Assert.NotNull(game.Scene["spriteNormalLine"].Sprite);
        Assert.Null(game.Scene["spriteKuang"].Sprite);

        var stored = game.World.StoredChoices;
        stored.Frame = "01";
        game.Exchange.paintFreeSaveKuangSP = stored.FrameArt("01");
        // With the white layer present and the lines switched off, the blue painting appears and
        // the normal picture goes. The frame chosen above is shown as well.
        game.Exchange.paintLineSaveWhiteSP = Layer(Rgba.White);
        game.Exchange.paintGameLineShowLine = false;
        game.Enter(SceneNames.SelectPaint);
        Assert.Equal(Blue, Middle(game, "button2"));
        Assert.Null(game.Scene["spriteNormalLine"].Sprite);
        Assert.NotNull(game.Scene["spriteKuang"].Sprite);
    }

    /// <summary>
    /// Has the size of a real painting and one solid colour, so one pixel is enough to recognise
    /// it.
    /// </summary>
    private static BitmapSprite Layer(Rgba colour) => new(new Bitmap(Pictures.Width, Pictures.Height, colour));

    private static Rgba Middle(TestGame game, string easel)
    {
        var point = game.World.Camera.WorldToScreen(game.Scene[easel].WorldPosition);
        return game.Shot()[(int)point.X, (int)point.Y];
    }
}
