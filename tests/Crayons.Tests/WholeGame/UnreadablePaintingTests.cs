/*
 * Puts an obstacle at a painting's name, plays a visit to its scene, and compares the disk and the
 * log afterwards. MakeUnreadable and Put make the obstacle; Open, Scribble and Leave play the
 * visit in whichever game the scene names; Layers says how the blank layer should look on the
 * screen. An unreadable file must stay and stop the saving of the visit, while a folder, fifo or
 * socket is moved aside and the visit is saved. Some obstacles last only while a handle is open,
 * so these are kept in fields until Dispose.
 */
using Crayons.Tests.ColorFill;
using Crayons.Tests.Painting;

namespace Crayons.Tests.WholeGame;

/// <summary>
/// A painting that is there but that the game cannot read, as after a restore from a backup that belongs to another
/// user, stays as it is: the child paints on a blank layer, and nothing of that visit is saved over it. Whatever else
/// stands at a painting's name and is not a file is set aside unopened, and the visit is saved in its place.
/// </summary>
public sealed class UnreadablePaintingTests : IDisposable
{
    /// <summary>
    /// Fills the earlier painting. It differs from both blank whites, so a single pixel shows
    /// whether that painting was loaded.
    /// </summary>
    private static readonly Rgba Earlier = new(9, 99, 199);

    /// <summary>What each layer shows when it is blank, and where the child would see it.</summary>
    private static readonly Dictionary<string, (Rgba Blank, Func<TestGame, Rgba> Seen)> Layers = new()
    {
        ["colorGame/01/save.png"] = (Rgba.White, game => ColorGame.PaintAt(game, ColorGame.Sky)),
        ["colorGame/01/savePic.png"] = (Rgba.TransparentWhite, game => game.StampAt(ColorGame.Sky)),
        ["paintGame/save.png"] = (Rgba.TransparentWhite, game => PaintingGames.PaintAt(game, PaintingGames.High)),
        ["paintGame/25/saveLine.png"] = (Rgba.TransparentWhite, game => PaintingGames.PaintAt(game, PaintingGames.High)),
        ["paintGame/25/saveLineWhite.png"] = (Rgba.White, game => PaintingGames.PaintAt(game, PaintingGames.High, "white")),
    };

    private readonly TempFolder folder = new();
    private readonly OddEntries odd = new();
    /// <summary>
    /// Open streams that keep files unreadable where the file mode alone does not; closing one ends
    /// its effect.
    /// </summary>
    private readonly List<FileStream> holds = [];

