namespace Crayons.Game.Menus.ColorSets;

/// <summary>The places and the pace of one character, in the units of its parent.</summary>
/// <param name="Hint">Where it presses its button.</param>
/// <param name="GripX">Where it takes hold of its waiting grid.</param>
/// <param name="PushFromX">Where it starts to push the grid out, on the far side.</param>
public sealed record Route(ColorSet Set, Vec2 Home, Vec2 Hint, double HintSeconds, double GripX, double PushFromX, double PushToX)
{
    public static Route OfRole1 { get; } = new(
        ColorSet.Simple, Home: (-3.18, -0.25), Hint: (-2.94, 0.6), HintSeconds: 5, GripX: -4.53, PushFromX: 5.78, PushToX: -3.82);

    public static Route OfRole2 { get; } = new(
        ColorSet.Detailed, Home: (3.17, -0.62), Hint: (2.61, 0.63), HintSeconds: 4, GripX: 4.23, PushFromX: -5.27, PushToX: 4.33);
}

/// <summary>A set's character. It floats at home, shows the child its button now and then, and moves the set's grid.</summary>
public sealed class Role(Route route, Animator animator, Animator button) : Component
{
    private const double FloatUnits = 0.16, FloatSeconds = 1.6;
    private const double SwimSeconds = 0.8, StepSeconds = 0.3, AsideSeconds = 1;
    private const double AsideUnits = 3.2, WingUnits = 3;

    /// <summary>Where the button's clip has been pressed and springs back.</summary>
    private const int ReboundFrame = 8;

    /// <summary>The height at which it comes back: where it last was at home.</summary>
    private double savePosY = route.Home.Y;

    /// <summary>Owns the hint's timer apart from the character's moves, so that starting it again leaves a move alone.</summary>
    private Node timer = null!;
    private Tween floating = null!;

    public Animator Button => button;

    public void StartHinting()
    {
        timer.KillTweens();
        timer.Timer(route.HintSeconds).Repeat().OnStep(Hint);
    }

    /// <summary>Only a height at home is one to come back to.</summary>
    public void NoteHeight() => savePosY = Node.X == route.Home.X ? Node.Y : savePosY;

    /// <summary>Its set is chosen: it goes to the edge, takes hold of the grid and pulls it across the screen.</summary>
    public void Fetch(Action onGrip)
    {
        button.Play(ReboundFrame);
        Interrupt(SeaClips.Normal, isTurnedAway: true);
        Node.MoveX(route.GripX, StepSeconds).OnComplete(() =>
        {
            onGrip();
            Interrupt(SeaClips.Pull);
            Node.MoveXBy(-route.Set.ParkedX, PictureGrid.SlideSeconds);
        });
    }

    /// <summary>The other set is chosen: it leaves by its own side.</summary>
    public void MakeWay()
    {
        Interrupt(SeaClips.Normal, isTurnedAway: true);
        Node.MoveXBy(route.Set.Side * AsideUnits, AsideSeconds);
    }

    /// <summary>Pushes its grid out and goes home.</summary>
    public void PushBack(Action onHome)
    {
        Interrupt(SeaClips.Shove);
        Node.At(route.PushFromX, savePosY).MoveX(route.PushToX, PictureGrid.SlideSeconds).OnComplete(() =>
        {
            animator.Play(SeaClips.Normal);
            Node.MoveX(route.Home.X, StepSeconds).OnComplete(Float).OnComplete(onHome);
        });
    }

    /// <summary>Comes in from its own side once the other's grid has passed.</summary>
    public void ComeBack()
    {
        Interrupt(SeaClips.Normal);
        Node.At(route.Home.X + route.Set.Side * WingUnits, savePosY)
            .MoveX(route.Home.X, AsideSeconds).Delayed(AsideSeconds).OnComplete(Float);
    }

    protected override void Awake()
    {
        Node.Position = route.Home;
        timer = Node.Add("timer");

        // It belongs to another object, so that stopping the character's moves only pauses it.
        floating = Node.Add("floating").Animate(FloatSeconds, lift => Node.Y = route.Home.Y + lift * FloatUnits)
            .Sway();
        animator.Play(SeaClips.Normal);
    }

    private void Hint()
    {
        var start = Node.Position;
        (savePosY, floating.IsPaused) = (start.Y, true);
        Node.MoveTo(route.Hint, SwimSeconds).OnComplete(() =>
        {
            animator.Completed = (_, _) => SwimBack(start);
            animator.Play(SeaClips.Press);
            button.Play();
        });
    }

    private void SwimBack(Vec2 start)
    {
        animator.Completed = null;
        animator.Play(SeaClips.Normal);
        Node.MoveTo(start, SwimSeconds).OnComplete(Float);
    }

    private void Float() => floating.IsPaused = false;

    /// <summary>Drops whatever it was doing, also the rest of a hint.</summary>
    private void Interrupt(string clip, bool isTurnedAway = false)
    {
        timer.KillTweens();
        Node.KillTweens();
        Node.Scaled(isTurnedAway ? -1 : 1, 1);
        floating.IsPaused = true;
        animator.Completed = null;
        animator.Play(clip);
    }
}
