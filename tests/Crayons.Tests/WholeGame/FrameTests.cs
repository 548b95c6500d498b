namespace Crayons.Tests.WholeGame;

/// <summary>
/// A window draws each frame again only where it has changed. Here every frame of a short visit to each scene is also
/// drawn whole, and the two must not differ in a single pixel. The long form is the soak tool's "frames" command.
/// </summary>
public sealed class FrameTests
{
    /// <summary>Every tool of the three games; each game shows some of them. The handles pull the shutter and the pens.</summary>
    private static readonly string[] Tools =
        ["onColor", "onHand", "onPen", "onPen1", "onPen2", "onFen", "onLine", "onEraser", "onPic", "onBG", "onKuang", "onUndo"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_frame_drawn_where_it_changed_is_the_frame_drawn_whole(bool isVell)
    {
        using var game = new TestGame(new Options { Build = new() { isVell = isVell }, Size = new(640, 360) });
        using var check = new FrameCheck(game);
        game.AtHome().Wait(1);
        foreach (var menu in new[] { SceneNames.SelectColor, SceneNames.SelectPaintMap, SceneNames.SelectPaint })
        {
            game.Enter(menu).Wait(1);
        }

        // Each game on a screen of another shape, as after the window was resized.
        foreach (var (scene, screen) in new[]
            { (SceneNames.ColorGame, new PixelSize(640, 360)), (SceneNames.PaintGameFree, new(540, 360)), (SceneNames.PaintGameLine, new(480, 360)) })
        {
            game.World.Camera.NextScreenSize = screen;
            game.Enter(scene).Wait(PanelLoading.Seconds + 0.5);
            foreach (var tool in Tools.Where(game.Shows))
            {
                game.Choose(tool);
                game.Scribble(game.VisiblePicture.Centre);
            }

            foreach (var handle in new[] { "buttonMoveEraser", "buttonMovePen" }.Where(game.Shows))
            {
                game.PullHandle(handle, 500, 300);
            }

            // The window is made a little smaller, then larger, within the scene, as a parent's drag does.
            check.FrameSize = new PixelSize(screen.Width - 2, screen.Height - 2);
            game.Scribble(game.VisiblePicture.Centre);
            check.FrameSize = new PixelSize(screen.Width + 37, screen.Height + 21);
            game.Wait(0.5);
            check.FrameSize = null;
            game.Choose("onShare");
            game.Wait(1);
            game.Choose("onMenu");
            game.Back();
            new Monkey(game, seed: screen.Width).Play(seconds: 4);
        }

        Assert.InRange(check.FramesCompared, 2000, int.MaxValue);
    }

    /// <summary>
    /// At the usual window size, where most art is drawn scaled, and at sizes that the tiles do not divide, with the
    /// quit dialog and the parents' gate over it.
    /// </summary>
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1000, 563)]
    [InlineData(false, 517, 291)]
    public void The_home_screen_at_the_usual_size_is_drawn_as_it_is_drawn_whole(bool isVell, int width, int height)
    {
        using var game = new TestGame(new Options { Build = new() { isVell = isVell }, Size = new(width, height) });
        using var check = new FrameCheck(game);
        game.AtHome().Wait(8);
        game.Back();
        game.Wait(1);
        game.Back();
        game.Wait(1);
        if (game.Shows("showParentsCenter"))
        {
            // The parents' gate, over the home screen.
            game.Tap("showParentsCenter");
            game.Wait(1);
            game.Back();
            game.Wait(0.5);
        }

        Assert.InRange(check.FramesCompared, 550, int.MaxValue);
    }
}
