using Crayons.Game.Canvas;

namespace Crayons.Game.Play;

/// <summary>What a game's current tool does with a finger on the picture.</summary>
public interface ICanvasTool
{
    /// <summary>A press at a world point. Answers whether a stroke begins, whose trail and sound it has started.</summary>
    bool Press(Vec2 touchPoint);

    /// <summary>
    /// Paints a stroke's sample of this frame; the first has no previous one. Answers whether it becomes the previous
    /// sample of the next.
    /// </summary>
    bool Stroke(Pixel now, Pixel? previous);

    /// <summary>The stroke is over.</summary>
    void Lift() { }
}

/// <summary>A component on the collider of a slider's handle. Points are in the world.</summary>
public interface IHandle
{
    void Grab(Vec2 point);

    /// <summary>In every frame in which it is held, the first included.</summary>
    void Drag(Vec2 point);

    void LetGo();
}

/// <summary>
/// Turns the pointer into strokes on the collider "base" and drags of handles. It never asks the touch lock: while that
/// is on, every ray meets it first.
/// </summary>
public sealed class TouchLoop(
    World world, CanvasGeometry geometry, ICanvasTool tool, SortOrderPar touchTX, Action<bool> onVisible)
{
    public const string PictureCollider = "base";

    /// <summary>
    /// The handle being dragged, if any: the shutter's or the pen size's. At most one handle is held, and never during a
    /// stroke.
    /// </summary>
    private IHandle? handle;
    private bool isHand;
    private Pixel? touchStart;
    private Vec2 touchPoint;

    public void Tick()
    {
        var pointer = world.Camera.ScreenToWorld(world.Input.Position);
        if (world.Input.WentDown)
        {
            Press(pointer);
        }

        if (world.Input.WentUp)
        {
            Release();
        }

        if (isHand)
        {
            Sample(pointer);
        }

        handle?.Drag(pointer);
    }

    /// <summary>Ends what the finger is doing, as if it were lifted.</summary>
    public void Release()
    {
        if (isHand)
        {
            onVisible(false);
            touchTX.stop();
            world.Audio.playHand(false, 0);
            tool.Lift();
        }

        handle?.LetGo();
        (handle, isHand, touchStart) = (null, false, null);
    }

    private void Press(Vec2 pointer)
    {
        Release();
        var hit = world.Rays.First(world.Input.Position);
        handle = hit?.Get<IHandle>();
        handle?.Grab(pointer);
        if (hit?.Name == PictureCollider)
        {
            touchTX.Node.WorldPosition = touchPoint = pointer;
            isHand = tool.Press(pointer);
        }

        if (isHand)
        {
            onVisible(true);
        }
    }

    private void Sample(Vec2 pointer)
    {
        touchTX.Node.WorldPosition = touchPoint;
        touchPoint = pointer;
        var touchNow = geometry.StrokePixelAt(pointer);
        if (tool.Stroke(touchNow, touchStart) || touchStart is null)
        {
            touchStart = touchNow;
        }
    }
}
