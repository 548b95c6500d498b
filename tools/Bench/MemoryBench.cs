using System.Globalization;

namespace Crayons.Bench;

/// <summary>The resident memory of the published game as it plays, and whether it grows with scene changes.</summary>
internal static class MemoryBench
{
    public const string Part = "memory";

    public static void Run(Report report, Options options)
    {
        report.Heading("Resident memory of the published game");
        var weights = PublishedGame.Run(BenchRun.Memory, options.WritableFolder)
            .Where(line => line.Words is ["memory", _, _])
            .ToDictionary(line => line.Words[1], line => double.Parse(line.Words[2], CultureInfo.InvariantCulture));
        report.Figure("on the main menu", weights[SceneNames.Home], "MiB", atMost: 160);
        foreach (var scene in BenchRun.Games)
        {
            report.Figure($"in {scene}", weights[scene], "MiB", atMost: 230);
        }

        var (early, late) = (weights["after-20-changes"], weights["after-200-changes"]);
        report.Figure($"growth from 20 scene changes ({early:0} MiB) to 200", (late / early - 1) * 100, "%", atMost: 5);
    }
}
