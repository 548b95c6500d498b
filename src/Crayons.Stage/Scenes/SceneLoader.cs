namespace Crayons.Stage.Scenes;

/// <summary>Scenes by name, one at a time. A load is a request: the old scene lives to the end of its frame.</summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly Dictionary<string, Action<Node>> builders = [];
    private (string Name, Action<Node> Build)? requested;

    internal SceneLoader(World world)
    {
        this.world = world;
        Current = world.Root.Add("");
    }

    /// <summary>Raised with the new scene's name when the old one is gone, before the new one is built.</summary>
    public event Action<string>? Loaded;

    /// <summary>The root of the current scene, named after it.</summary>
    public Node Current { get; private set; }

    /// <summary>The next frame will begin with another scene.</summary>
    public bool IsLoading => requested is not null;

    public void Register(string name, Action<Node> build) => builders[name] = build;

    public void Load(string name) =>
        Load(name, builders.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"There is no scene \"{name}\"."));

    /// <summary>Loads a scene that is not in the table.</summary>
    public void Load(string name, Action<Node> build) => requested = (name, build);

    internal void LoadRequested()
    {
        if (requested is not var (name, build))
        {
            return;
        }

        requested = null;
        Current.Destroy();
        world.Faults.EndAll();
        world.Events.Clear();
        world.Camera.FitScreen();
        Current = world.Root.Add(name);
        Loaded?.Invoke(name);
        world.Guard(Current, build);
    }
}
