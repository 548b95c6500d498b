using System.Diagnostics;
using Crayons.Game.Core;

namespace Crayons;

/// <summary>
/// Each kind of tap that changes a tool, played in the window: "bench tap WHERE KIND MILLISECONDS" for each, the longer of
/// the frame that takes the press and the one that takes the release, since a picker chooses when the finger lifts, each
/// up to its picture on the screen. The wait for a frame to begin is left out, as the display's pacing decides it.
/// </summary>
public static class TapRun
{
    private const int Rounds = 100;
    private const int FramesBetween = 25;

    /// <summary>
    /// Each kind is named by its words joined with dashes, and played by its targets: "@" is a tap in the picture, and "#"
    /// in a name is one of ten stamps in turn, so that the first ten rounds print each for the first time.
    /// </summary>
    public static readonly (string Scene, (string Kind, string[] Taps)[] Kinds)[] Games =
    [
        (SceneNames.ColorGame, [
            ("a-stamp", ["onPic", "button#", "@"]),
            ("a-choice-in-the-stamp-picker", ["onPic", "button02"]),
            ("a-glitter-change", ["onFen", "button5"]),
            ("a-tool-change", ["onColor", "onHand"]),
        ]),
        (SceneNames.PaintGameFree, [
            ("a-stamp", ["onPic", "button#", "@"]),
            ("a-glitter-change", ["onFen", "button5"]),
            ("a-brush-change", ["onPen1", "onPen2"]),
            ("a-background-chosen", ["onBG", "button03"]),
        ]),
    ];

    public static void Run(WindowedGame game)
    {
        foreach (var (scene, kinds) in Games)
        {
            game.Enter(scene);
            game.Frames(150);
            foreach (var (kind, taps) in kinds)
            {
                for (var round = 0; round < Rounds; round++)
                {
                    foreach (var target in taps)
                    {
                        var at = target == "@"
                            ? BenchRun.Scribble(round * 9)
                            : Target.Find(game.World, target.Replace("#", $"{round % 10 + 1:00}"))?.Box.Centre;
                        if (at is { } point)
                        {
                            var milliseconds = Tap(game, point);
                            if (target == taps[^1])
                            {
                                Console.WriteLine($"bench tap {scene} {kind} {milliseconds:0.00}");
                            }

                            game.Frames(FramesBetween);
                        }
                    }
                }
            }
        }
    }

    /// <summary>As in play, the background's work is left to go on beside the frames.</summary>
    private static double Tap(WindowedGame game, Vec2 point)
    {
        game.World.Input.ReportPress(point);
        var press = Frame(game);
        game.World.Input.ReportRelease(point);
        return Math.Max(press, Frame(game));
    }

    private static double Frame(WindowedGame game)
    {
        var start = Stopwatch.GetTimestamp();
        game.Step(WindowedGame.FrameSeconds);
        game.Show();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