    public void Dispose()
    {
        holds.ForEach(hold => hold.Dispose());
        odd.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Each row names the unreadable layer, the scene's other layer, or null where the test has
    /// none to check, and the way the visit ends.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.ColorGame, "colorGame/01/save.png", "colorGame/01/savePic.png", "menu")]
    [InlineData(SceneNames.ColorGame, "colorGame/01/savePic.png", "colorGame/01/save.png", "window")]
    [InlineData(SceneNames.ColorGame, "colorGame/01/save.png", "colorGame/01/savePic.png", "switch")]
    [InlineData(SceneNames.ColorGame, "colorGame/01/savePic.png", "colorGame/01/save.png", "host")]
    [InlineData(SceneNames.PaintGameFree, "paintGame/save.png", null, "menu")]
    [InlineData(SceneNames.PaintGameFree, "paintGame/save.png", null, "window")]
    [InlineData(SceneNames.PaintGameLine, "paintGame/25/saveLine.png", "paintGame/25/saveLineWhite.png", "host")]
    [InlineData(SceneNames.PaintGameLine, "paintGame/25/saveLineWhite.png", "paintGame/25/saveLine.png", "menu")]
    [InlineData(SceneNames.PaintGameLine, "paintGame/25/saveLine.png", "paintGame/25/saveLineWhite.png", "switch")]
    public void Nothing_is_saved_over_it_however_the_visit_ends(string scene, string file, string? otherLayer, string wayOut)
    {
        MakeUnreadable(folder[file]);
        // The other layer is a good painting, and its bytes are kept to show that it is not saved
        // over either.
        var other = otherLayer is null ? null : Save(otherLayer);
        // Taken before the game starts, so that any file added, renamed or removed by the visit
        // shows up in the comparison.
        var before = Directory.GetFileSystemEntries(Path.GetDirectoryName(folder[file])!);
        using var game = new TestGame(new Options { ChosenFolder = folder.Path });

        Open(game, scene);
        Assert.Equal(Layers[file].Blank, Layers[file].Seen(game));
        Scribble(game, scene);
        Leave(game, scene, wayOut);

        Assert.Equal(before, Directory.GetFileSystemEntries(Path.GetDirectoryName(folder[file])!));
        AssertStillUnreadable(folder[file]);
        Assert.Equal(other, otherLayer is null ? null : File.ReadAllBytes(folder[otherLayer]));
        Assert.Single(game.Log, line => line.Contains(file) && line.Contains("cannot be read"));
        // The way out has to finish as well: a lock screen still up would leave the child stuck.
        Assert.False(game.World.LockScreen.isLocking());
    }

    [LinuxTheory]
    [InlineData(SceneNames.ColorGame, "colorGame/01/save.png", "folder", "menu")]
    [InlineData(SceneNames.ColorGame, "colorGame/01/savePic.png", "fifo", "window")]
    [InlineData(SceneNames.ColorGame, "colorGame/01/save.png", "folder that comes during the visit", "switch")]
    [InlineData(SceneNames.PaintGameFree, "paintGame/save.png", "fifo", "menu")]
    [InlineData(SceneNames.PaintGameLine, "paintGame/25/saveLineWhite.png", "folder", "host")]
    [InlineData(SceneNames.PaintGameLine, "paintGame/25/saveLine.png", "socket", "menu")]
    public void Anything_else_at_its_name_is_set_aside_whole_and_the_visit_is_saved(
        string scene, string file, string what, string wayOut)
    {
        var path = folder[file];
        // Turns "save.png" into "save.damaged.png", the name under which the obstacle must be
        // found later.
        var aside = Path.ChangeExtension(path, ".damaged.png");
        // The case that ends in "visit" starts with nothing at the name; its folder is put there
        // after the scribble, so that only the saving meets it.
        if (!what.EndsWith("visit", StringComparison.Ordinal))
        {
            Put(what, path);
        }

        using var game = new TestGame(new Options { ChosenFolder = folder.Path });
        Open(game, scene);
        Assert.Equal(Layers[file].Blank, Layers[file].Seen(game));
        Scribble(game, scene);
        if (what.EndsWith("visit", StringComparison.Ordinal))
        {
            Put("folder", path);
        }

        Leave(game, scene, wayOut);

        // Holds for both folder cases, whose content must have moved along, and is false for a
        // fifo or a socket, which has nothing inside.
        Assert.Equal(what.StartsWith("folder", StringComparison.Ordinal), Directory.Exists(Path.Combine(aside, "inside")));
        // Path.Exists also answers for things that are not plain files. The missing second name
        // shows that only one thing was set aside.
        Assert.True(Path.Exists(aside) && !File.Exists(Path.ChangeExtension(path, ".damaged-2.png")));
        // A new picture of full width stands at the name; if it could not be decoded, the null
        // would fail the comparison.
        Assert.Equal(Pictures.Width, ImageCodec.Decode(File.ReadAllBytes(path))?.Width);
        Assert.Single(game.Log, line => line.Contains(file) && line.Contains("set aside"));
        Assert.False(game.World.LockScreen.isLocking());
    }

    [Fact]
    public void A_thumbnail_that_cannot_be_read_stays_and_the_painting_is_saved_beside_it()
    {
        const string Thumbnail = "colorGame/01/saveSmall.png";
        MakeUnreadable(folder[Thumbnail]);
        using var game = new TestGame(new Options { ChosenFolder = folder.Path }).Colouring();
        game.Scribble(ColorGame.Sky);

        ColorGame.Leave(game, "switch");

        AssertStillUnreadable(folder[Thumbnail]);
        // The failed thumbnail must not keep either of the two layers from being saved.
        Assert.All(["colorGame/01/save.png", "colorGame/01/savePic.png"], layer => Assert.True(File.Exists(folder[layer])));
        Assert.Single(game.Log, line => line.Contains(Thumbnail));
    }

    [Fact]
    public void Once_it_can_be_read_again_the_next_visit_opens_it_and_saves_as_ever()
    {
        const string Colours = "colorGame/01/save.png";
        MakeUnreadable(folder[Colours]);
        using var game = new TestGame(new Options { ChosenFolder = folder.Path }).Colouring();
        // This first visit meets the unreadable painting and leaves without having painted
        // anything.
        game.QuitThroughMenu();

        // On Unix, deleting takes away only the name, so a hold on the old file does not reach the
        // new one saved in its place.
        File.Delete(folder[Colours]);
        var restored = Save(Colours);
        game.Colouring();
        // The earlier colour, not the blank white, proves that the restored painting was opened.
        Assert.Equal(Earlier, ColorGame.PaintAt(game, ColorGame.Sky));
        game.Scribble(ColorGame.Sky);
        game.QuitThroughMenu();

        // Changed bytes show that saving works again after a visit on which it was withheld.
        Assert.NotEqual(restored, File.ReadAllBytes(folder[Colours]));
    }

    /// <summary>
    /// Root reads a file whatever its mode. For root the painting is held open by another program that shares it with
    /// nobody, which the runtime's locks let no other reader open: the read fails as one without permission does, and
    /// a rename can still replace it. The hold lasts while the file is open.
    /// </summary>
    private void MakeUnreadable(string path)
    {
        // The picture itself is sound, so only the lack of access can make the game's reading
        // fail.
        SafeFile.Write(path, ImageCodec.EncodePng(new Bitmap(Pictures.Width, Pictures.Height, Earlier)));
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.None);
        }

