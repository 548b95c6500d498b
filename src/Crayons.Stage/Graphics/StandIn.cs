namespace Crayons.Stage.Graphics;

/// <summary>
/// Takes the place of art whose file is damaged, so that its scene can still be built and its buttons tapped: a plain
/// dot for a sprite, and for a figure a dot that has whatever part it is asked for.
/// </summary>
internal sealed class StandIn : Component
{
    private const double DotUnits = 0.72;

    public static VectorSprite Dot(string name) =>
        RoundedBox.Stack(name, new RoundedBox(Rect.Centred(DotUnits, DotUnits), DotUnits / 2, Color.Hex(0xFFD65A)));

    public static Node AddTo(Node parent, string name) => parent.Add(name, Dot(name)).Attach(new StandIn()).Node;

    /// <summary>None unless the object is, or holds, a stand-in for a figure.</summary>
    public static Node? PartOf(Node owner, string name) =>
        owner.Descendants().Prepend(owner).FirstOrDefault(node => node.Get<StandIn>() is not null) is { } figure
            ? AddTo(figure, name)
            : null;
}
