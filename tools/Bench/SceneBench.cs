/*
 * Reports the first-visit times that a run of the published game prints, then plays the scenes in
 * this process, in one window that the whole pass shares. Each edition goes through the menus and
 * then the games: enter, settle, measure. The world carries over from scene to scene, so a
 * measurement has to leave the input released and the tool put back for the next one.
 */
using System.Globalization;

namespace Crayons.Bench;

/// <summary>
/// Every scene of both editions in a window of 1280 × 720: the first visit of each in the published game, and then the
/// frames of each.
/// </summary>
internal static class SceneBench
{
    public const string Part = "scenes";

    private const int SettleFrames = 130, MeasuredFrames = 400;

    public static void Run(Report report, Options options)
    {
        report.Heading("The first visit of each scene in the published game");
        foreach (var (words, _) in PublishedGame.Run(BenchRun.Scenes, options.WritableFolder))
        {
            if (words is ["scene", var name, var milliseconds])
            {
                report.Figure(name, double.Parse(milliseconds, CultureInfo.InvariantCulture), "ms", atMost: 100);
            }
        }

        // Declared before the game, so it is disposed after the game that draws in it.
        using var window = new Crayons.Stage.Sdl.Window();
        using var game = BenchRun.AtHome(new WindowedGame(options, window));
        string[] scenes = [.. BenchRun.Menus, .. BenchRun.Games];
        foreach (var isVell in new[] { false, true })
        {
            game.World.Exchange.isVell = isVell;
            foreach (var scene in scenes)
            {
                game.Enter(scene);
                report.Heading(game.World.Scenes.Current.Name);
                game.Frames(SettleFrames);
                if (scene == SceneNames.ColorGame && !isVell)
                {
                    report.Figure("from a tap to its fill", FramesUntilFill(game), "frames", atMost: 1);
                }

                MeasureFrames(report, game, isStroke: BenchRun.Games.Contains(scene));
            }
        }
    }

    /// <summary>
    /// Times the step alone and then adds the showing of that same frame, so "whole" is never less
    /// than "own". Input is reported outside the timed calls. Of 400 sorted frames the 99th
    /// percentile takes index 399 * 99 / 100 = 395, so the four slowest don't count.
    /// </summary>
    private static void MeasureFrames(Report report, WindowedGame game, bool isStroke)
    {
        List<double> own = [], whole = [];
        var input = game.World.Input;
        if (isStroke)
        {
            input.ReportPress(BenchRun.Scribble(0));
            game.Frames(1);
        }

        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            input.ReportMove(BenchRun.Scribble(frame));
            own.Add(Report.Milliseconds(() => game.Step(WindowedGame.FrameSeconds)));
            whole.Add(own[^1] + Report.Milliseconds(game.Show));
        }

        input.ReportRelease(input.Position);
        game.Frames(1);
        var when = isStroke ? " of a stroke" : "";
        report.Figure($"own work in a frame{when}, 99th percentile", Report.Percentile(own, 99), "ms", atMost: 1);
        report.Figure($"a whole frame{when}, median", Report.Percentile(whole, 50), "ms", atMost: 8);
    }

    /// <summary>
    /// Counts frames with the press held until the pixel under it changes colour. A change in the
    /// first frame gives 1, which meets the limit; with none the count stops at 60 and is reported
    /// as a miss.
    /// </summary>
    private static int FramesUntilFill(WindowedGame game)
    {
        var point = Target.Find(game.World, "base")!.Box.Centre + new Vec2(0, 110);
        var pixel = new PixelRect((int)point.X, (int)point.Y, 1, 1);
        Tap(game, "onColor");

        var (before, frames) = (game.World.ReadScreen(pixel)[0, 0], 0);
        game.World.Input.ReportPress(point);
        for (; frames < 60 && game.World.ReadScreen(pixel)[0, 0] == before; frames++)
        {
            game.Frames(1);
        }

        game.World.Input.ReportRelease(point);
        Tap(game, "onHand");
        return frames;
    }

    private static void Tap(WindowedGame game, string target)
    {
        var point = Target.Find(game.World, target)!.Box.Centre;
        game.World.Input.ReportPress(point);
        game.World.Input.ReportRelease(point);
        game.Frames(60);
    }
}
