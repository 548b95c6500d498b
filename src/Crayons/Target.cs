namespace Crayons;

/// <summary>An object on the screen, and the rectangle of it that shows, in screen pixels.</summary>
public sealed record Target(Node Node, Rect Box)
{
    /// <summary>A press in its middle would reach it: it is the front collider, or an item behind its own panel's.</summary>
    private bool IsInReach => Node.World.Rays.First(Box.Centre) is { } front && Lineage(Node).Contains(front);

    /// <summary>
    /// The object of that name, or the button bound to the handler of that name. Of several, the front one nearest the
    /// middle of the screen.
    /// </summary>
    public static Target? Find(World world, string name) =>
        OnScreen(world, node => node.Name == name || node.Get<Button>()?.Handler == name)
            .OrderByDescending(target => target.Node.Collider is not null)
            .ThenByDescending(target => target.IsInReach)
            .ThenByDescending(target => target.Node.WorldOrder)
            .ThenBy(target => world.Camera.ScreenToWorld(target.Box.Centre).Length)
            .FirstOrDefault();

    public static IEnumerable<Target> Tappable(World world) =>
        OnScreen(world, node => node.Collider is not null).Where(target => target.IsInReach);

    private static IEnumerable<Target> OnScreen(World world, Func<Node, bool> isWanted) =>
        from node in world.Scenes.Current.Descendants()
        where isWanted(node) && node.IsActiveInScene
        let window = WindowOf(node)
        let box = node.ToWorld.Apply(node.Collider ?? node.ShownArea())
        where window.Contains(box.Centre)
        select new Target(node, world.Camera.ToScreen.Apply(box.Intersect(window)));

    private static Rect WindowOf(Node node) => Lineage(node).Aggregate(
        node.World.Camera.View,
        (window, outer) => outer.Window is { } own ? window.Intersect(outer.ToWorld.Apply(own)) : window);

    private static IEnumerable<Node> Lineage(Node node) => node.Parent is null ? [node] : Lineage(node.Parent).Prepend(node);
}
