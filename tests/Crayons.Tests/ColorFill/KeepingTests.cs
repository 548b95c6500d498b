/*
 * Checks what is on disk after a picture is left by its various ways out, and what the next game
 * reads back. Games that share the same options share a save folder, which is how a second visit
 * is played. Where nothing may be written, WithSavedPainting puts a known file in place first, and
 * the test compares its bytes and the folder's contents afterwards.
 */
using static Crayons.Tests.ColorFill.ColorGame;
using static Crayons.Tests.Support.PlaySteps;

namespace Crayons.Tests.ColorFill;

/// <summary>A painting is never lost: every way out saves it, and nothing bad is saved over it.</summary>
public class KeepingTests
{
    private const string Colours = "colorGame/01/save.png", Thumbnail = "colorGame/01/saveSmall.png";

    [Theory]
    [InlineData("menu")]
    [InlineData("window")]
    [InlineData("host")]
    [InlineData("switch")]
    public void The_painting_is_there_next_time(string wayOut)
    {
        using var folder = new TempFolder();
        // Both games use these options, so the second finds what the first has saved.
        var options = new Options { ChosenFolder = folder.Path };
        using var game = new TestGame(options).Colouring();
        var crayon = game.Crayon;
        game.Scribble(Sky);
        game.Choose("onPic");
        game.Stroke((300, 300));

        // Only the menu waits for the stamp to land.
        if (wayOut == "menu")
        {
            game.Wait(1.2);
        }

        game.Leave(wayOut);

        // Of these ways out, switching to another picture is the one that writes a thumbnail.
        Assert.Equal(wayOut == "switch", File.Exists(folder[Thumbnail]));
        // Handlers left on the rest callback must belong to nodes that still exist; one from the
        // closed picture would be called after its scene is gone.
        var restHandlers = game.World.ADControl.PanelRestShowCallBack?.GetInvocationList() ?? [];
        Assert.All(restHandlers, handler => Assert.True(((Component)handler.Target!).Node.Exists));
        using var next = new TestGame(options).Colouring();
        // An alpha of 255 also shows that a stamp still playing when the game was left was put
        // into the layer before saving.
        Assert.Equal((crayon, 255), (next.PaintAt(Sky), next.StampAt((300, 300)).A));
    }

    [Fact]
    public void The_thumbnail_shows_the_childs_picture_even_from_the_eye_and_a_rest_dialog()
    {
        using var game = new TestGame().Colouring();
        game.Choose("onColor");
        game.Stroke(Sky);
        var crayon = game.Crayon;
        game.Choose("onEye");
        game.Send("onShowExit");
        game.Wait(1);
        game.Choose("onButtonScene");

        var thumbnail = ImageCodec.Decode(File.ReadAllBytes(game.Saved(Thumbnail)))!;
        // Rows count from the bottom, so this point near the top is sky, and the next one near the
        // bottom is meadow. The unpainted meadow must be white, where the eye would have shown the
        // finished picture.
        AssertLooksLike(crayon, thumbnail[thumbnail.Width / 2, thumbnail.Height - 20]);
        AssertLooksLike(Rgba.White, thumbnail[thumbnail.Width / 3, 20]);
        // The choice leads into the colour game again, on a picture without the sky just painted.
        Assert.Equal((SceneNames.ColorGame, Rgba.White), (game.SceneName, game.PaintAt(Sky)));
    }

    [Fact]
    public void Closing_before_the_layers_are_in_leaves_the_saved_ones_alone()
    {
        using var game = WithSavedPainting(new Options(), out var saved).Opening();
        // Opening returns before the layers are loaded, so saving now would replace the painting
        // with an empty one.
        game.Close();
        Assert.Equal(saved, File.ReadAllBytes(game.Saved(Colours)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_its_package_the_child_can_still_leave_and_nothing_is_written(bool isMissing)
    {
        using var data = new TempFolder().WithGameData();
        // The damaged file stays for one case and is deleted for the other, so both a broken and
        // an absent package are played.
        File.WriteAllText(data[DataFiles.Picture("01")], "damaged");
        if (isMissing)
        {
            File.Delete(data[DataFiles.Picture("01")]);
        }

        using var game = WithSavedPainting(new Options { DataFolder = data.Path }, out var saved).Colouring();
        foreach (var tool in new[] { "onHand", "onColor", "onFen", "onPic", "onEye", "onLine", "onUndo" })
        {
            game.Choose(tool);
            game.Scribble(Sky);
        }

        game.PullShutter(100);
        game.QuitThroughMenu();

        // The seeded file is alone in the folder: no stamp layer, thumbnail or draft was added.
        Assert.Equal([game.Saved(Colours)], Directory.GetFiles(game.Saved("colorGame/01")));
        Assert.Equal(saved, File.ReadAllBytes(game.Saved(Colours)));
    }

    /// <summary>
    /// The folder is as deep as lets the colour layer's draft be made but not the stamp layer's, whose name is longer:
    /// a draft is named for its file, with a tag of eight digits and ".tmp".
    /// </summary>
    [LinuxOnlyFact]
    public void A_layer_that_cannot_be_written_keeps_both_old_ones_is_logged_and_lets_the_child_out()
    {
        using var folder = new TempFolder();
        // The room is 21 characters for the colour layer's path plus 13 for the draft's ending, 34
        // in all. The stamp layer's savePic.png is three characters longer and needs 37, so its
        // draft fails after the colour layer's could be made.
        var deep = OddEntries.DeepFolder(folder.Path, room: Colours.Length + ".01234567.tmp".Length);
        using var game = WithSavedPainting(new Options { ChosenFolder = deep }, out var saved).Colouring();
        game.Choose("onPic");
        game.Stroke((300, 300));
        game.Wait(1.2);
        game.Choose("onColor");
        game.Scribble(Sky);

        game.QuitThroughMenu();

        Assert.Equal(saved, File.ReadAllBytes(game.Saved(Colours)));
        // No draft is left behind, and the colour layer isn't replaced on its own, which would
        // leave it out of step with the stamps.
        Assert.Equal([game.Saved(Colours)], Directory.GetFiles(game.Saved("colorGame/01")));
        Assert.Single(game.Log, line => line.Contains("savePic.png") && line.Contains("could not be written"));
        Assert.False(game.World.LockScreen.isLocking());
    }

    [Fact]
    public void The_fly_back_leaves_without_saving()
    {
        using var game = new TestGame().Colouring();
        // An empty scene stands in for the selection screen, since the test needs just its name to
        // be reached.
        game.World.Scenes.Register(SceneNames.SelectColor, _ => { });
        game.Scribble(Sky);

        // Calls onQuit directly, bypassing the menu, whose way out does save.
        game.Control.onQuit();
        game.Wait(1);
        Assert.Equal(0.26875 / game.World.UIadaptation.getOnly(), game.Scene["baseGO"].Scale.X, 6);
        game.Until(SceneNames.SelectColor);

        Assert.False(File.Exists(game.Saved(Colours)));
    }

    /// <summary>
    /// Returns a game that has not entered a scene yet, so the file is there before the picture
    /// loads. The caller opens the picture and disposes of the game; the bytes handed out serve for
    /// an exact comparison later.
    /// </summary>
    private static TestGame WithSavedPainting(Options options, out byte[] saved)
    {
        var game = new TestGame(options);
        saved = ImageCodec.EncodePng(new Bitmap(Pictures.Width, Pictures.Height, new Rgba(9, 99, 199)));
        SafeFile.Write(game.Saved(Colours), saved);
        return game;
    }
}
