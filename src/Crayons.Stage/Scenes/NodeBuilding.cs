namespace Crayons.Stage.Scenes;

/// <summary>Chained calls that let a scene be written as a list of what stands where.</summary>
public static class NodeBuilding
{
    /// <summary>Makes a child that shows a piece of built-in art.</summary>
    public static Node Add(this Node parent, string name, string art) => parent.Add(name, parent.World.Art[art]);

    /// <summary>Makes a child that is a plain rectangle of one colour.</summary>
    public static Node AddSheet(this Node parent, string name, Color color, Rect area) =>
        parent.Add(name, BitmapSprite.Solid(area)).Tinted(color);

    /// <summary>Makes a cut-out figure. Its parts hang below the child "figure", which clips may move as a whole.</summary>
    public static Node AddFigure(this Node parent, string name, string art)
    {
        var figure = parent.Add(name);
        parent.World.Art.Assemble(art, figure);
        return figure;
    }

    public static Node At(this Node node, double x, double y) => node.At((x, y));

    public static Node At(this Node node, Vec2 position) => node.With(node => node.Position = position);

    public static Node Scaled(this Node node, double scale) => node.Scaled(scale, scale);

    public static Node Scaled(this Node node, double x, double y) => node.With(node => node.Scale = (x, y));

    public static Node Turned(this Node node, double degrees) => node.With(node => node.Rotation = degrees);

    public static Node Tinted(this Node node, Color tint) => node.With(node => node.Tint = tint);

    public static Node Ordered(this Node node, int order) => node.With(node => node.Order = order);

    public static Node Tagged(this Node node, string tag) => node.With(node => node.Tag = tag);

    public static Node Hidden(this Node node) => node.With(node => node.Active = false);

    /// <summary>Lets rays meet the object in the given area, or else over everything that it shows now.</summary>
    public static Node Touchable(this Node node, Rect? area = null) =>
        node.With(node => node.Collider = area ?? node.ShownArea());

    /// <summary>Shows another piece of built-in art.</summary>
    public static void Show(this Node node, string art) => node.Sprite = node.World.Art[art];

    public static void DestroyAfter(this Node node, double seconds) => node.After(seconds, node.Destroy);

    /// <summary>The box, in the object's own space, around its sprite and those of its active children.</summary>
    public static Rect ShownArea(this Node node)
    {
        var boxes = node.Children
            .Where(child => child.Active)
            .Select(child => child.ToParent.Apply(child.ShownArea()))
            .Append(node.Sprite?.Bounds ?? default)
            .Where(box => !box.IsEmpty)
            .DefaultIfEmpty()
            .ToList();
        return Rect.Between(
            (boxes.Min(box => box.X), boxes.Min(box => box.Y)), (boxes.Max(box => box.Right), boxes.Max(box => box.Top)));
    }

    private static Node With(this Node node, Action<Node> change)
    {
        change(node);
        return node;
    }
}
