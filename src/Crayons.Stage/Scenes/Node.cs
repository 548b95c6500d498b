namespace Crayons.Stage.Scenes;

/// <summary>
/// A scene object: a place in the tree that may show a sprite, take touches and carry components. Objects are drawn by
/// rising <see cref="Order"/>, and within one order as the tree lists them; touches meet them the other way round.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool isEnding;

    internal Node(World world, string name) => (World, Name) = (world, name);

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    /// <summary>In the parent's space.</summary>
    public Vec2 Position { get; set; }

    public double X { get => Position.X; set => Position = (value, Y); }

    public double Y { get => Position.Y; set => Position = (X, value); }

    public Vec2 Scale { get; set; } = Vec2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public double Rotation { get; set; }

    /// <summary>An inactive object and its children are not drawn, touched or updated. Their tweens and routines go on.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Added to the parent's, so that a group moves forward or back as one.</summary>
    public int Order { get; set; }

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies this object's own sprite.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Fades this object and its children.</summary>
    public double Opacity { get; set; } = 1;

    /// <summary>When set, this object and its children show and take touches only inside it.</summary>
    public Rect? Window { get; set; }

    /// <summary>Where rays meet this object, in its own space.</summary>
    public Rect? Collider { get; set; }

    /// <summary>Added to the order for rays alone: lets a panel take presses in front of the items it shows.</summary>
    public int ColliderLift { get; set; }

    /// <summary>False once destroyed.</summary>
    public bool Exists { get; private set; } = true;

    public bool IsActiveInScene => Exists && Active && (Parent?.IsActiveInScene ?? true);

    public int WorldOrder => Order + (Parent?.WorldOrder ?? 0);

    public Affine ToWorld => Parent is null ? ToParent : Parent.ToWorld * ToParent;

    public Vec2 WorldPosition
    {
        get => ToWorld.Origin;
        set => Position = Parent?.ToWorld.Undo(value) ?? value;
    }

    internal Affine ToParent => Affine.Of(Position, Rotation, Scale);

    /// <summary>How a pressed button gives way. Only the picture shrinks, never the collider under the finger.</summary>
    internal double Squash { get; set; } = 1;

    /// <summary>The nearest descendant of that name, which must exist.</summary>
    public Node this[string name] =>
        Find(name) ?? StandIn.PartOf(this, name) ?? throw new KeyNotFoundException($"\"{Name}\" holds no \"{name}\".");

    /// <summary>A child of that name, or else a deeper descendant.</summary>
    public Node? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        foreach (var child in children)
        {
            if (child.Find(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Everything below this object, parents first.</summary>
    public IEnumerable<Node> Descendants() => children.SelectMany(child => child.Descendants().Prepend(child));

    /// <summary>Makes a child.</summary>
    public Node Add(string name, Sprite? sprite = null)
    {
        var child = new Node(World, name) { Sprite = sprite, Exists = Exists };
        child.SetParent(this);
        return child;
    }

    /// <summary>Attaches a component and wakes it.</summary>
    public T Attach<T>(T component) where T : Component
    {
        components.Add(component);
        World.Components.Add(component);
        component.WakeOn(this);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T wanted)
            {
                return wanted;
            }
        }

        return null;
    }

    /// <summary>Becomes the last child of another object, keeping its local position, rotation and scale.</summary>
    public void SetParent(Node parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent.children.Add(this);
    }

    /// <summary>Leaves the scene, and so outlives it.</summary>
    public void Persist() => SetParent(World.Root);

    /// <summary>Ends the object at once, with its children, components, routines and tweens.</summary>
    public void Destroy()
    {
        // Every component hears of the end while the whole subtree is still there to be read.
        EndComponents();
        MarkGone();
        Parent?.children.Remove(this);
    }

    public override string ToString() => Name;

    private void EndComponents()
    {
        if (isEnding)
        {
            return;
        }

        isEnding = true;
        foreach (var component in components.ToArray())
        {
            World.Guard(component, static component => component.End());
        }

        foreach (var child in children.ToArray())
        {
            child.EndComponents();
        }
    }

    private void MarkGone()
    {
        Exists = false;
        children.ForEach(static child => child.MarkGone());
    }
}
