using System.Diagnostics;

namespace Crayons.Bench;

/// <summary>
/// What the published program costs its host while nobody touches it, on each home screen and in each game, beside a
/// full redraw of every frame in the same run (drawn as now, and through the graphics driver as before the game drew in
/// memory where the driver has no card), and while its window is out of sight. Each is a process of its own, left
/// to pace itself as it does in play.
/// </summary>
internal static class RestBench
{
    public const string Part = "rest";

    private const double SettleSeconds = 6, MeasuredSeconds = 5;
    private const double MostShareOfACore = 80, MostShareOfFullRedraw = 0.33, MostShareHidden = 1;

    private static readonly (string Name, string Scene, int Edition)[] Screens =
    [
        ("the main menu", SceneNames.Home, 1),
        ("the animated home", SceneNames.Home, 2),
        ("colouring", SceneNames.ColorGame, 1),
        ("line painting", SceneNames.PaintGameLine, 1),
        ("free painting", SceneNames.PaintGameFree, 1),
    ];

    public static void Run(Report report, Options options)
    {
        var program = PublishedGame.Program;
        report.Heading($"Untouched, in % of a core, beside a full redraw of each frame ({program})");
        foreach (var (name, scene, edition) in Screens)
        {
            var full = Measure(program, options, scene, edition, "1", _ => { });
            var before = Measure(program, options, scene, edition, "driver", _ => { });
            var hidden = 0.0;
            var own = Measure(program, options, scene, edition, null, game => hidden = HiddenShare(game));
            report.Figure($"{name}", own, "%", MostShareOfACore);
            report.Figure($"{name}, of a full redraw ({full:0.0} %)", own / full, "x", MostShareOfFullRedraw);
            report.Figure($"{name}, of a full redraw through the driver ({before:0.0} %)", own / before, "x", MostShareOfFullRedraw);
            report.Figure($"{name}, out of sight", hidden, "%", MostShareHidden);
        }
    }

    /// <summary>The figure for a program that has just settled on the scene; the game is then asked to quit.</summary>
    /// <param name="fullRedraw">What the game is told of full redraws, if anything.</param>
    private static double Measure(
        string program, Options options, string scene, int edition, string? fullRedraw, Action<Process> afterwards)
    {
        var data = Path.Combine(options.WritableFolder, $"rest-{scene}-{edition}-{fullRedraw ?? "own"}");
        var start = new ProcessStartInfo(program, ["--data", data, "--edition", $"{edition}"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment.Remove("SDL_RENDER_VSYNC");
        start.Environment["CRAYONS_BENCH"] = $"stay:{scene}";
        if (fullRedraw is not null)
        {
            start.Environment["CRAYONS_FULL_REDRAW"] = fullRedraw;
        }

        using var game = Process.Start(start)!;

        // Its log says only what a child's play would; a fault is worth seeing.
        game.ErrorDataReceived += (_, line) => Console.Error.Write(line.Data?.Contains("Exception") is true ? line.Data + "\n" : "");
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            var share = ShareOfACore(game, MeasuredSeconds);
            afterwards(game);
            return share;
        }
        finally
        {
            Quit(game);
        }
    }

    private static double HiddenShare(Process game)
    {
        var window = Tool("xdotool", "search", "--pid", $"{game.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Tool("xdotool", "windowunmap", window);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var share = ShareOfACore(game, MeasuredSeconds);
        Tool("xdotool", "windowmap", window);
        return share;
    }

    private static double ShareOfACore(Process game, double seconds)
    {
        game.Refresh();
        var (before, watch) = (game.TotalProcessorTime, Stopwatch.StartNew());
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        game.Refresh();
        return 100 * (game.TotalProcessorTime - before).TotalSeconds / watch.Elapsed.TotalSeconds;
    }

    /// <summary>As the window's closing would: the game saves and ends.</summary>
    private static void Quit(Process game)
    {
        Tool("kill", "-TERM", $"{game.Id}");
        if (!game.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            game.Kill();
            throw new InvalidOperationException("The game did not end when it was asked to.");
        }
    }

    private static string Tool(string name, params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardOutput = true })!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return tool.ExitCode == 0 ? output : throw new InvalidOperationException($"{name} {string.Join(' ', arguments)} failed.");
    }
}
