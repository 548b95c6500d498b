/*
 * Runs the game's start-up from the first scene to home and looks at what it has loaded into
 * Exchange. Most tests put files into a temporary folder, start a TestGame on it and compare the
 * state once home is reached. Others call StartupLoader again in a running game, or build the
 * world without a window. Stored files have to be in place before the game is made, because the
 * start-up is what reads them.
 */
using System.Diagnostics;
using Crayons.Game.Painting;
using Crayons.Game.Startup;

namespace Crayons.Tests.Startup;

public sealed class StartupTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Makes new options at each use, all on this test's folder, so that a game finds what the test
    /// stored and the test can look at what the game left.
    /// </summary>
    private Options Options => new() { ChosenFolder = folder.Path };

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false, true, "home")]
    [InlineData(false, false, "home")]
    [InlineData(true, true, "homeVell")]
    public void A_first_run_reaches_home_with_everything_loaded(bool isVell, bool hasHost, string scene)
    {
        using var game = new TestGame(new Options { HasHost = hasHost, Build = new BuildSettings { isVell = isVell } });

        game.Until(scene);

        var state = game.Exchange;
        Assert.Equal(("25", "00d"), (state.paintGameNum, state.paintFreeSaveBGSP!.Name));
        // Nothing has been saved yet, so there is no painting, no frame and no saved line layer,
        // although the line picture itself is loaded.
        Assert.All(new object?[] { state.paintFreeSaveSP, state.paintFreeSaveKuangSP, state.paintLineSaveSP }, Assert.Null);
        Assert.NotNull(state.paintLineSaveNormalLineSP);
        Assert.All([state.allBundle24!.Image("sprite01"), state.allBundle48!.Image("sprite48")], Assert.NotNull);
        Assert.Equal(hasHost, game.Host.Calls.Contains("Init ADControl xiaolabi true"));
    }

    /// <summary>As the game's window opens: the start-up on a thread of its own, and the window handed over after.</summary>
    [Fact]
    public async Task The_start_up_needs_nothing_to_draw_on_and_the_first_scene_is_drawn_once_it_is_given()
    {
        var faults = new List<Exception>();
        // No Surface is given, so the world has to load and step without one.
        var surroundings = new Surroundings
        {
            ScreenSize = new PixelSize(1280, 720),
            DataFolder = new Options().DataFolder,
            WritableFolder = folder.Path,
            Log = _ => { },
            OnFault = faults.Add,
        };
        var world = await Task.Run(() =>
        {
            var world = FirstScene.CreateWorld(surroundings, new BuildSettings(), new Device(false, false), host: null);
            var waited = Stopwatch.StartNew();
            // Steps until the next scene starts to load, for at most 15 seconds. The pause leaves
            // time for work on other threads.
            do
            {
                world.Step(Driver.FrameSeconds);
                Thread.Sleep(1);
            }
            while (!world.Scenes.IsLoading && waited.Elapsed.TotalSeconds < 15);
            return world;
        });

        // Fails if the loop above ran out of time, since it then ended with nothing loading.
        Assert.True(world.Scenes.IsLoading);
        Assert.Equal(FirstScene.Name, world.Scenes.Current.Name);
        Assert.Empty(faults);
        Assert.Throws<InvalidOperationException>(() => world.ReadScreen(new PixelRect(0, 0, 1, 1)));

        using var surface = new ProcessorSurface();
        // No step comes between this and the reading, so handing over the surface must be enough
        // for the first scene to appear.
        world.ShowOn(surface);
        Assert.Equal(Color.Hex(0xFFF3D6).ToRgba(), world.ReadScreen(new PixelRect(100, 100, 1, 1))[0, 0]);
        // The world goes before its surface, which is disposed only at the end of the method.
        world.Dispose();
    }

    [Fact]
    public void Home_waits_for_the_splash_to_close_and_a_late_close_loads_it_again()
    {
        using var game = new TestGame();
        // With this answer the splash counts as open, so two seconds pass without leaving the
        // first scene.
        game.Host.Answer("Init", "show");
        game.Wait(2);
        Assert.Equal(FirstScene.Name, game.SceneName);

        game.Send("onChangeSplashState", "close");
        game.Wait(0.25);
        Assert.Equal(FirstScene.Name, game.SceneName);
        game.Until("home");

        // From another scene the message still leads home, and "fail" ends the splash just as
        // "close" does.
        game.Enter("elsewhere", _ => { }).Send("onChangeSplashState", "fail");
        game.Until("home");
    }

    [Theory]
    [InlineData(false, "30", "03d", "02d")]
    [InlineData(true, "25", "00d", null)]
    public void The_last_paintings_and_choices_come_back_unless_the_settings_are_cleared(
        bool isClearData, string picture, string background, string? frame)
    {
        // The stored numbers turn into names in the game: "03" becomes the background 03d and "02"
        // the frame 02d.
        Store("""{"paintLineMenu":"30","paintFreeBG":"03","paintFreeKuang":"02","eye_mode":"1","yraBG":0}""");
        // One odd pixel marks the layer, so that finding it later proves the picture came from
        // this file.
        var layer = new Bitmap(Pictures.Width, Pictures.Height) { [5, 6] = new Rgba(1, 2, 3, 4) };
        SafeFile.Write(folder["paintGame/save.png"], ImageCodec.EncodePng(layer));
        SafeFile.Write(folder["paintGame/30/saveLineWhite.png"], ImageCodec.EncodePng(layer));

        using var game = new TestGame(Options with { Build = new BuildSettings { isClearData = isClearData } }).AtHome();

        var state = game.Exchange;
        Assert.Equal((picture, background, frame), Choices(state));
        Assert.Equal(isClearData ? 1 : 0, state.bgSound);
        // Clearing the settings leaves the paintings alone, so the free one returns in both cases.
        // The white line layer belongs to picture 30, and is not loaded when the cleared choice
        // falls back to 25.
        Assert.Equal(layer[5, 6], state.paintFreeSaveSP!.Bitmap[5, 6]);
        Assert.Equal(isClearData, state.paintLineSaveWhiteSP is null);
        Assert.Equal(!isClearData, game.World.Root["locker"]["mask"].Active);
    }

    /// <summary>
    /// The cases are a path that climbs out of the folder, a number with no picture, and a single
    /// digit.
    /// </summary>
    [Theory]
    [InlineData("../../x")]
    [InlineData("99")]
    [InlineData("3")]
    public void A_stored_choice_that_names_nothing_is_the_default(string value)
    {
        Store($$"""{"paintLineMenu":"{{value}}","paintFreeBG":"{{value}}","paintFreeKuang":"{{value}}"}""");

        using var game = new TestGame(Options).AtHome();

        Assert.Equal(("25", "00d", null), Choices(game.Exchange));
    }

    [Fact]
    public void Files_that_are_no_paintings_are_set_aside_and_never_overwrite_each_other()
    {
        var small = ImageCodec.EncodePng(new Bitmap(10, 10));
        // Two games run one after the other on the same folder, each finding a different bad
        // save.png: a real picture of the wrong size, then bytes that are no picture.
        foreach (var (bytes, what) in new[] { (small, "is a picture of 10 × 10"), ([1, 2, 3], "is no picture") })
        {
            SafeFile.Write(folder["paintGame/save.png"], bytes);
            using var game = new TestGame(Options).AtHome();
            Assert.Null(game.Exchange.paintFreeSaveSP);
            Assert.Contains(what, Assert.Single(game.Log, line => line.Contains("save.png")));
        }

        // The second file finds save.damaged.png taken and gets the next name. Both keep their
        // bytes unchanged.
        Assert.Equal(small, File.ReadAllBytes(folder["paintGame/save.damaged.png"]));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(folder["paintGame/save.damaged-2.png"]));
    }

    [Fact]
    public void With_no_readable_package_the_game_still_reaches_home()
    {
        using var game = new TestGame(new Options { IsChinese = true, Build = new() { PackageKey = "wrong" } }).AtHome();

        Assert.Equal(4, game.Log.Count(line => line.Contains("package")));
        Assert.Contains(game.Log, line => line.Contains("soundB.zibrel"));
        Assert.Null(game.Exchange.allBundle24);
    }

    [Fact]
    public void A_build_may_ship_plain_packages_and_built_in_line_pictures()
    {
        using var data = new TempFolder().WithGameData();
        SafeFile.Write(data["plain"], new Package(new Dictionary<string, byte[]> { ["sprite25"] = [7] }).ToBytes());
        // Any valid picture would do here; the icon's is put where the line picture of 25 is
        // looked for.
        SafeFile.Write(ArtFile.PathOf(data.Path, "colorGame/25/line"), File.ReadAllBytes(ArtFile.PathOf(data.Path, "icon")));
        using var game = new TestGame(new Options { DataFolder = data.Path }).AtHome();
        // The packaged picture is noted before the loader runs, so that the check can tell whether
        // it was replaced.
        var (loader, packaged) = (new StartupLoader(game.Scene), game.Exchange.paintLineSaveNormalSP);

        loader.LoadALLBytes48("plain", isScrambled: false);
        loader.getSavePngNormal();
        loader.getSavePngNormalLine();
        game.Step();

        Assert.Equal([7], game.Exchange.allBundle48!.Bytes("sprite25"));
        // A name of "line" shows that the built-in file was used. No such file was added for the
        // normal picture, so the packaged one has to stay.
        Assert.Equal((packaged, "line"), (game.Exchange.paintLineSaveNormalSP, game.Exchange.paintLineSaveNormalLineSP!.Name));
    }

    [Fact]
    public void The_start_ups_line_picture_arriving_late_leaves_the_one_chosen_meanwhile()
    {
        using var game = new TestGame(Options).AtHome();
        var (line, normal) = (new BitmapSprite(new Bitmap(1, 1)), new BitmapSprite(new Bitmap(1, 1)));
        // Picture 30 is chosen first, and only then does the start-up's load of 25 begin and land,
        // in the step below.
        new LinePicture("30", line, normal, null, null).MakeCurrent(game.World);

        new StartupLoader(game.Scene).LoadGameBytes(DataFiles.Picture("25"));
        game.Step();

        Assert.Equal((line, normal), (game.Exchange.paintLineSaveNormalLineSP, game.Exchange.paintLineSaveNormalSP));
    }

    [Fact]
    public void The_screenshot_folder_goes_once_to_the_last_game_that_asked_and_still_exists()
    {
        using var game = new TestGame().Enter("test", _ => { });
        var (first, second) = (game.Scene.Attach(new Asker()), game.Scene.Attach(new Asker()));
        // Sits on a node of its own, so that destroying it leaves the other two askers in the
        // scene.
        var gone = game.Scene.Add("gone").Attach(new Asker());

        game.World.StartupObject.UTAGetDir(first);
        // Asked in the same frame as the first, so this later request replaces it before the step
        // delivers the folder.
        game.World.StartupObject.UTAGetDir(second);
        game.Step();
        game.World.StartupObject.UTAGetDir(gone);
        gone.Node.Destroy();
        game.Step();

        // Exactly one entry, even after the second step, so the folder was not handed over again.
        Assert.Equal([game.Saved("screenshots")], second.Folders);
        Assert.Empty(first.Folders.Concat(gone.Folders));
    }

    /// <summary>
    /// A background has to be loaded by now, but a frame may be missing and then gives null.
    /// </summary>
    private static (string Picture, string Background, string? Frame) Choices(Exchange state) =>
        (state.paintGameNum, state.paintFreeSaveBGSP!.Name, state.paintFreeSaveKuangSP?.Name);

    /// <summary>
    /// Call this before making the game, and make the game with the Options above, or it will not
    /// find the file.
    /// </summary>
    private void Store(string settings) => File.WriteAllText(folder["settings.json"], settings);

    private sealed class Asker : Component, IFolderReceiver
    {
        public List<string> Folders { get; } = [];

        public void getDir(string dir) => Folders.Add(dir);
    }
}
