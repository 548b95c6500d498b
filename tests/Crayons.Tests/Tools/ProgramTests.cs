/*
 * Runs the built programs as child processes through dotnet and checks their exit codes and
 * printed lines; three tests near the end play inside the test process through TestGame instead.
 * Run is the usual path: it calls Start, feeds in the whole input, closes it, and returns the exit
 * code with both outputs split into lines. Each test has its own temporary folder, which is the
 * data folder unless another is passed, and which always holds the config folder. A test that must
 * talk to a living process calls Start itself and has to end that process on its own.
 */
using System.Diagnostics;

namespace Crayons.Tests.Tools;

/// <summary>The game and its driver as processes: what they print and how they end.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The last case passes nothing but the data folder, so the run gets as far as looking for a
    /// display, which Start has made impossible to find.
    /// </summary>
    [Theory]
    [InlineData("--size 12", "--size")]
    [InlineData("--edition 3", "--edition")]
    [InlineData("--variant 1", "V550_ORIGIN")]
    [InlineData("--colour", "--colour")]
    [InlineData("", "display")]
    public async Task A_wrong_option_or_no_display_gets_one_line_and_a_failing_exit(string arguments, string hint)
    {
        var (code, output, errors) = await Run("Crayons", arguments);

        Assert.NotEqual(0, code);
        Assert.Contains(hint, Assert.Single(errors));
        Assert.Empty(output);
    }

    [Theory]
    [InlineData("a file", "is a file")]
    [InlineData("a folder inside a file", "file/paintings cannot keep paintings: a folder cannot be made there")]
    [InlineData("a path of 100,000 characters", "the path is too long")]
    public async Task A_data_folder_that_cannot_keep_paintings_is_refused_in_one_line_before_any_window(string kind, string complaint)
    {
        // Written for all three kinds, so that the last assertion can show that the refusal left
        // an existing file alone.
        File.WriteAllText(folder["file"], "mine");
        // The long path adds 50,000 times two characters to the folder's own path, which makes the
        // 100,000 of the case's name.
        var data = kind switch
        {
            "a file" => folder["file"],
            "a folder inside a file" => folder["file/paintings"],
            _ => folder.Path + string.Concat(Enumerable.Repeat("/d", 50_000)),
        };

        // The driver, which needs no display, checks the folder as the game does once it has found one.
        var (code, output, errors) = await Run("Drive", "-", data: data);

        Assert.Equal(2, code);
        var line = Assert.Single(errors);
        Assert.StartsWith($"--data {folder.Path}", line);
        Assert.Contains(complaint, line);
        // The upper bound fails if the complaint repeats the 100,000-character path in full.
        Assert.InRange(line.Length, 1, 300);
        Assert.Empty(output);
        Assert.Equal("mine", File.ReadAllText(folder["file"]));
    }

    [Fact]
    public async Task The_familys_own_folder_that_cannot_keep_paintings_costs_one_line_and_the_game_goes_on()
    {
        // A plain file now stands where XDG_CONFIG_HOME points, so no folder can be made beneath
        // it. The empty data argument below leaves out --data, which sends the game there.
        File.WriteAllText(folder["config"], "mine");

        // Going to the pictures stores the settings, which a folder that keeps nothing is never asked to.
        var (code, output, errors) = await Run("Drive", "-", "until home\ntap onButton3\nwait 2\n", data: "");

        Assert.Equal(0, code);
        // Lines about pictures may also appear among the errors and are passed over; exactly one
        // other line must remain.
        var line = Assert.Single(errors, line => !line.StartsWith("line picture ", StringComparison.Ordinal));
        Assert.StartsWith($"{Path.Combine(folder["config"], "LittleCrayons")} cannot keep paintings", line);
        Assert.Contains("scene selectColor", output);
        Assert.Equal("mine", File.ReadAllText(folder["config"]));
    }

    [Theory]
    [InlineData("data/zibrelFiles/colorGame01B.zibrel", "zibrelFiles/colorGame01B.zibrel in", "is damaged")]
    [InlineData("data/" + DataFiles.Contents, "data has no contents", "damaged or incomplete")]
    [InlineData("libSkiaSharp.so", "libSkiaSharp", "cannot be loaded")]
    [InlineData("libSDL3.so", "SDL3", "cannot be loaded")]
    public async Task A_damaged_game_folder_is_named_in_one_line(string file, string named, string complaint)
    {
        // The damage is done to a copy, because the other tests run the programs from the shared
        // build folder.
        var game = CopyOfTheGame();
        if (file.EndsWith(".zibrel", StringComparison.Ordinal))
        {
            // Keeps the first 160,000 bytes. The range throws if the file is shorter, so this case
            // needs a larger one.
            File.WriteAllBytes(Path.Combine(game, file), File.ReadAllBytes(Path.Combine(game, file))[..160_000]);
        }
        else
        {
            File.Delete(Path.Combine(game, file));
        }

        var (code, output, errors) = await Run(Path.Combine(game, "Crayons"), "");

        Assert.Equal(1, code);
        var line = Assert.Single(errors);
        Assert.Contains(named, line);
        Assert.Contains(complaint, line);
        Assert.Empty(output);
    }

    [Fact]
    public async Task A_second_copy_on_the_same_folder_gets_one_line_and_a_killed_copy_holds_nothing()
    {
        // Start is used rather than Run, which would close the input and wait for the exit, while
        // this copy has to stay alive.
        var first = Start("Drive", "-", folder.Path);
        try
        {
            // The driver holds the folder while it waits for its next step.
            await first.StandardInput.WriteLineAsync("until home");
            await first.StandardInput.FlushAsync();
            // Ends at "scene home", or at a null line if the process closes its output early. Each
            // read may take a minute at most, so a silent driver fails the test instead of hanging
            // it.
            while (await first.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(1)) is { } line && line != "scene home")
            {
            }

            var (code, output, errors) = await Run("Drive", "-");
            Assert.Equal(1, code);
            Assert.Equal($"The game is already open with the folder {folder.Path}", Assert.Single(errors));
            Assert.Empty(output);
        }
        finally
        {
            // Kill only asks for the end, so the exit is awaited as well; otherwise the next run
            // could still find the folder held.
            first.Kill();
            await first.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));
            first.Dispose();
        }

        var (next, _, said) = await Run("Drive", "-", "until home\n");
        Assert.Equal(0, next);
        Assert.DoesNotContain(said, line => line.Contains("already open", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_driver_prints_scenes_and_host_calls_and_names_the_line_that_fails()
    {
        var script = $"until homeVell\n\nshot {folder["home.png"]}\ntap nothing\nclose\n";

        var (code, output, errors) = await Run("Drive", "--edition 2 --size 400x300 -", script);

        Assert.Equal(1, code);
        Assert.StartsWith("line 4: \"nothing\"", errors[^1]);
        // Passes when the output holds at least these two lines; others may be printed too.
        Assert.Superset(new HashSet<string> { "scene homeVell", "host Init ADControl xiaolabi true" }, output.ToHashSet());
        Assert.Equal(400, ImageCodec.Decode(File.ReadAllBytes(folder["home.png"]))!.Width);
    }

    [Theory]
    [InlineData("wait Infinity")]
    [InlineData("wait -1")]
    [InlineData("stroke 1,2")]
    [InlineData("shot /")]
    [InlineData("dance")]
    public void A_step_that_cannot_be_played_is_refused(string step)
    {
        using var game = new TestGame().AtHome();

        Assert.Throws<StepException>(() => new Script(TextWriter.Null).Play(new StringReader(step), game));
    }

    [Fact]
    public void An_upright_window_shows_the_game_between_bars()
    {
        using var game = new TestGame(new Options { Size = new PixelSize(400, 600) }).AtHome();

        var shot = game.ShotWithBars();

        // At a width of 400 the picture is 300 high; the 300 rows left over are halved into bars
        // of 150 above and below.
        Assert.Equal(new PixelRect(0, 150, 400, 300), game.Viewport);
        // Row 149 is the last of the upper bar, and row 150 must equal the top row of the game's
        // own shot.
        Assert.Equal((Color.Black.ToRgba(), game.Shot()[200, 0]), (shot[200, 149], shot[200, 150]));
    }

    [Fact]
    public void The_monkey_never_quits_and_leaves_the_quit_button_working()
    {
        using var game = new TestGame().AtHome();
        game.Back();
        game.Wait(1);
        var quit = game.Find("onButtonQuit").Node.Get<Button>()!;

        var monkey = new Monkey(game, seed: 1);
        // Stops after 50 acts, or sooner once the button's node is gone and there is nothing left
        // to check.
        for (var acts = 0; acts < 50 && quit.Node.Exists; acts++)
        {
            monkey.Act();
            Assert.True(quit.Enabled && !game.World.IsQuitting);
        }
    }

    /// <summary>
    /// Empty entries are dropped, so a silent stream gives an empty array and Assert.Single counts
    /// only lines with text.
    /// </summary>
    private static string[] Lines(string text) => text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    private Process Start(string program, string arguments, string? data = null)
    {
        // Path.Combine drops the base directory when the program is a rooted path, which is how a
        // copied game is started.
        var path = Path.Combine(AppContext.BaseDirectory, program + ".dll");
        // A null folder falls back on the test's own; only "" leaves the option out.
        var start = new ProcessStartInfo("dotnet", $"\"{path}\" {(data == "" ? "" : $"--data \"{data ?? folder.Path}\"")} {arguments}");
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;
        // Names a video driver that SDL does not have, so that no window opens even on a machine
        // with a display.
        start.Environment["SDL_VIDEO_DRIVER"] = "no-such-display";
        start.Environment["XDG_CONFIG_HOME"] = folder["config"];
        return Process.Start(start)!;
    }

    /// <summary>The program's folder copied whole, to be damaged: the path of its copy.</summary>
    private string CopyOfTheGame()
    {
        var copy = folder["game"];
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, file));
            // File.Copy makes no folders, so the subfolder has to be there first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }

    /// <param name="program">A program's name beside the tests, or the path of one elsewhere without ".dll".</param>
    /// <param name="data">The folder for paintings; without one, "" leaves it to the game, under this folder's "config".</param>
    private async Task<(int Code, string[] Output, string[] Errors)> Run(string program, string arguments, string input = "", string? data = null)
    {
        using var process = Start(program, arguments, data);
        await process.StandardInput.WriteAsync(input);
        // Ends the input, so a driver reading its script from "-" sees where it stops.
        process.StandardInput.Close();
        // Both reads begin before the wait, since a child that fills a pipe nobody empties would
        // block and never exit.
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(2));
        return (process.ExitCode, Lines(await output), Lines(await errors));
    }
}
