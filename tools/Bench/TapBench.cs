namespace Crayons.Bench;

/// <summary>
/// Each kind of tap that changes a tool, in the real window: the longer of the frame that takes the press and the one that
/// takes the release, since a picker chooses when the finger lifts, each up to its picture on the screen. The wait for a
/// frame to begin is left out, as the display's pacing decides it.
/// </summary>
internal static class TapBench
{
    public const string Part = "taps";

    private const int Rounds = 10, FramesBetween = 25;
    private const double MostMilliseconds = 16;

    public static void Run(Report report, Options options)
    {
        using var game = BenchRun.AtHome(new WindowedGame(options));
        report.Heading("A tap: the frame that takes it, up to the screen, 99th percentile");
        Measure(report, game, SceneNames.ColorGame, "colouring", [
            ("a stamp", ["onPic", "button04", "@"]),
            ("a choice in the stamp picker", ["onPic", "button02"]),
            ("a glitter change", ["onFen", "button5"]),
            ("a tool change", ["onColor", "onHand"]),
        ]);
        Measure(report, game, SceneNames.PaintGameFree, "free painting", [
            ("a stamp", ["onPic", "@"]),
            ("a glitter change", ["onFen", "button5"]),
            ("a brush change", ["onPen1", "onPen2"]),
            ("a background chosen", ["onBG", "button03"]),
        ]);
    }

    /// <summary>Each tap kind is its last target; "@" is a tap in the middle of the picture.</summary>
    private static void Measure(Report report, WindowedGame game, string scene, string where, (string Name, string[] Taps)[] kinds)
    {
        game.Enter(scene);
        game.Frames(150);
        foreach (var (name, taps) in kinds)
        {
            List<double> times = [];
            for (var round = 0; round < Rounds; round++)
            {
                foreach (var target in taps)
                {
                    var at = target == "@" ? BenchRun.Scribble(round * 9) : Target.Find(game.World, target)?.Box.Centre;
                    if (at is not { } point)
                    {
                        continue;
                    }

                    var time = Tap(game, point);
                    times.Add(target == taps[^1] ? time : 0);
                    game.Frames(FramesBetween);
                }
            }

            report.Figure($"{where}: {name}", Report.Percentile([.. times.Where(time => time > 0)], 99), "ms", MostMilliseconds);
        }
    }

    private static double Tap(WindowedGame game, Vec2 point)
    {
        game.World.Input.ReportPress(point);
        var press = Report.Milliseconds(() => game.Frames(1));
        game.World.Input.ReportRelease(point);
        return Math.Max(press, Report.Milliseconds(() => game.Frames(1)));
    }
}
