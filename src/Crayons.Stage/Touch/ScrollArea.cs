namespace Crayons.Stage.Touch;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// Lets the pointer drag and fling <see cref="Content"/>, from presses on this object's collider or on any below it.
/// Content starts at 0 and runs to the left (negative x) or upwards (positive y). Its position is the only state, so
/// others may move it too.
/// </summary>
public sealed class ScrollArea(Axis axis, Node content) : Component
{
    /// <summary>A press that strays no further than this is a tap, not a drag.</summary>
    public const double TapSlopPixels = 10;

    private const double FrictionPerSecond = 4;
    private const double RestUnitsPerSecond = 0.05;
    private const double WheelUnitsPerNotch = 1;
    private const double SpeedMemorySeconds = 0.05;

    private Vec2 pressPoint;
    private Vec2 lastPoint;
    private double speed;
    private Phase phase;

    /// <summary>A press or the wheel has taken hold of it.</summary>
    public event Action? Grabbed;

    /// <summary>The pointer has dragged the content.</summary>
    public event Action? Dragged;

    public event Action? Released;

    /// <summary>It has come to rest after being let go.</summary>
    public event Action? Stopped;

    private enum Phase { Still, Held, Dragging, Gliding }

    public Node Content => content;

    public double ContentLength { get; set; }

    public double VisibleLength { get; set; }

    /// <summary>The direction in which the content moves to show more of itself.</summary>
    private Vec2 Forward => axis == Axis.Horizontal ? (-1, 0) : (0, 1);

    internal void Grab(Vec2 screenPoint)
    {
        (pressPoint, lastPoint, speed, phase) = (screenPoint, screenPoint, 0, Phase.Held);
        Grabbed?.Invoke();
    }

    /// <summary>Answers whether the press has become a drag.</summary>
    internal bool Drag(Vec2 screenPoint)
    {
        if (phase == Phase.Held && (screenPoint - pressPoint).Length <= TapSlopPixels)
        {
            return false;
        }

        var distance = Along(screenPoint) - Along(lastPoint);
        (lastPoint, phase) = (screenPoint, Phase.Dragging);
        speed += (distance - speed * World.DeltaTime) / Math.Max(World.DeltaTime, SpeedMemorySeconds);
        if (distance != 0)
        {
            Scroll(distance);
            Dragged?.Invoke();
        }

        return true;
    }

    internal void LetGo()
    {
        phase = Phase.Gliding;
        Released?.Invoke();
    }

    internal void Turn(double notches)
    {
        Grabbed?.Invoke();
        speed -= notches * WheelUnitsPerNotch * FrictionPerSecond;
        phase = Phase.Gliding;
    }

    protected override void Update()
    {
        if (phase != Phase.Gliding)
        {
            return;
        }

        speed *= Math.Exp(-FrictionPerSecond * World.DeltaTime);
        if (Math.Abs(speed) < RestUnitsPerSecond || !Scroll(speed * World.DeltaTime))
        {
            (speed, phase) = (0, Phase.Still);
            Stopped?.Invoke();
        }
    }

    private static double Dot(Vec2 a, Vec2 b) => a.X * b.X + a.Y * b.Y;

    private double Along(Vec2 screenPoint) => Dot(content.Parent!.ToWorld.Undo(World.Camera.ScreenToWorld(screenPoint)), Forward);

    /// <summary>Answers false when an end was in the way.</summary>
    private bool Scroll(double distance)
    {
        var now = Dot(content.Position, Forward);
        var reached = Math.Clamp(now + distance, 0, Math.Max(0, ContentLength - VisibleLength));
        content.Position += Forward * (reached - now);
        return reached == now + distance;
    }
}