        // Still readable here means that the mode was not enough, as for root, and the exclusive
        // stream is needed.
        if (CanRead(path))
        {
            holds.Add(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }

        // Checks the ground the test stands on: if the file could still be read, the test would
        // fail here and not mislead later.
        Assert.False(CanRead(path));
    }

    private void Put(string what, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (what)
        {
            case "folder":
                // Creating "inside" also makes the folder at the painting's name above it. The
                // note gives it content that could be lost.
                File.WriteAllText(Directory.CreateDirectory(Path.Combine(path, "inside")).FullName + "/note", "kept");
                break;
            case "fifo":
                OddEntries.Fifo(path);
                break;
            // Takes every other word as a socket, so a misspelt case would silently become one.
            default:
                odd.Socket(path);
                break;
        }
    }

    private static void AssertStillUnreadable(string path)
    {
        // Needed beside the read, because a missing file cannot be read either and would pass the
        // second check.
        Assert.True(File.Exists(path));
        Assert.False(CanRead(path));
    }

    /// <summary>
    /// Tries a real read instead of looking at the mode. Only faults of input, output or permission
    /// count as "no"; others go on to the test.
    /// </summary>
    private static bool CanRead(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Open(TestGame game, string scene)
    {
        if (scene == SceneNames.ColorGame)
        {
            game.Colouring();
        }
        else
        {
            game.Painting(scene);
        }
    }

    private static void Scribble(TestGame game, string scene)
    {
        // The stroke goes where Layers looks for paint, and the line game gets a second one at Low
        // after onHand is chosen.
        game.Scribble(scene == SceneNames.ColorGame ? ColorGame.Sky : PaintingGames.High);
        if (scene == SceneNames.PaintGameLine)
        {
            game.Choose("onHand");
            game.Scribble(PaintingGames.Low);
        }
    }

    private static void Leave(TestGame game, string scene, string wayOut)
    {
        if (scene == SceneNames.ColorGame)
        {
            ColorGame.Leave(game, wayOut);
        }
        else if (wayOut == "switch")
        {
            // Changes from picture 25 to 30 within the scene and checks that it happened before
            // closing the game. This branch serves only the line game, as no free painting case
            // uses "switch".
            game.Line.onChangeMenu("30");
            game.Wait(1);
            Assert.Equal("30", game.Exchange.paintGameNum);
            game.Close();
        }
        else
        {
            // The free game goes back to the home screen, and the line game to its picture
            // chooser.
            game.Leave(wayOut, scene == SceneNames.PaintGameFree ? SceneNames.Home : SceneNames.SelectPaintMap);
        }
    }

    /// <summary>
    /// Returns the very bytes it wrote, so that a test can tell later whether the file was touched.
    /// </summary>
    private byte[] Save(string layer)
    {
        var bytes = ImageCodec.EncodePng(new Bitmap(Pictures.Width, Pictures.Height, Earlier));
        SafeFile.Write(folder[layer], bytes);
        return bytes;
    }
}
