using Crayons.Stage.Sdl;

namespace Crayons.Tests.Support;

/// <summary>A world with no game in it, 400 × 300 pixels at 100 a unit, that keeps its log and its faults.</summary>
public sealed class BareStage : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ProcessorSurface surface = new();

    /// <param name="wrap">Puts something between the world and its surface.</param>
    public BareStage(Func<ISurface, ISurface>? wrap = null) => World = new World(
        new Surroundings
        {
            Surface = wrap?.Invoke(surface) ?? surface,
            ScreenSize = new PixelSize(400, 300),
            DataFolder = new Options().DataFolder,
            WritableFolder = folder.Path,
            Log = Log.Add,
            OnFault = Faults.Add,
            Random = new Random(1),
        },
        screen => (screen.Width / 100.0, screen.Height / 100.0));

    public World World { get; }

    public Node Scene => World.Scenes.Current;

    public List<Exception> Faults { get; } = [];

    public List<string> Log { get; } = [];

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Driver.FrameSeconds);
        }
    }

    public void Wait(double seconds) => Step((int)Math.Round(seconds / Driver.FrameSeconds));

    /// <summary>Presses on the first world point, moves through the others and releases.</summary>
    public void Touch(params Vec2[] points)
    {
        World.Input.ReportPress(World.Camera.WorldToScreen(points[0]));
        foreach (var point in points.Select(World.Camera.WorldToScreen))
        {
            World.Input.ReportMove(point);
            Step();
        }

        World.Input.ReportRelease(World.Camera.WorldToScreen(points[^1]));
        Step(2);
    }

    /// <summary>What the screen shows at a world point.</summary>
    public Rgba See(double x, double y)
    {
        var point = World.Camera.WorldToScreen((x, y));
        return World.ReadScreen(new PixelRect((int)point.X, (int)point.Y, 1, 1))[0, 0];
    }

    public void Dispose()
    {
        World.Dispose();
        surface.Dispose();
        folder.Dispose();
    }
}
