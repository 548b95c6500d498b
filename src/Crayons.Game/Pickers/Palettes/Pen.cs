namespace Crayons.Game.Pickers;

/// <summary>
/// One crayon, pen or wand of a palette: a tinted body with a living face. Its tint is the colour it stands for.
/// </summary>
public sealed class Pen : GameComponent
{
    /// <summary>The name of the crayon that paints with the picture's own colours.</summary>
    public const string NormalColorName = "buttonColor";

    private const double MoveSeconds = 0.2;
    private const double MouthBelowFace = 0.09;

    /// <summary>Of this many pairs of twins, so many move their eyes from the start; the others wait to be chosen.</summary>
    private const int Pairs = 11, LivelyPairs = 4;

    private Animator face = null!;
    private Animator mouse = null!;
    private Node hat = null!;

    public required PaletteStyle Style { get; init; }

    public Color Tint => Node.Tint;

    public bool IsNormalColor => Node.Name == NormalColorName;

    /// <summary>The number in its name.</summary>
    public int Number => int.Parse(Node.Name.AsSpan(PickerPanel.ItemPrefix.Length));

    public Node Face => face.Node;

    private bool IsVell => Exchange.isVell;

    /// <summary>
    /// Gives this pen and its twin in the other copy of the row the same idle face, each at a moment of its own.
    /// </summary>
    public void ComeToLifeWith(Pen twin)
    {
        var draw = Random.Between(1, Pairs);
        var isLively = draw <= LivelyPairs;
        var clip = IsVell ? "an" + (isLively ? draw : Random.Between(1, LivelyPairs)) : AnyIdleClip();
        Idle(clip, isLively);
        twin.Idle(clip, isLively);
    }

    public void Rise() => Move(Style.ChosenY).Eased(Ease.OutBack);

    public void Lower() => Move(Style.LoweredY);

    /// <summary>Chatters and puts on the finer hat.</summary>
    public void LookChosen()
    {
        mouse.Play(AnyMouthFrame());
        Wear("_2");
    }

    /// <summary>The first edition's joy at being tapped.</summary>
    public void Cheer()
    {
        face.Play(FaceClips.Chosen, 1);
        mouse.Play(FaceClips.Chosen);
    }

    public void LookIdle()
    {
        mouse.Stop();
        Wear("_1");
        if (!IsVell)
        {
            face.Play(AnyIdleClip(), Random.Between(1, 24));
            mouse.Play(AnyIdleClip());
        }
    }

    protected override void Awake()
    {
        var (faceY, faceScale) = Style.FaceAt;
        Node.Show("pickers/pens/" + (IsNormalColor ? "rainbow" : Style.Body));
        Node.Add("trim", $"pickers/pens/{Style.Body}-trim");
        face = Node.AddFigure("face", IsVell ? "pickers/face-vell" : "pickers/face")
            .At(0, faceY).Scaled(faceScale).Attach(new Animator(FaceClips.Face));
        mouse = Node.AddFigure("mouse", "pickers/mouth")
            .At(0, faceY - MouthBelowFace * faceScale).Scaled(faceScale).Attach(new Animator(FaceClips.Mouth));
        hat = Node.Add("s").At(0, Style.HatAt.Y).Scaled(Style.HatAt.Scale);
        hat.Active = IsVell;
        Wear("_1");
    }

    private void Idle(string clip, bool isLively)
    {
        face.Play(clip, Random.Between(1, IsVell ? 19 : isLively ? 24 : 11));
        if (!isLively)
        {
            face.Pause();
        }

        if (!isLively && !IsVell)
        {
            mouse.Play(AnyIdleClip());
        }

        mouse.SetFrame(AnyMouthFrame());
    }

    private string AnyIdleClip() => "pt" + Random.Between(1, 3);

    private int AnyMouthFrame() => Random.Between(1, 30);

    private void Wear(string suffix) => hat.Show($"pickers/hats/{Style.Hat}{suffix}");

    private Tween Move(double y)
    {
        Node.KillTweens();
        return Node.MoveY(y, MoveSeconds);
    }
}
