using System.Globalization;

namespace Crayons.Bench;

/// <summary>
/// The resident memory of the published game as it plays, and whether it grows with scene changes; and on the main
/// menu in a window of 1920 × 1080, whose size is read back from the X server while the game runs.
/// </summary>
internal static class MemoryBench
{
    public const string Part = "memory";

    private static readonly PixelSize Large = new(1920, 1080);

    public static void Run(Report report, Options options)
    {
        report.Heading("Resident memory of the published game");
        var weights = Weigh(options);
        report.Figure("on the main menu", weights[SceneNames.Home], "MiB", atMost: 160);
        report.Figure($"on the main menu at {GameWindow.Text(Large)}", Weigh(options, Large)[SceneNames.Home], "MiB", atMost: 200);
        foreach (var scene in BenchRun.Games)
        {
            report.Figure($"in {scene}", weights[scene], "MiB", atMost: 230);
        }

        var (early, late) = (weights["after-20-changes"], weights["after-200-changes"]);
        report.Figure($"growth from 20 scene changes ({early:0} MiB) to 200", (late / early - 1) * 100, "%", atMost: 5);
    }

    /// <summary>In MiB, by where: in a window of the game's usual size, or of the size given.</summary>
    private static Dictionary<string, double> Weigh(Options options, PixelSize? size = null)
    {
        var lines = size is { } asked
            ? PublishedGame.Run(BenchRun.Memory, options.WritableFolder, ["--size", $"{asked.Width}x{asked.Height}"], game => GameWindow.Of(game, asked))
            : PublishedGame.Run(BenchRun.Memory, options.WritableFolder);
        return lines
            .Where(line => line.Words is ["memory", _, _])
            .ToDictionary(line => line.Words[1], line => double.Parse(line.Words[2], CultureInfo.InvariantCulture));
    }
}
