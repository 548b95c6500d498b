namespace Crayons.Game.Menus.Maps;

/// <summary>Scenery that repeats without end and passes more slowly than the cards. Its pivot is on its left edge.</summary>
/// <param name="pace">Its speed as a share of the container's.</param>
internal sealed class Panorama(string art, Node content, double pace) : Component
{
    /// <summary>Each copy lies a little over the last, or the seam would show.</summary>
    private const double OverlapUnits = 0.015;

    private double period;
    private double leftEdge;

    protected override void Awake()
    {
        var view = World.Camera.View;
        var toWorld = Node.ToWorld;
        leftEdge = toWorld.Undo((view.X, 0)).X;
        period = World.Art[art].Bounds.Width - OverlapUnits;
        var width = toWorld.Undo((view.Right, 0)).X - leftEdge;
        for (var x = 0.0; x < width + period; x += period)
        {
            Node.Add("copy", art).At(x, 0);
        }
    }

    protected override void Update()
    {
        var passed = (Exchange.MapStart - content.X) * pace;
        Node.X = leftEdge - (passed - Math.Floor(passed / period) * period);
    }
}
