using System.Diagnostics;
using System.Runtime.InteropServices;
using Crayons.Game.Startup;
using Crayons.Stage.Sdl;

namespace Crayons;

/// <summary>Plays the game in a window until it is closed. Ending the world is what saves an open painting.</summary>
internal static class WindowedGame
{
    private const double FrameSeconds = 1.0 / 60;

    /// <summary>After a longer pause the game goes on from where it was rather than jump.</summary>
    private const double LongestStepSeconds = 0.1;

    private const double NarrowestShape = 4.0 / 3, WidestShape = 2.4;

    public static int Play(Options options)
    {
        using var window = TryOpen(options);
        if (window is null)
        {
            return 1;
        }

        var surroundings = new Surroundings
        {
            Surface = window,
            ScreenSize = LayoutFor(window.Size),
            DataFolder = options.DataFolder,
            WritableFolder = options.WritableFolder,
            Log = Console.Error.WriteLine,
            OnFault = fault => Console.Error.WriteLine(fault),
        };
        var host = options.HasHost ? new DesktopHost(options, window.ShowNotice) : null;
        using var world = FirstScene.CreateWorld(surroundings, options.Build, options.ToDevice(), host);
        using var speaker = new Speaker(world.Mixer, world.Log);
        using var terminate = QuitOn(PosixSignal.SIGTERM, world);
        using var interrupt = QuitOn(PosixSignal.SIGINT, world);
        using var hangUp = QuitOn(PosixSignal.SIGHUP, world);
        window.SetIcon(world.Art["icon"].ToBitmap());
        RunFrames(window, world);

        // Before the signals are let through again, so that a second one cannot cut the save short.
        world.Scenes.Current.Destroy();
        return 0;
    }

    private static Window? TryOpen(Options options)
    {
        try
        {
            return new Window(DesktopHost.TitleFor(options), options.Size, options.IsFullscreen);
        }
        catch (SdlException fault)
        {
            CommandLine.Refuse($"No window can be opened; is there a display? ({fault.Message})");
            return null;
        }
    }

    private static void RunFrames(Window window, World world)
    {
        var clock = Stopwatch.StartNew();
        var (last, due) = (-FrameSeconds, 0.0);
        while (!world.IsQuitting)
        {
            var now = clock.Elapsed.TotalSeconds;
            window.PumpEvents(world);
            world.Camera.NextScreenSize = LayoutFor(window.Size);
            world.Step(Math.Min(now - last, LongestStepSeconds));
            if (!window.IsMinimised)
            {
                window.Show(world);
            }

            // Where the display paces the frames there is nothing left to sleep; a late frame is not caught up on.
            (last, due) = (now, Math.Max(due + FrameSeconds, clock.Elapsed.TotalSeconds));
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, due - clock.Elapsed.TotalSeconds)));
        }
    }

    /// <summary>Scenes are made for shapes from 4:3 to 21:9. A window beyond those gets bars.</summary>
    private static PixelSize LayoutFor(PixelSize window) => new(
        Math.Min(window.Width, (int)(window.Height * WidestShape)),
        Math.Min(window.Height, (int)Math.Ceiling(window.Width / NarrowestShape)));

    private static PosixSignalRegistration QuitOn(PosixSignal signal, World world) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        world.Post(world.Quit);
    });
}
