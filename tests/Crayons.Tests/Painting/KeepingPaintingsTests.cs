/*
 * Follows a painting out of its game and back in, to see what is kept. A normal way out has to
 * finish what is still playing, fill the Exchange and write the files; NextRun then opens a second
 * game on the same folder, which has to find the painting there. Other tests enter the scene again
 * in the same game, where the painting must return even if nothing could be written. The quick way
 * out is the exception, as it drops the paint added since the scene was entered.
 */
using static Crayons.Tests.Painting.PaintingGames;

namespace Crayons.Tests.Painting;

/// <summary>What the two painting games leave behind, by each way out.</summary>
public class KeepingPaintingsTests
{
    [Theory]
    [InlineData("menu")]
    [InlineData("window")]
    [InlineData("host")]
    public void A_free_painting_comes_back_with_its_last_shape_its_background_and_its_frame(string wayOut)
    {
        using var game = new TestGame().Painting();
        game.Scribble(High);
        game.Choose("onBG", "button02", "onKuang", "button03", "onPen2");
        // Counted before the shape is drawn. The game is left with the shape still playing, so
        // more paint than this in the next run shows that it was landed and saved.
        var withoutShape = game.PaintedPixels;
        game.Stroke(Middle);

        game.Leave(wayOut, SceneNames.Home);

        Assert.Equal(("02d", "03d"), (game.Exchange.paintFreeSaveBGSP!.Name, game.Exchange.paintFreeSaveKuangSP!.Name));
        using var next = NextRun(game).Painting();
        Assert.Equal(Red, next.PaintAt(High));
        Assert.Equal(("02d", "03d"), (next.Scene["drawBG"].Sprite!.Name, next.Scene["drawKuang"].Sprite!.Name));
        Assert.True(next.PaintedPixels > withoutShape);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("window")]
    [InlineData("host")]
    public void A_line_painting_comes_back_under_its_own_number(string wayOut)
    {
        using var game = new TestGame().Tracing();
        // Picture 27 is not the one the game starts with, so the number has to be kept as well.
        // onLine hides the outline, and that choice must leave with the painting.
        game.Choose("onButtonMenu", "button27", "onPen", "onLine");
        game.Scribble(High);
        game.Choose("onHand");
        game.Scribble(Low);

        game.Leave(wayOut, SceneNames.SelectPaintMap);

        Assert.False(game.Exchange.paintGameLineShowLine);
        Assert.Equal(Red, game.Exchange.paintLineSaveSP!.Bitmap[(int)High.X, (int)High.Y]);
        using var next = NextRun(game).Tracing();
        // The hand's rubbing is kept too: at Low the white cover is still open in the next run.
        Assert.Equal(("27", Red, Nothing), (next.Exchange.paintGameNum, next.PaintAt(High), next.PaintAt(Low, "white")));
    }

    [Fact]
    public void Closing_in_the_middle_of_a_switch_saves_the_paint_under_the_old_number()
    {
        using var game = new TestGame().Tracing();
        game.Scribble(High);
        // Begins the change from 25 to 30, and the game closes before any time passes.
        game.Line.onChangeMenu("30");

        game.Close();

        // The only folder is that of 25. One for 30 would mean that the paint had gone to the
        // wrong picture.
        Assert.Equal([game.Saved("paintGame/25")], Directory.GetDirectories(game.Saved("paintGame")));
    }

    [LinuxOnlyTheory]
    [InlineData(SceneNames.PaintGameFree, "paintGame/save.png", SceneNames.Home)]
    [InlineData(SceneNames.PaintGameLine, "paintGame/25/saveLine.png", SceneNames.SelectPaintMap)]
    public void A_failed_write_lets_the_child_out_and_the_painting_lasts_for_the_run(string scene, string file, string menu)
    {
        // No draft can be made beside the painting, for its path would be longer than the system allows.
        using var folder = new TempFolder();
        // The room fits the painting's own path and the separator before it: "paintGame/save.png"
        // has 18 characters and gets 19.
        var deep = OddEntries.DeepFolder(folder.Path, room: file.Length + 1);
        using var game = new TestGame(new Options { ChosenFolder = deep }).Painting(scene);
        game.Scribble(High);

        game.QuitThroughMenu(menu);

        Assert.Contains(game.Log, line => line.Contains(file) && line.Contains("could not be written"));
        // The same game enters the scene again, so the painting comes from memory, not from the
        // file that failed.
        Assert.Equal(Red, game.Painting(scene).PaintAt(High));
    }

    [Theory]
    [InlineData(SceneNames.PaintGameFree, SceneNames.Home)]
    [InlineData(SceneNames.PaintGameLine, SceneNames.SelectPaintMap)]
    public void Where_the_folder_keeps_nothing_the_child_paints_and_leaves_and_nothing_is_written_there(string scene, string menu)
    {
        using var folder = new TempFolder();
        using var game = new TestGame(new Options { ChosenFolder = folder.Path, KeepsNothing = true }).Painting(scene);
        game.Scribble(High);

        game.QuitThroughMenu(menu);

        Assert.Equal(Red, game.Painting(scene).PaintAt(High));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
        // Leaving without a save is no failure here, so only the lines about line pictures may be
        // in the log.
        Assert.DoesNotContain(game.Log, line => !line.StartsWith("line picture ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SceneNames.PaintGameFree, SceneNames.SelectPaint)]
    [InlineData(SceneNames.PaintGameLine, SceneNames.SelectPaintMap)]
    public void The_quick_way_out_keeps_the_earlier_painting_and_drops_the_new_paint(string scene, string menu)
    {
        using var game = new TestGame().Painting(scene);
        // An empty scene stands at the end of the way out, so nothing but the leaving itself is
        // played.
        game.World.Scenes.Register(menu, _ => { });
        game.Scribble(High);
        // Entering the scene again makes High the earlier painting. Only Low is new paint when the
        // game is quit.
        game.Painting(scene).Scribble(Low);

        (scene == SceneNames.PaintGameFree ? (Action)game.Free.onQuit : game.Line.onQuit)();
        game.Until(menu);

        // Quitting must not leave the rest reminder a callback into a scene that is gone.
        Assert.Null(game.World.ADControl.PanelRestShowCallBack);
        // The tuple is worked out from left to right: Painting enters the scene anew, and
        // PaintAt(Low) then reads that same new layer.
        Assert.Equal((Red, Nothing), (game.Painting(scene).PaintAt(High), game.PaintAt(Low)));
    }

    /// <summary>
    /// A new game that takes over the writable folder of the given one. The caller disposes of
    /// both.
    /// </summary>
    private static TestGame NextRun(TestGame game) => new(new Options { ChosenFolder = game.World.WritableFolder });
}
