namespace Crayons.Game.Core;

/// <summary>
/// The finger trail: particles and a pen that run under a stroke. The game moves it and says when a stroke begins and
/// ends; the pen takes its colour from the palettes' events, and shows only over the picture. Each pen is an object
/// whose own sprite takes the tint and whose children, such as a trim, do not; any of them may be left out.
/// </summary>
public sealed class SortOrderPar : SortOrderPar2
{
    private const float Grey = 0.8666667f;

    private Node? pen;
    private bool isShow;

    /// <summary>The crayon.</summary>
    public Node? pen1 { get; init; }

    /// <summary>The eraser.</summary>
    public Node? pen2 { get; init; }

    /// <summary>The glitter pen.</summary>
    public Node? pen4 { get; init; }

    /// <summary>The sheet of art that holds the pen bodies "e_dt1" (to be tinted) and "e_dt1s" (in many colours).</summary>
    public string PenSheet { get; init; } = "";

    /// <summary>Free painting's first pen; <see cref="paintType2Color"/> is its second.</summary>
    public Color paintType1Color { get; set; } = Color.White;

    public Color paintType2Color { get; set; } = Color.White;

    /// <summary>The tint that shows a colour on a pen or a button: white would not be seen, so it is light grey.</summary>
    public static Color DisplayTint(Color color) => color == Color.White ? new Color(Grey, Grey, Grey) : color;

    /// <summary>Particles without a pen.</summary>
    public override void play()
    {
        isShow = true;
        base.play();
    }

    public void play(bool isEraser) => PlayWith(isEraser ? pen2 : pen1);

    /// <summary>A stroke of free painting's first pen, or of the eraser; <see cref="playT2"/> likewise for the second.</summary>
    public void playT1(bool isEraser) => PlayTinted(paintType1Color, isEraser);

    public void playT2(bool isEraser) => PlayTinted(paintType2Color, isEraser);

    public void playFen() => PlayWith(pen4);

    public void playHand() => play();

    public override void stop()
    {
        isShow = false;
        PutPenAway();
        base.stop();
    }

    public void onChangeColor(Color c) => Dress(pen1, "e_dt1", DisplayTint(c));

    protected override void Awake()
    {
        base.Awake();
        foreach (var each in new[] { pen1, pen2, pen4 })
        {
            each?.Active = false;
        }

        World.Events.Listen<ColorEvent>(chosen => onChangeColor(chosen.Color));
        World.Events.Listen<NormalColorEvent>(_ => onNormalColor());
        World.Events.Listen<FenEvent>(chosen => onChangeFen(chosen.Tint));
        World.Events.Listen<ColorSEvent>(chosen => onChangeColorI(chosen.Color, chosen.Pen));
        World.Events.Listen<ColorS2Event>(chosen => onChangeColorI2(chosen.Color));
    }

    protected override void Update()
    {
        if (isShow)
        {
            pen?.Active = World.Rays.First(World.Input.Position)?.Name == "base";
        }
    }

    private void onNormalColor() => Dress(pen1, "e_dt1s", Color.White);

    private void onChangeFen(Color c) => Dress(pen4, "e_dt1", DisplayTint(c));

    private void onChangeColorI(Color c, int t)
    {
        (paintType1Color, paintType2Color) = t == 1 ? (c, paintType2Color) : (paintType1Color, c);
        onChangeColor(c);
    }

    /// <summary>Line painting has one pen, which is the first.</summary>
    private void onChangeColorI2(Color c) => onChangeColorI(c, 1);

    private void Dress(Node? which, string sprite, Color tint)
    {
        which?.Show($"{PenSheet}/{sprite}");
        which?.Tint = tint;
    }

    private void PlayTinted(Color tint, bool isEraser)
    {
        pen1?.Tint = tint;
        play(isEraser);
    }

    private void PlayWith(Node? which)
    {
        PutPenAway();
        pen = which;
        play();
    }

    private void PutPenAway()
    {
        pen?.Active = false;
        pen = null;
    }
}
