using System.Diagnostics;
using Crayons.Game.Core;
using Crayons.Stage.Sdl;

namespace Crayons;

/// <summary>
/// What the benchmark asks of the published program, in <c>CRAYONS_BENCH</c>, which play never sets. Each run prints its
/// figures to standard output as lines that begin "bench ", and then ends as play would.
/// </summary>
public static class BenchRun
{
    /// <summary>Up to the main menu, which prints "bench ready SECONDS", the seconds since the process started.</summary>
    public const string Start = "start";

    /// <summary>The same for a window of the same library with nothing in it.</summary>
    public const string EmptyWindow = "empty-window";

    /// <summary>"bench scene NAME MILLISECONDS" for the first visit of every scene of both editions.</summary>
    public const string Scenes = "scenes";

    /// <summary>"bench memory WHERE MIB": on the main menu, in each game, and after 20 and 200 scene changes.</summary>
    public const string Memory = "memory";

    /// <summary>"bench tap WHERE KIND MILLISECONDS" for each of the taps that change a tool.</summary>
    public const string Taps = "taps";

    public static readonly string[] Menus =
        [SceneNames.Home, SceneNames.SelectColor, SceneNames.SelectPaint, SceneNames.SelectPaintMap];
    public static readonly string[] Games = [SceneNames.ColorGame, SceneNames.PaintGameLine, SceneNames.PaintGameFree];

    private static double MiB => Environment.WorkingSet / (double)(1 << 20);

    public static string? Asked => Environment.GetEnvironmentVariable("CRAYONS_BENCH");

    /// <summary>Runs what is asked before any game is opened. False when that is nothing of the kind.</summary>
    public static bool TryRunAlone()
    {
        if (Asked != EmptyWindow)
        {
            return false;
        }

        var size = new Options().Size;
        using var window = new Window();
        var surface = window.Open("", size, isFullscreen: false);
        var all = new PixelRect(0, 0, size.Width, size.Height);
        using var frame = surface.CreateTarget(size);
        surface.DrawInto(frame);
        surface.Clear(all, Color.Black);
        surface.Show(frame, all, [all]);
        window.Present();
        Ready();
        return true;
    }

    /// <summary>Runs what is asked in the opened game, in place of play. False when that is nothing of the kind.</summary>
    public static bool TryRun(WindowedGame game)
    {
        switch (Asked)
        {
            case Start:
                // The frame that loads the home screen also builds and shows it, and is the last one played.
                game.World.Scenes.Loaded += _ => game.World.Quit();
                game.Play();
                Ready();
                return true;
            case Scenes:
                VisitScenes(AtHome(game));
                return true;
            case Memory:
                WeighScenes(AtHome(game));
                return true;
            case Taps:
                TapRun.Run(AtHome(game));
                return true;
            default:
                return false;
        }
    }

    /// <summary>Steps fixed frames as fast as they come, with the background's work done in each.</summary>
    public static void Frames(this WindowedGame game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.World.Background.Finish();
            game.Step(WindowedGame.FrameSeconds);
            game.Show();
        }
    }

    /// <summary>Up to the frame that shows the scene with all that it loads, the old one swept away.</summary>
    public static void Enter(this WindowedGame game, string scene)
    {
        game.World.LoadScene(scene);
        game.Frames(3);
    }

    /// <summary>A point of a scribble round the middle of the screen, where every game has its picture.</summary>
    public static Vec2 Scribble(int frame) => (640 + 200 * Math.Sin(frame / 7.0), 430 + 150 * Math.Sin(frame / 11.0));

    public static WindowedGame AtHome(WindowedGame game)
    {
        while (!game.World.Scenes.Current.Name.StartsWith(SceneNames.Home, StringComparison.Ordinal))
        {
            game.Frames(1);
        }

        game.World.Exchange.ChooseColorPicture(1);
        return game;
    }

    private static void Ready()
    {
        var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Console.WriteLine($"bench ready {seconds:0.000}");
    }

    private static void VisitScenes(WindowedGame game)
    {
        foreach (var isVell in new[] { false, true })
        {
            game.World.Exchange.isVell = isVell;
            foreach (var scene in (string[])[.. Menus, .. Games])
            {
                var start = Stopwatch.GetTimestamp();
                game.Enter(scene);
                var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                Console.WriteLine($"bench scene {game.World.Scenes.Current.Name} {milliseconds:0.0}");
                game.Frames(10);
            }
        }
    }

    private static void WeighScenes(WindowedGame game)
    {
        game.Frames(180);
        Console.WriteLine($"bench memory {SceneNames.Home} {MiB:0.0}");
        foreach (var scene in Games)
        {
            Paint(game, scene);
            Console.WriteLine($"bench memory {scene} {MiB:0.0}");
        }

        ChangeScenes(game, 20);
        Console.WriteLine($"bench memory after-20-changes {MiB:0.0}");
        ChangeScenes(game, 180);
        Console.WriteLine($"bench memory after-200-changes {MiB:0.0}");
    }

    private static void Paint(WindowedGame game, string scene)
    {
        game.Enter(scene);
        game.Frames(130);
        for (var frame = 0; frame < 180; frame++)
        {
            Action<Vec2> report = (frame % 30) switch
            {
                0 => game.World.Input.ReportPress,
                29 => game.World.Input.ReportRelease,
                _ => game.World.Input.ReportMove,
            };
            report(Scribble(frame));
            game.Frames(1);
        }
    }

    /// <summary>Through all scenes in turn, ending on the main menu.</summary>
    private static void ChangeScenes(WindowedGame game, int count)
    {
        string[] scenes = [.. Menus, .. Games];
        for (var left = count - 1; left >= 0; left--)
        {
            game.Enter(scenes[left % scenes.Length]);
            game.Frames(5);
        }
    }
}
