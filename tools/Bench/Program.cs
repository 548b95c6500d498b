namespace Crayons.Bench;

/// <summary>
/// Without arguments, measures everything; with a part's name, only that part. What needs a process to itself is run as
/// "Bench PART FOLDER", with the options that the bench was given.
/// </summary>
internal static class Program
{
    /// <summary>The screen that the bench makes where there is no display: room for the largest window and a frame round it.</summary>
    public const string VirtualScreen = "2560x1440x24";

    public const string ScreenAdvice =
        $"On a display of your own, give it room for 1920 × 1080 and a window manager's frame: xvfb-run --auto-servernum --server-args='-screen 0 {VirtualScreen}' ...";

    private static int Main(string[] arguments)
    {
        if (arguments is ["--help" or "-h"])
        {
            Console.WriteLine(Choices.Usage);
            return 0;
        }

        Choices choices;
        try
        {
            choices = Choices.Parse(arguments);
        }
        catch (ArgumentException fault)
        {
            Console.Error.WriteLine($"{fault.Message}{Environment.NewLine}{Choices.Usage}");
            return 2;
        }

        var report = new Report(Console.Out);
        if (choices is { Part: { } part, Folder: { } folder })
        {
            // A fault is caught so that the window manager is stopped all the same.
            try
            {
                using var manager = WindowManager.StartIfAsked(choices.WindowManager);
                RunPart(part, report, new Options { ChosenFolder = folder }, choices);
            }
            catch (InvalidOperationException fault)
            {
                Console.Error.WriteLine(fault);
                return 1;
            }
        }
        else
        {
            RunAll(report, choices);
        }

        return report.Misses == 0 ? 0 : 1;
    }

    private static void RunPart(string part, Report report, Options options, Choices choices)
    {
        Action run = part switch
        {
            StartBench.Part => () => StartBench.Run(report, options),
            SceneBench.Part => () => SceneBench.Run(report, options),
            MemoryBench.Part => () => MemoryBench.Run(report, options),
            RestBench.Part => () => RestBench.Run(report, options, choices),
            TapBench.Part => () => TapBench.Run(report, options),
            _ => throw new ArgumentException($"There is no part \"{part}\"."),
        };
        run();
    }

    /// <summary>Every part, or the one asked for, each in a process of its own with a window.</summary>
    private static void RunAll(Report report, Choices choices)
    {
        var folder = Directory.CreateTempSubdirectory("crayons-bench-");
        try
        {
            if (choices.Part is null)
            {
                RunInProcess(report, folder.FullName);
            }

            PublishedGame.Publish();
            foreach (var part in choices.Part is { } asked ? [asked] : Choices.Parts)
            {
                report.Include(isWithinLimits: OwnProcess.Run(part, folder.FullName, choices.Options));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void RunInProcess(Report report, string folder)
    {
        using var game = new Driver(new Options { ChosenFolder = folder }, seed: 1, print: _ => { }, log: _ => { });
        game.Until(SceneNames.Home);
        ColorFillBench.Run(report, game);
        BrushBench.Run(report, game.World);
        PaintingBench.Run(report, game);
    }
}
