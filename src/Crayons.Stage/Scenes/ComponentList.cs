namespace Crayons.Stage.Scenes;

/// <summary>The living components in the order of attaching. The destroyed ones leave between passes.</summary>
internal sealed class ComponentList(World world)
{
    private readonly List<Component> all = [];

    public void Add(Component component) => all.Add(component);

    public void StartNew()
    {
        all.RemoveAll(static component => !component.Node.Exists);

        // The list may grow under the loop: what a start makes is started too, before it is ever drawn.
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is { HasStarted: false, IsRunning: true } component)
            {
                world.Guard(component, static component => component.Begin());
            }
        }
    }

    public void Update()
    {
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is { HasStarted: true, IsRunning: true } component)
            {
                world.Guard(component, static component => component.Tick());
            }
        }
    }
}
