using System.Diagnostics;
using Crayons.Game.Startup;
using Crayons.Stage.Sdl;

namespace Crayons;

/// <summary>
/// The game in its window, with its sound. Disposing of it is what saves an open painting; the window, which it was given,
/// is its giver's to dispose of after it.
/// </summary>
public sealed class WindowedGame : IDisposable
{
    public const double FrameSeconds = FrameClock.FrameSeconds;

    /// <summary>While out of sight the game looks this often whether it has been asked to quit, besides on each event.</summary>
    private static readonly TimeSpan RestingLook = TimeSpan.FromSeconds(0.5);

    private readonly Window window;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly FrameClock frameClock = new(TimeProvider.System);
    private readonly HeldLines errors = new(Console.Error.WriteLine);
    private readonly Speaker speaker;
    private readonly MemorySweeper sweeper;
    private volatile bool isQuitAsked;

    /// <param name="window">Its display found already, before the writable folder was taken.</param>
    /// <exception cref="SdlException">No window can be put on the display.</exception>
    public WindowedGame(Options options, Window window)
    {
        this.window = window;

        // Opening a window takes as long as the whole start-up sequence, so the two run side by side. What the start-up
        // says waits until the window is open or has failed, and then goes out before whatever is said of either. The
        // start-up gets nothing to draw on: its world is handed what the window draws on only here, on this thread,
        // once the window is open.
        using var opened = new CancellationTokenSource();
        var isOpen = opened.Token;
        Bitmap icon;
        DesktopHost? host;
        ISurface surface;
        var (errors, frameClock) = (this.errors, this.frameClock);
        var starting = Task.Run(() => StartUp(options, errors, frameClock, isOpen));
        try
        {
            surface = window.Open(DesktopHost.TitleFor(options), options.Size, options.IsFullscreen, !FullRedraw.IsThroughDriver);
        }
        catch
        {
            // The start-up may have set damaged files aside by now, so what it said goes out before the one line that
            // says that no window opens; any fault of its own is the lesser news.
            opened.Cancel();
            ((Task)starting).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            errors.Release();
            throw;
        }

        opened.Cancel();
        try
        {
            (World, icon, host) = starting.GetAwaiter().GetResult();
        }
        finally
        {
            // Before any fault of the start-up's own, which they may explain.
            errors.Release();
        }

        World.ShowOn(surface);
        host?.ShowNoticesWith(window.ShowNotice);
        window.SetIcon(icon);
        speaker = new Speaker(World.Mixer, World.Log);
        sweeper = new MemorySweeper(World);
    }

    public World World { get; }

    /// <summary>Asks the game to end, from any thread. False when a notice holds it up, which only a menu shows.</summary>
    public bool TryQuit()
    {
        World.Post(World.Quit);
        isQuitAsked = true;
        window.Wake();
        return !window.IsShowingNotice;
    }

    /// <summary>Plays at 60 frames a second until the game quits, and rests whenever nobody can see it.</summary>
    public void Play()
    {
        var wasHurried = false;
        for (var due = clock.Elapsed.TotalSeconds; !World.IsQuitting;)
        {
            if (window.IsOutOfSight && !isQuitAsked)
            {
                Rest();
                due = clock.Elapsed.TotalSeconds;
                continue;
            }

            Step(frameClock.SecondsSinceLastFrame());
            Show();

            // A scene asked for in this frame is built in the next straight away, never two frames running, so that one
            // which asks again in every frame still lets the processor rest. Where the display paces the frames there
            // is nothing left to sleep; a late frame is not caught up on.
            var isHurried = World.Scenes.IsLoading && !wasHurried;
            due = isHurried ? clock.Elapsed.TotalSeconds : Math.Max(due + FrameSeconds, clock.Elapsed.TotalSeconds);
            wasHurried = isHurried;
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, due - clock.Elapsed.TotalSeconds)));
        }
    }

    public void Step(double seconds)
    {
        window.PumpEvents(World);
        World.Camera.NextScreenSize = ScreenShape.Within(window.Size);
        sweeper.SweepIfDue();
        World.Step(seconds);
    }

    public void Show()
    {
        if (!window.IsOutOfSight)
        {
            window.Show(World);
        }
    }

    /// <summary>
    /// Neither steps nor draws nor sounds until the window is seen again, and then goes on where it was. Its events are
    /// still handled, so that closing the window quits and saves as at any other time.
    /// </summary>
    private void Rest()
    {
        speaker.IsPaused = true;
        while (window.IsOutOfSight && !isQuitAsked && !World.IsQuitting)
        {
            window.WaitForEvents(RestingLook);
            window.PumpEvents(World);
        }

        speaker.IsPaused = false;
        frameClock.Resume();
    }

    public void Dispose()
    {
        World.Dispose();
        speaker.Dispose();
    }

    /// <summary>
    /// Builds the world and steps the first scene, unseen and with nothing to draw on, and stops short of the home
    /// screen, which needs the window's real size. The window's icon is drawn here too, while the window opens. It is
    /// given nothing of the window's: the host shows no notice until the main thread has the world.
    /// </summary>
    private static (World World, Bitmap Icon, DesktopHost? Host) StartUp(
        Options options, HeldLines errors, FrameClock frameClock, CancellationToken isOpen)
    {
        var surroundings = new Surroundings
        {
            ScreenSize = ScreenShape.Within(options.Size),
            DataFolder = options.DataFolder,
            WritableFolder = options.WritableFolder,
            KeepsNothing = options.KeepsNothing,
            Log = errors.Write,
            OnFault = fault => errors.Write($"{fault}"),
            RedrawsEverything = FullRedraw.IsAsked,
        };
        var host = options.HasHost ? new DesktopHost(options) : null;
        var world = FirstScene.CreateWorld(surroundings, options.Build, options.ToDevice(), host);
        Bitmap? icon = null;
        do
        {
            world.Step(frameClock.SecondsSinceLastFrame());

            // After the first step, which sets the start-up's reads going in the background, so as not to hold them up.
            icon ??= world.Art[FirstScene.Icon].ToBitmap();
            Thread.Sleep(1);
        }
        while (!isOpen.IsCancellationRequested && !world.Scenes.IsLoading);
        return (world, icon, host);
    }
}
