namespace Crayons.Game.Menus.PaintChooser;

/// <summary>The painting chooser's animations. The two characters have the same parts, so they share theirs.</summary>
internal static class ChooserClips
{
    private const int DrawFrames = 72;

    /// <summary>Long strokes, a few quick ones, and a step back to look.</summary>
    public static readonly Clip Draw = new Clip("draw", DrawFrames)
        .Turn("arm", 0, 9, -14, 9, -14, 4, -8, 4, -8, 0, -22, -22, 0)
        .Turn("body", 0, -3, -2, -4, -1, 3, 0)
        .ScaleY("body", 1, 1.02, 0.99, 1.02, 0.99, 1.01, 1)
        .Turn("head", 0, -3, 2, -3, 2, 8, 0)
        .Turn("otherArm", 0, 7, -4, 7, 0)
        .MoveX("eyes", 0, 0.04, 0.04, 0.04, 0.04, 0, 0)
        .Swap("eyes", "shutEyes", 60, 64);

    public static readonly Clip Smile = new Clip("smile", Frames: 32)
        .Swap("eyes", "shutEyes")
        .Swap("mouth", "laugh")
        .MoveY("body", 0, 0, 0.3, 0, 0, 0.22, 0, 0, 0)
        .ScaleY("body", 1, 0.92, 1.05, 1, 0.93, 1.04, 0.96, 1, 1)
        .Turn("head", 0, 9, -7, 9, 0)
        .Turn("arm", 0, -26, 4, -26, 4, 0)
        .Turn("otherArm", 0, -14, 12, -14, 0)
        .MoveY("hat", 0, 0, 0.05, 0.14, 0, 0.04, 0.1, 0, 0);

    /// <summary>The easel's emblem beckons, and its paper twinkles where the character draws.</summary>
    public static readonly Clip Beckon = new Clip("beckon", DrawFrames)
        .Turn("emblem", 0, 9, -9, 9, 0, 0, 0)
        .Scale("emblem", 1, 1.06, 1.06, 1, 1)
        .Fade("twinkle1", 0, 1, 0, 0, 1, 0, 0, 0)
        .Fade("twinkle2", 0, 0, 1, 0, 0, 1, 0, 0)
        .Turn("twinkle1", 0, 144)
        .Turn("twinkle2", 0, -144);

    public static readonly Clip Buzz = new Clip("buzz", Frames: 4, Loops: true)
        .Turn("wing", 8, -22, 8)
        .Turn("farWing", -8, 16, -8);

    public static readonly Clip Flap = new Clip("flap", Frames: 7, Loops: true).ScaleX("wings", 1, 0.3, 1);
}
