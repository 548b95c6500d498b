namespace Crayons.Game.Play;

/// <summary>
/// The room that a picture needs on each side for its frame and handles, at the picture's own scale, and the width of
/// the columns beyond, in world units.
/// </summary>
public sealed record Surround(
    double Left = 0.3, double Below = 0.3, double Right = 0.8, double Above = 0.44, double WidestColumnUnits = 0.9);

/// <summary>
/// A picture between two tool columns, as large as they and the pickers below allow. The scene builds it for the screen's
/// shape; <see cref="UIAlignment"/> then gives it its last size and says where the columns belong.
/// </summary>
public sealed class Easel : GameComponent
{
    private const double HalfScreenUnits = 4.8;

    private const double ColumnShareOfHeight = 0.165;
    private const double EdgeUnits = 0.04;

    private Easel()
    {
    }

    /// <summary>Holds the picture, in the layers' own space.</summary>
    public Node baseGO => Node["baseGO"];

    /// <summary>Where the left column's buttons go.</summary>
    public Node LeftTools => Node["leftTools"];

    public Node RightTools => Node["rightTools"];

    /// <summary>Midway between the picture and the screen's edges, in the easel's space.</summary>
    public (double Left, double Right) ColumnPlaces
    {
        get
        {
            var view = Rect.Centred(CanvasGeometry.Window.Width * baseGO.Scale.X, 0, baseGO.Position);
            var edge = HalfScreenUnits * NarrowShare(UIadaptation) / Node.Scale.X;
            return ((view.X - edge) * 0.5, (view.Right + edge) * 0.5);
        }
    }

    /// <param name="pictureShare">The picture's scale within the easel.</param>
    /// <param name="bottomUnits">The height that the pickers take at the foot of the screen.</param>
    public static Easel AddTo(Node scene, double pictureShare, double bottomUnits, Surround? surround = null)
    {
        var around = surround ?? new Surround();
        var (screen, shape, window) = (scene.World.Camera.View, scene.World.UIadaptation, CanvasGeometry.Window);
        var room = Rect.Between(
            (screen.X + EdgeUnits, screen.Y + bottomUnits), (screen.Right - EdgeUnits, screen.Top - EdgeUnits));
        var columnWidth = Math.Min(around.WidestColumnUnits, screen.Height * ColumnShareOfHeight);
        var framed = Rect.Between(
            (window.X - around.Left, window.Y - around.Below), (window.Right + around.Right, window.Top + around.Above));
        var scale = Math.Min((room.Width - 2 * columnWidth) / framed.Width, room.Height / framed.Height);

        // The picture stands in the middle of the screen, unless its handle would then meet the right column.
        var x = Math.Min(0, room.Right - columnWidth - framed.Right * scale)
            + Math.Max(0, room.X + columnWidth - framed.X * scale);
        var easelScale = scale / pictureShare;
        var y = room.Centre.Y - framed.Centre.Y * scale;
        var easel = scene.Add("easel").At(0, y / NarrowShare(shape)).Scaled(easelScale / Fit(shape)).Attach(new Easel());
        easel.Node.Add("baseGO").At(x / easelScale, 0).Scaled(pictureShare);

        AddColumn("left", screen.X, x + window.X * scale, (room.X + x + framed.X * scale) / 2);
        AddColumn("right", screen.Right, x + window.Right * scale, (room.Right + x + framed.Right * scale) / 2);
        return easel;

        // A column waits at the screen's edge. Its buttons are measured in world units, from where it will come to rest.
        void AddColumn(string side, double screenEdge, double pictureEdge, double middle) => easel.Node
            .Add("panel_" + side).At(screenEdge / easelScale, 0).Ordered(5)
            .Add(side + "Tools").Scaled(1 / easelScale)
            .Attach(new ToolColumn(
                Rect.Centred(columnWidth, room.Height, (middle - (screenEdge + pictureEdge) / 2, room.Centre.Y - y))));
    }

    /// <summary>Once, when the scene starts.</summary>
    public void UIAlignment()
    {
        Node.Scale *= Fit(UIadaptation);
        Node.Y *= NarrowShare(UIadaptation);
    }

    private static double Fit(UIadaptation shape) => shape.IsWide ? 1 - (1 - shape.getOnly()) * 0.5 : shape.getOnly();

    private static double NarrowShare(UIadaptation shape) => shape.IsWide ? 1 : shape.getOnly();
}
