namespace Crayons.Game.Menus.ColorSets;

/// <summary>The pot of crayons beside a grid. A tap makes them hop and wave, or lean to one side.</summary>
public sealed class PenPot(IReadOnlyList<Node> pen, Node hand) : GameComponent
{
    private const double HopUnits = 0.5, TiltDegrees = 15, LegSeconds = 0.3;
    private const int LastStartFrame = 30;

    private readonly double handAtRest = hand.Rotation;
    private bool isCanTouchPen = true;

    public void onPen()
    {
        if (!isCanTouchPen)
        {
            return;
        }

        Audio.playSelectColorPen();
        isCanTouchPen = false;
        var moves = Random.Between(1, 3) switch
        {
            1 => Hop(),
            2 => Tilt(TiltDegrees),
            _ => Tilt(-TiltDegrees),
        };
        moves[^1].OnComplete(() => isCanTouchPen = true);
    }

    protected override void Awake() => Node.OnTap(onPen);

    protected override void Start()
    {
        foreach (var crayon in pen)
        {
            crayon["mouse"].Get<Animator>()!.Play(Random.Between(1, LastStartFrame));
        }
    }

    private static double Turn(int index) => ButtonAnimationSys.getTime(0, index + 1);

    private Tween[] Hop()
    {
        Node.After(Turn(pen.Count - 1), Wave);
        return [.. pen.Select((crayon, index) => crayon.MoveYBy(HopUnits, LegSeconds).Yoyo(2).Delayed(Turn(index)))];
    }

    private Tween[] Tilt(double degrees) => [.. pen.Select(crayon => crayon.RotateBy(degrees, LegSeconds).Yoyo(2))];

    /// <summary>A wave outlasts its hop, so the next may begin in the middle of it.</summary>
    private void Wave()
    {
        hand.KillTweens();
        hand.Turned(handAtRest).Active = true;
        hand.RotateTo(0, LegSeconds).Yoyo(4).OnComplete(() => hand.Active = false);
    }
}
