using System.Runtime.ExceptionServices;
using Crayons.Game.Startup;
using Crayons.Stage.Sdl;

namespace Crayons.Drive;

/// <summary>A step that cannot be played.</summary>
public sealed class StepException(string message) : Exception(message);

/// <summary>
/// Plays the real game without a window, in fixed frames and through the real input path. Frames are drawn only when
/// somebody looks, and any exception in the game comes out of the step that caused it.
/// </summary>
public class Driver : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private const double PatienceSeconds = 15;
    private const int DragFrames = 20;

    private readonly ProcessorSurface surface = new();
    private readonly PixelSize window;
    private bool isClosed;

    /// <param name="print">Hears of scene loads and host calls.</param>
    /// <param name="keepsTexels">Keeps a copy of what is written to each texture, for a check of the frames.</param>
    public Driver(
        Options options, int seed, Action<string> print, Action<string> log, Device? device = null, TimeProvider? clock = null,
        bool keepsTexels = false)
    {
        window = options.Size;
        KeepsTexels = keepsTexels;
        var surroundings = new Surroundings
        {
            Surface = keepsTexels ? new UploadedTexels(surface) : surface,
            ScreenSize = ScreenShape.Within(window),
            DataFolder = options.DataFolder,
            WritableFolder = options.WritableFolder,
            KeepsNothing = options.KeepsNothing,
            Log = log,
            OnFault = ExceptionDispatchInfo.Throw,
            Random = new Random(seed),
            Clock = clock ?? TimeProvider.System,
        };
        var desktop = new DesktopHost(options);
        desktop.ShowNoticesWith((_, _) => { });
        Host = new RecordingHost(desktop, print);
        World = FirstScene.CreateWorld(surroundings, options.Build, device ?? options.ToDevice(), options.HasHost ? Host : null);
        World.Scenes.Loaded += name => print("scene " + name);
    }

    public World World { get; }

    /// <summary>Whether the textures that the game makes keep a copy of what is written to them.</summary>
    public bool KeepsTexels { get; }

    public RecordingHost Host { get; }

    public string SceneName => World.Scenes.Current.Name;

    /// <summary>Where the game's screen lies in the window. Only a window of an extreme shape leaves bars around it.</summary>
    public PixelRect Viewport => World.Camera.ViewportIn(window);

    /// <summary>Hears of the end of every frame.</summary>
    public event Action? Stepped;

    /// <summary>Whether each frame first gives pending reads and downloads the real time that they need.</summary>
    public bool WaitsForBackground { get; set; } = true;

    /// <summary>One frame. A game that has quit ends as it would in a window, and takes no more.</summary>
    public void Step()
    {
        if (isClosed)
        {
            return;
        }

        if (WaitsForBackground)
        {
            World.Background.Finish();
        }

        World.Step(FrameSeconds);
        if (World.IsQuitting)
        {
            Close();
            return;
        }

        Stepped?.Invoke();
    }

    public void Wait(double seconds)
    {
        for (var frames = Math.Round(seconds / FrameSeconds); frames > 0; frames--)
        {
            Step();
        }
    }

    public void Until(string scene) => Until(() => SceneName == scene, $"the scene \"{scene}\"");

    public void Until(Func<bool> isReached, string what = "the awaited state")
    {
        for (var frames = 0; !isReached(); frames++)
        {
            if (frames * FrameSeconds >= PatienceSeconds)
            {
                throw new StepException($"{what} did not come within {PatienceSeconds} s; the scene is \"{SceneName}\"");
            }

            Step();
        }
    }

    public Target Find(string target) =>
        (isClosed ? null : Target.Find(World, target))
        ?? throw new StepException($"\"{target}\" is not on the screen in \"{SceneName}\"");

    public void Tap(string target) => Touch(Find(target).Box.Centre);

    public void Drag(string target, double dx, double dy) => Drag(Find(target).Box.Centre, (dx, dy));

    public void Drag(Vec2 from, Vec2 by, int frames = DragFrames) =>
        Touch([.. Enumerable.Range(0, frames + 1).Select(frame => from + by * frame / frames)]);

    /// <summary>Draws through canvas pixels, y up.</summary>
    public void Stroke(params Vec2[] pixels) => Touch([.. pixels.Select(CanvasToScreen)]);

    /// <summary>Presses on the first screen point, moves to one more each frame and releases a frame after the last.</summary>
    public void Touch(params Vec2[] points)
    {
        World.Input.ReportPress(points[0]);
        Step();
        foreach (var point in points.Skip(1))
        {
            World.Input.ReportMove(point);
            Step();
        }

        World.Input.ReportRelease(points[^1]);
        Step();
    }

    /// <summary>Where a pixel of the open game's paint layer is on the screen.</summary>
    public Vec2 CanvasToScreen(Vec2 pixel)
    {
        var layer = World.Scenes.Current.Find("draw") ?? throw new StepException($"there is no canvas in \"{SceneName}\"");
        return World.Camera.WorldToScreen(layer.ToWorld.Apply(pixel / Sprite.PixelsPerUnit - Pictures.Bounds.Size / 2));
    }

    public void Back()
    {
        World.Input.ReportKey(KeyCode.Escape);
        Step();
    }

    public void Send(string message, string text = "")
    {
        World.HostInbox.Send(message, text);
        Step();
    }

    /// <summary>The screen, drawn as a window draws it: again only where it has changed since the last shot.</summary>
    public Bitmap Shot() => isClosed
        ? throw new StepException("the game has ended")
        : World.ReadFrame(new PixelRect(0, 0, World.Camera.ScreenSize.Width, World.Camera.ScreenSize.Height));

    /// <summary>The whole window.</summary>
    public Bitmap ShotWithBars()
    {
        var (screen, whole) = (Shot(), new Bitmap(window.Width, window.Height, Color.Black.ToRgba()));
        for (var y = 0; y < screen.Height; y++)
        {
            screen.Row(y).CopyTo(whole.Row(Viewport.Y + y)[Viewport.X..]);
        }

        return whole;
    }

    /// <summary>Closes the window.</summary>
    public void Close()
    {
        if (!isClosed)
        {
            isClosed = true;
            World.Dispose();
            surface.Dispose();
        }
    }

    public virtual void Dispose()
    {
        Close();
        GC.SuppressFinalize(this);
    }
}
