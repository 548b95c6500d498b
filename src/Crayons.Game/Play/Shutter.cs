namespace Crayons.Game.Play;

/// <summary>
/// The roller shutter: its handle pulls a white cover over the picture, and what the cover hid is wiped when the handle
/// turns back or is let go. On the way down no pixel is written.
/// </summary>
public sealed class Shutter : GameComponent, IHandle
{
    private const double ReturnUnitsPerSecond = 4;
    private const double TrackOffset = 0.41;

    private readonly Node eraserWhite;
    private readonly SortOrderPar2 eraserTX;

    /// <summary>The last point of the drag that the handle followed.</summary>
    private Vec2 v2Eraser;

    /// <summary>How deep the cover was at the last step, from 0 at rest to 1.</summary>
    private float penRSave;

    /// <summary>How deep the band has been wiped in this pull.</summary>
    private float penRSaveMax;

    private Shutter(Node eraserWhite, SortOrderPar2 eraserTX) => (this.eraserWhite, this.eraserTX) = (eraserWhite, eraserTX);

    public event Action? Grabbed;

    /// <summary>The band is to be wiped down to a depth between 0 and 1. One pull may wipe several times, each deeper.</summary>
    public event Action<float>? Wiped;

    private static Rect Window => CanvasGeometry.Window;

    /// <summary>The upper end of the handle's track, where it rests.</summary>
    private static double sliderTop => Window.Top;

    private static double sliderDown => Window.Y;

    /// <summary>Adds the cover and, to the right of the picture, the track and its handle.</summary>
    /// <param name="picture">An object whose space is that of the layers.</param>
    /// <param name="trail">Makes the particles that ride on the cover's edge, below the object that it is given.</param>
    public static Shutter AddTo(
        Node picture, string handleName, Func<Node, SortOrderPar2> trail, double trackOffset = TrackOffset)
    {
        var shutter = picture.Add("shutter");
        var opening = shutter.Add("opening");
        opening.Window = Window;
        var cover = opening.Add("eraserWhite", "play/shutter/cover").At(0, Window.Height);
        var trackX = Window.Right + trackOffset;
        shutter.Add("track", "play/shutter/track").At(trackX, 0).Ordered(1);
        var handle = shutter.Add(handleName, "play/shutter/handle").At(trackX, sliderTop).Ordered(1).Touchable();
        return handle.Attach(new Shutter(cover, trail(shutter)));
    }

    public void Grab(Vec2 point)
    {
        // The handle waits for the finger to move, or a mere tap on its lower half would wipe a strip.
        v2Eraser = point;
        Grabbed?.Invoke();
        eraserTX.Node.Position = (0, Window.Top);
        eraserTX.play();
        Audio.playEraserBar(true);
    }

    public void Drag(Vec2 point)
    {
        Node.KillTweens();
        if (point != v2Eraser)
        {
            v2Eraser = point;
            updateSlider(Node.Parent!.ToWorld.Undo(point).Y);
        }
    }

    public void LetGo()
    {
        if (penRSave > penRSaveMax)
        {
            Wiped?.Invoke(penRSave);
        }

        penRSave = penRSaveMax = 0;
        eraserWhite.Y = Window.Height;
        eraserTX.stop();
        Audio.playEraserBar(false);
        var worldUnits = (sliderTop - Node.Y) * Node.Parent!.ToWorld.YAxis.Length;
        Node.MoveY(sliderTop, worldUnits / ReturnUnitsPerSecond);
    }

    /// <summary>One step of a drag: the cover and its bubbles follow the handle, and a turn back wipes the band.</summary>
    private void updateSlider(double y)
    {
        eraserTX.Node.Y = Node.Y = Math.Clamp(y, sliderDown, sliderTop);
        var depth = (float)((sliderTop - Node.Y) / Window.Height);
        eraserWhite.Y = Window.Height * (1 - depth);
        if (depth < penRSave && depth > penRSaveMax)
        {
            Wiped?.Invoke(penRSave);
            penRSaveMax = penRSave;
        }

        penRSave = depth;
    }
}
