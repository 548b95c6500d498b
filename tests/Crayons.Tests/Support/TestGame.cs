using System.Collections.Concurrent;

namespace Crayons.Tests.Support;

/// <summary>A run of the real game that keeps its log and its sounds. By default it has a writable folder of its own.</summary>
public sealed class TestGame : Driver
{
    private readonly TempFolder? ownFolder;

    public TestGame(Options? options = null, int seed = 1, Device? device = null, TimeProvider? clock = null)
        : this(options ?? new Options(), options?.ChosenFolder is null ? new TempFolder() : null, [], seed, device, clock)
    {
    }

    private TestGame(
        Options options, TempFolder? folder, ConcurrentQueue<string> log, int seed, Device? device, TimeProvider? clock)
        : base(options with { ChosenFolder = options.ChosenFolder ?? folder!.Path }, seed, _ => { }, log.Enqueue, device, clock, keepsTexels: true)
    {
        (ownFolder, Log) = (folder, log);
        World.Mixer.Started += clip => Sounds.Add(clip.Name);
    }

    public static Options SecondEdition => new() { Build = new() { isVell = true } };

    public IReadOnlyCollection<string> Log { get; }

    /// <summary>The names of the clips started so far. Prompts and giggles are named by their numbers.</summary>
    public List<string> Sounds { get; } = [];

    public Exchange Exchange => World.Exchange;

    public Node Scene => World.Scenes.Current;

    /// <summary>The path of a file in the writable folder.</summary>
    public string Saved(string file) => Path.Combine(World.WritableFolder, file);

    /// <summary>Plays through the start-up, to the home screen.</summary>
    public TestGame AtHome()
    {
        Until(() => SceneName.StartsWith(SceneNames.Home, StringComparison.Ordinal), "the home screen");
        return this;
    }

    /// <summary>Goes straight to a scene, in the running edition's form.</summary>
    public TestGame Enter(string scene) => After(() => World.LoadScene(scene));

    /// <summary>Goes to a scene of the test's own.</summary>
    public TestGame Enter(string name, Action<Node> build) => After(() => World.Scenes.Load(name, build));

    public bool Shows(string target) => Target.Find(World, target) is not null;

    /// <summary>The scene's one component of that type.</summary>
    public T The<T>() where T : class => Scene.Descendants().Prepend(Scene).Select(node => node.Get<T>()).OfType<T>().Single();

    /// <summary>What this thread allocates while the action runs.</summary>
    public static long BytesAllocatedBy(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public override void Dispose()
    {
        base.Dispose();
        ownFolder?.Dispose();
    }

    private TestGame After(Action load)
    {
        if (SceneName is "" or Game.Startup.FirstScene.Name)
        {
            AtHome();
        }

        load();
        Step();
        return this;
    }
}
