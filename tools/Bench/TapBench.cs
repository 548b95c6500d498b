using System.Globalization;

namespace Crayons.Bench;

/// <summary>Each kind of tap that changes a tool, in the published game's window: from the press to its frame on the screen.</summary>
internal static class TapBench
{
    public const string Part = "taps";

    private const double MostMilliseconds = 16;

    public static void Run(Report report, Options options)
    {
        report.Heading("A tap in the published game: the frame that takes it, up to the screen, 99th percentile");
        var times = PublishedGame.Run(BenchRun.Taps, options.WritableFolder)
            .Where(line => line.Words is ["tap", _, _, _])
            .GroupBy(line => (Scene: line.Words[1], Kind: line.Words[2]), line => double.Parse(line.Words[3], CultureInfo.InvariantCulture));
        foreach (var kind in times)
        {
            var where = kind.Key.Scene == SceneNames.ColorGame ? "colouring" : "free painting";
            report.Figure($"{where}: {kind.Key.Kind.Replace('-', ' ')}", Report.Percentile([.. kind], 99), "ms", MostMilliseconds);
        }
    }
}
