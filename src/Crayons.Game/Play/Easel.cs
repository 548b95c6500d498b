namespace Crayons.Game.Play;

/// <summary>
/// A picture between two tool columns, as large as they and the pickers below allow. The scene builds it for the screen's
/// shape; <see cref="UIAlignment"/> then gives it its last size and says where the columns belong.
/// </summary>
public sealed class Easel : GameComponent
{
    private const double HalfScreenUnits = 4.8;

    /// <summary>Room for the frame, and above and to the right for the shutter's handle, at the picture's own scale.</summary>
    private const double FrameUnits = 0.3, HandleAboveUnits = 0.44, HandleBesideUnits = 0.8;

    private const double ColumnShareOfHeight = 0.165;
    private const double WidestColumnUnits = 0.9;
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
    /// <param name="extraLeftUnits">Room to keep to the left of the frame, at the picture's own scale.</param>
    public static Easel AddTo(Node scene, double pictureShare, double bottomUnits, double extraLeftUnits = 0)
    {
        var (screen, shape, window) = (scene.World.Camera.View, scene.World.UIadaptation, CanvasGeometry.Window);
        var room = Rect.Between((screen.X + EdgeUnits, screen.Y + bottomUnits), (screen.Right - EdgeUnits, screen.Top - EdgeUnits));
        var columnWidth = Math.Min(WidestColumnUnits, screen.Height * ColumnShareOfHeight);
        var framed = Rect.Between(
            (window.X - FrameUnits - extraLeftUnits, window.Y - FrameUnits), (window.Right + HandleBesideUnits, window.Top + HandleAboveUnits));
        var scale = Math.Min((room.Width - 2 * columnWidth) / framed.Width, room.Height / framed.Height);

        // The picture stands in the middle of the screen, unless its handle would then meet the right column.
        var x = Math.Min(0, room.Right - columnWidth - framed.Right * scale) + Math.Max(0, room.X + columnWidth - framed.X * scale);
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
            .Attach(new ToolColumn(Rect.Centred(columnWidth, room.Height, (middle - (screenEdge + pictureEdge) / 2, room.Centre.Y - y))));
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
