namespace Crayons.Stage.Scenes;

public enum AnchorPoint
{
    LowerLeft, LowerCentre, LowerRight,
    MiddleLeft, MiddleCentre, MiddleRight,
    UpperLeft, UpperCentre, UpperRight,
}

/// <summary>
/// Places its object at an edge of the screen. The view keeps its shape while a scene lasts, so the anchor acts only
/// when it is attached or asked to, and never undoes a move.
/// </summary>
public sealed class Anchor(AnchorPoint point, Vec2 offset = default) : Component
{
    /// <summary>The screen that offsets are measured on; they grow and shrink with the view's height.</summary>
    public static PixelSize NativeSize => new(1280, 720);

    public AnchorPoint Point => point;

    /// <summary>In pixels of <see cref="NativeSize"/>, y up.</summary>
    public Vec2 Offset { get; set; } = offset;

    public void Apply()
    {
        var view = World.Camera.View;
        var side = new Vec2((int)point % 3 - 1, (int)point / 3 - 1);
        Node.WorldPosition = side * view.Size / 2 + Offset * (view.Height / NativeSize.Height);
    }

    protected override void Awake() => Apply();
}

public static class Anchoring
{
    public static Node Anchored(this Node node, AnchorPoint point, double x = 0, double y = 0) =>
        node.Attach(new Anchor(point, (x, y))).Node;
}
