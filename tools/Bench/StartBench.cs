namespace Crayons.Bench;

/// <summary>
/// From the start of the published game's process to a main menu that takes taps, beside an empty window of the same
/// library built the same way. Each process ends as soon as it is there.
/// </summary>
internal static class StartBench
{
    public const string Part = "start";

    /// <summary>The first edition's start-up turns the screen and waits this long before it loads the main menu.</summary>
    private const double FixedWaitSeconds = 0.3;

    private const int TurnCount = 11;

    public static void Run(Report report, Options options)
    {
        report.Heading("Starting the published game");
        Measure("to the main menu, its fixed wait of 0.3 s aside", FixedWaitSeconds);
        Measure("to the second edition's home, which has none", 0, "--edition", "2");

        void Measure(string name, double fixedWait, params string[] game)
        {
            Seconds(BenchRun.EmptyWindow);
            Seconds(BenchRun.Start, game);
            var turns = Enumerable.Range(0, TurnCount)
                .Select(_ => (Own: Seconds(BenchRun.Start, game) - fixedWait, Plain: Seconds(BenchRun.EmptyWindow)))
                .ToList();
            var (own, plain) = (Median(turns.Select(turn => turn.Own)), Median(turns.Select(turn => turn.Plain)));
            report.Figure(name, own / plain, $"x an empty window's {plain * 1000:0} ms ({own * 1000:0} ms)", atMost: 1.5);
        }

        double Seconds(string asked, params string[] game) =>
            PublishedGame.Run(asked, options.WritableFolder, game) is [(["ready", _], var seconds), ..]
                ? seconds
                : throw new InvalidOperationException($"The published game never said it was ready, asked for \"{asked}\".");
    }

    private static double Median(IEnumerable<double> figures) => Report.Percentile([.. figures], 50);
}
