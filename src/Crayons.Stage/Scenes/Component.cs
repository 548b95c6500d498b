namespace Crayons.Stage.Scenes;

/// <summary>Behaviour attached to a <see cref="Scenes.Node"/>. <see cref="World.Step"/> gives the order of the calls.</summary>
public abstract class Component
{
    public Node Node { get; private set; } = null!;

    public World World => Node.World;

    /// <summary>A disabled component is neither started nor updated.</summary>
    public bool Enabled { get; set; } = true;

    internal bool HasStarted { get; private set; }

    internal bool IsRunning => Enabled && Node.IsActiveInScene;

    internal void WakeOn(Node node)
    {
        Node = node;
        Awake();
    }

    internal void Begin()
    {
        HasStarted = true;
        Start();
    }

    internal void Tick() => Update();

    internal void End() => OnDestroy();

    /// <summary>As soon as it is attached, while the rest of the scene may still be missing.</summary>
    protected virtual void Awake() { }

    /// <summary>Once, in the order of attaching, when the scene is complete and the object is active.</summary>
    protected virtual void Start() { }

    /// <summary>Every frame after the start, while the object is active.</summary>
    protected virtual void Update() { }

    /// <summary>When the object is destroyed, its scene is replaced or the world ends; also if it never started.</summary>
    protected virtual void OnDestroy() { }
}
