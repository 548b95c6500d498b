using System.Diagnostics;

namespace Crayons.Bench;

/// <summary>
/// What the published program costs its host while nobody touches it, on each home screen and in each game, at each
/// window size that families use, beside the published program of an earlier commit in the same run; and while its
/// window is out of sight. Each figure is a process of its own, left to pace itself as it does in play. Its catch: the
/// machine is shared and noisy, so the two programs take turns, each going first as often as the other, and the
/// figure that holds is the median of their ratios.
/// </summary>
internal static class RestBench
{
    public const string Part = "rest";

    private const double SettleSeconds = 4, ResizeSettleSeconds = 1, HiddenSettleSeconds = 1, MeasuredSeconds = 4;
    private const double MostOfReference = 1, MostShareHidden = 1;

    /// <summary>The limits, in % of a core, at the usual size and at any other.</summary>
    private static readonly Screen[] Screens =
    [
        new("the main menu", SceneNames.Home, 1, MostAtUsualSize: 30, MostElsewhere: 40),
        new("the animated home", SceneNames.Home, 2, MostAtUsualSize: 30, MostElsewhere: 40),
        new("colouring", SceneNames.ColorGame, 1, MostAtUsualSize: 10, MostElsewhere: 15),
        new("line painting", SceneNames.PaintGameLine, 1, MostAtUsualSize: 10, MostElsewhere: 15),
        new("free painting", SceneNames.PaintGameFree, 1, MostAtUsualSize: 10, MostElsewhere: 15),
    ];

    /// <summary>About the seconds that one process takes beyond its settling and measuring, to start and to save.</summary>
    private const double OverheadSeconds = 1;

    public static void Run(Report report, Options options, Choices choices)
    {
        var (now, before) = (PublishedGame.Program, PublishedGame.Reference(choices.Reference));
        var seconds = choices.Sizes.Count * Screens.Length * 2 * choices.Rounds * (SettleSeconds + MeasuredSeconds + OverheadSeconds);
        report.Heading(
            $"Untouched, in % of a core, beside {choices.Reference}'s published game, {choices.Rounds} times each, in turns (about {Math.Ceiling(seconds / 60):0} minutes)");
        report.Heading($"  this: {now}{Environment.NewLine}  {choices.Reference}: {before}");
        var turn = 0;
        foreach (var size in choices.Sizes)
        {
            report.Heading(size.Title);
            foreach (var screen in Screens)
            {
                var isHiddenToo = size == RestSize.Usual;
                List<(Rest Own, Rest Theirs)> turns = [];
                Rest Measure(string program, string build, int round) => RestBench.Measure(
                    program,
                    Path.Combine(options.WritableFolder, $"rest-{build}-{size.Name}-{screen.Scene}-{screen.Edition}-{round}"),
                    screen,
                    size,
                    isHiddenToo && round == 0,
                    choices.WindowManager is not null);
                for (var round = 0; round < choices.Rounds; round++)
                {
                    // Each goes first as often as the other, so that noise that grows or fades hits both alike.
                    var isOwnFirst = turn++ % 2 == 0;
                    var first = isOwnFirst ? Measure(now, "now", round) : Measure(before, "reference", round);
                    var second = isOwnFirst ? Measure(before, "reference", round) : Measure(now, "now", round);
                    turns.Add(isOwnFirst ? (first, second) : (second, first));
                }

                var (own, theirs) = (Median(turns.Select(pair => pair.Own.Share)), Median(turns.Select(pair => pair.Theirs.Share)));
                var ratios = turns.Select(pair => pair.Own.Share / pair.Theirs.Share).ToList();
                var eachRatio = string.Join(", ", ratios.Select(ratio => $"{ratio:0.00}"));
                report.Figure(screen.Name, own, "%", size == RestSize.Usual ? screen.MostAtUsualSize : screen.MostElsewhere);
                report.Figure($"{screen.Name}, of {choices.Reference}'s {theirs:0.0} %", Median(ratios), $"x (turns: {eachRatio})", MostOfReference);
                if (isHiddenToo)
                {
                    var (ownHidden, theirHidden) = (turns[0].Own.Hidden, turns[0].Theirs.Hidden);
                    report.Figure($"{screen.Name}, out of sight ({choices.Reference}: {theirHidden:0.00})", ownHidden, "%", MostShareHidden);
                }
            }
        }
    }

    /// <summary>The middle one; of an even count, the mean of the middle two.</summary>
    private static double Median(IEnumerable<double> figures)
    {
        var sorted = figures.Order().ToList();
        return (sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>The figures of a program that has just settled on the scene; the game is then asked to quit.</summary>
    private static Rest Measure(string program, string data, Screen screen, RestSize size, bool isHiddenToo, bool isManaged)
    {
        var start = new ProcessStartInfo(
            program, ["--data", data, "--edition", $"{screen.Edition}", "--size", $"{size.Opened.Width}x{size.Opened.Height}"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment.Remove("SDL_RENDER_VSYNC");
        start.Environment["CRAYONS_BENCH"] = $"stay:{screen.Scene}";
        using var game = Process.Start(start)!;

        // Its log says only what a child's play would; a fault is worth seeing.
        game.ErrorDataReceived += (_, line) => Console.Error.Write(line.Data?.Contains("Exception") is true ? line.Data + "\n" : "");
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            var window = GameWindow.Of(game, size.Opened);
            if (size.IsResized)
            {
                window.Resize(size.Measured);
                Thread.Sleep(TimeSpan.FromSeconds(ResizeSettleSeconds));
            }

            var share = ShareOfACore(game);
            if (window.Size != size.Measured)
            {
                throw new InvalidOperationException($"The game's window became {GameWindow.Text(window.Size)} while it was measured.");
            }

            return new Rest(share, isHiddenToo ? HiddenShare(game, window, isManaged) : double.NaN);
        }
        finally
        {
            Quit(game);
        }
    }

    private static double HiddenShare(Process game, GameWindow window, bool isManaged)
    {
        window.Hide(isManaged);
        Thread.Sleep(TimeSpan.FromSeconds(HiddenSettleSeconds));
        var share = ShareOfACore(game);
        window.Show();
        return share;
    }

    private static double ShareOfACore(Process game)
    {
        game.Refresh();
        var (before, watch) = (game.TotalProcessorTime, Stopwatch.StartNew());
        Thread.Sleep(TimeSpan.FromSeconds(MeasuredSeconds));
        game.Refresh();
        return 100 * (game.TotalProcessorTime - before).TotalSeconds / watch.Elapsed.TotalSeconds;
    }

    /// <summary>As the window's closing would: the game saves and ends.</summary>
    private static void Quit(Process game)
    {
        XTools.Run("kill", "-TERM", $"{game.Id}");
        if (!game.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            game.Kill();
            throw new InvalidOperationException("The game did not end when it was asked to.");
        }
    }

    /// <param name="MostAtUsualSize">In % of a core, at 1280 × 720.</param>
    /// <param name="MostElsewhere">In % of a core, at any other size.</param>
    private sealed record Screen(string Name, string Scene, int Edition, double MostAtUsualSize, double MostElsewhere);

    /// <param name="Share">In % of a core, in sight.</param>
    /// <param name="Hidden">In % of a core, out of sight; not a number when it was not measured.</param>
    private sealed record Rest(double Share, double Hidden);
}
