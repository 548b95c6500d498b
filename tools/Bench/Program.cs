namespace Crayons.Bench;

/// <summary>Without arguments, measures everything. What needs a process to itself is run as "Bench PART FOLDER".</summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        var report = new Report(Console.Out);
        if (arguments is [var part, var folder])
        {
            RunPart(part, report, new Options { ChosenFolder = folder });
        }
        else
        {
            RunAll(report);
        }

        return report.Misses == 0 ? 0 : 1;
    }

    private static void RunPart(string part, Report report, Options options)
    {
        Action run = part switch
        {
            StartBench.Part => () => StartBench.Run(report, options),
            SceneBench.Part => () => SceneBench.Run(report, options),
            MemoryBench.Part => () => MemoryBench.Run(report, options),
            RestBench.Part => () => RestBench.Run(report, options),
            TapBench.Part => () => TapBench.Run(report, options),
            _ => throw new ArgumentException($"There is no part \"{part}\"."),
        };
        run();
    }

    private static void RunAll(Report report)
    {
        var folder = Directory.CreateTempSubdirectory("crayons-bench-");
        try
        {
            using (var game = new Driver(new Options { ChosenFolder = folder.FullName }, seed: 1, print: _ => { }, log: _ => { }))
            {
                game.Until(SceneNames.Home);
                ColorFillBench.Run(report, game);
                BrushBench.Run(report, game.World);
                PaintingBench.Run(report, game);
            }

            PublishedGame.Publish();
            foreach (var part in new[] { StartBench.Part, SceneBench.Part, MemoryBench.Part, RestBench.Part, TapBench.Part })
            {
                report.Include(isWithinLimits: OwnProcess.Run(part, folder.FullName));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
