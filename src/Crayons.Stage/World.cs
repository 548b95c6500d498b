using System.Collections.Concurrent;

namespace Crayons.Stage;

/// <summary>
/// One run of a program: its objects, its clock and its services. Nothing here is static, so worlds can run side by
/// side. Its catch: it may be built and stepped on one thread and then pass, once, to the thread that draws it, which
/// hands it what it draws on (<see cref="ShowOn"/>); from then on all of it belongs to that thread, except
/// <see cref="Post"/>. The game builds its world and runs the start-up on a thread of its own while the window opens,
/// with nothing to draw on, and the main thread takes it over once the window is open.
/// </summary>
public sealed class World : IDisposable
{
    private readonly Dictionary<Type, object> services = [];
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly TouchRouter touches;
    private readonly Action<Exception> onFault;
    private readonly bool redrawsEverything;
    private Painter? painter;

    /// <param name="viewFor">How many world units a screen of a given size shows.</param>
    public World(Surroundings surroundings, Func<PixelSize, Vec2> viewFor)
    {
        onFault = surroundings.OnFault;
        (Log, Random, Clock) = (surroundings.Log, surroundings.Random, surroundings.Clock);
        (DataFolder, WritableFolder, KeepsNothing) = (surroundings.DataFolder, surroundings.WritableFolder, surroundings.KeepsNothing);
        Camera = new Camera(surroundings.ScreenSize, viewFor);
        Root = new Node(this, "");
        Scenes = new SceneLoader(this);
        Components = new ComponentList(this);
        Routines = new RoutineList(this);
        Tweens = new TweenList(this);
        Faults = new FaultTally(Log);
        Rays = new RayCaster(Root, Camera);
        Art = new ArtLibrary(DataFolder, Log);
        Mixer = new Mixer(Log);
        Settings = new Settings(Path.Combine(WritableFolder, "settings.json"), Log, isKept: !KeepsNothing);
        Http = new Http(Background);
        touches = new TouchRouter(Input, Rays);
        redrawsEverything = surroundings.RedrawsEverything;
        Scenes.Loaded += _ => painter?.ReleaseTextures();
        Scenes.Loaded += _ => Rays.Forget();
        if (surroundings.Surface is { } surface)
        {
            ShowOn(surface);
        }
    }

    /// <summary>The parent of the current scene and of the objects that outlive scenes.</summary>
    public Node Root { get; }

    public SceneLoader Scenes { get; }

    public EventBus Events { get; } = new();

    public Camera Camera { get; }

    public Input Input { get; } = new();

    public RayCaster Rays { get; }

    public ArtLibrary Art { get; }

    public Mixer Mixer { get; }

    public Settings Settings { get; }

    public BackgroundWork Background { get; } = new();

    public Http Http { get; }

    public Random Random { get; }

    /// <summary>The calendar. Game time is <see cref="Time"/>.</summary>
    public TimeProvider Clock { get; }

    public Action<string> Log { get; }

    public string DataFolder { get; }

    public string WritableFolder { get; }

    /// <summary>Nothing is written in the writable folder, which cannot keep anything.</summary>
    public bool KeepsNothing { get; }

    /// <summary>Seconds of game time since the world began.</summary>
    public double Time { get; private set; }

    /// <summary>The length of this frame in seconds.</summary>
    public double DeltaTime { get; private set; }

    public bool IsQuitting { get; private set; }

    internal ComponentList Components { get; }

    internal RoutineList Routines { get; }

    internal TweenList Tweens { get; }

    internal FaultTally Faults { get; }

    private Painter Painter => painter
        ?? throw new InvalidOperationException("The world has nothing to draw on until it is shown on a surface.");

    /// <summary>
    /// Runs one frame. This is the order of everything; a component wakes when it is added and ends when its object is
    /// destroyed, and whatever is added during a pass waits for the next one.
    /// </summary>
    public void Step(double seconds)
    {
        DeltaTime = seconds;
        Time += seconds;
        Scenes.LoadRequested();
        Components.StartNew();
        for (var waiting = posted.Count; waiting > 0 && posted.TryDequeue(out var action); waiting--)
        {
            Guard(action, static action => action());
        }

        Input.Advance();
        Guard(touches, static touches => touches.Route());
        Components.Update();
        Routines.Advance(endOfFrame: false);
        Tweens.Advance(seconds);
        Components.StartNew();
        Routines.Advance(endOfFrame: true);
        Faults.EndQuiet(Time);
    }

    /// <summary>Draws what has changed in the frame, and shows it in a part of the surface, given in rows from the top.</summary>
    public void Draw(PixelRect viewport) => Painter.Paint(viewport);

    /// <summary>What a part of the screen shows now, all of it drawn afresh, as for a photo.</summary>
    public Bitmap ReadScreen(PixelRect area) => Painter.Capture(area, isFresh: true);

    /// <summary>What a part of the screen shows once the frame is drawn as a window draws it, only where it changed.</summary>
    /// <param name="frame">The size of the frame, as a window resized within a scene draws it; the screen's by default.</param>
    public Bitmap ReadFrame(PixelRect area, PixelSize? frame = null) => Painter.Capture(area, isFresh: false, frame);

    /// <summary>What the last frame drawn showed, from the back to the front, each sprite whole.</summary>
    public IReadOnlyList<Painted> Painted => painter?.Painted ?? [];

    /// <summary>The next frame is drawn whole, as after the window was covered or the surface lost what it held.</summary>
    /// <param name="isLost">The surface's textures are gone too.</param>
    public void RedrawEverything(bool isLost = false) => painter?.RedrawEverything(isLost);

    /// <summary>
    /// Gives the world what it draws on, once; from now on the world belongs to the thread that calls this. Until then
    /// nothing can be drawn or read from the screen, and no texture made.
    /// </summary>
    public void ShowOn(ISurface surface)
    {
        if (painter is not null)
        {
            throw new InvalidOperationException("The world has been given what it draws on already.");
        }

        painter = new Painter(surface, Root, Camera, redrawsEverything);
    }

    /// <summary>Has the action run on the world's thread before the next frame's touches.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    public void Quit() => IsQuitting = true;

    /// <summary>Keeps a service for the whole run, under the type <typeparamref name="T"/>.</summary>
    public T Provide<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        return service;
    }

    public T Get<T>() where T : class => (T)services[typeof(T)];

    /// <summary>Ends the current scene first, so that it can still use the objects that outlive scenes.</summary>
    public void Dispose()
    {
        Scenes.Current.Destroy();
        Root.Destroy();
        Faults.EndAll();
        Http.Dispose();
        painter?.ReleaseTextures();
    }

    /// <summary>
    /// Keeps one part's exception from ending the frame for all the others. Only the first of a run of the same fault
    /// from the same part is reported; the rest are counted.
    /// </summary>
    /// <param name="part">What failed, where the state is not it.</param>
    internal void Guard<T>(T state, Action<T> action, object? part = null)
    {
        try
        {
            action(state);
        }
        catch (Exception fault)
        {
            if (Faults.Begins(part ?? state!, fault, Time))
            {
                onFault(fault);
            }
        }
    }
}
