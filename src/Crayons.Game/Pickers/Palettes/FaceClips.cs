namespace Crayons.Game.Pickers;

/// <summary>
/// What the pens' faces and mouths do. The idle clips differ in length so that a row never blinks in step, and keep the
/// eyes open through their first second, where a face may be paused.
/// </summary>
internal static class FaceClips
{
    /// <summary>The clip of a chosen pen, for both face and mouth.</summary>
    public const string Chosen = "xz";

    /// <summary>How far the pupils can look to a side.</summary>
    private const double Glance = 0.02;

    /// <summary>"pt1" to "pt3" are the first edition's idle clips, "an1" to "an4" the second's.</summary>
    public static IReadOnlyList<Clip> Face { get; } =
    [
        Idle("pt1", 84, blinkAt: 40).MoveX("pupils", 0, -Glance, -Glance, 0, 0, Glance, Glance, 0),
        Idle("pt2", 101, blinkAt: 70)
            .MoveY("pupils", 0, Glance, Glance, Glance, 0, 0, 0, 0)
            .MoveX("pupils", 0, Glance, 0, -Glance, 0),
        Idle("pt3", 73, blinkAt: 52).Swap("eyes", "shut", 59, 62).MoveX("pupils", Glance, Glance, 0, -Glance, 0, Glance),
        Idle("an1", 80, blinkAt: 34).MoveX("pupils", 0, -Glance, -Glance, 0, Glance, Glance, 0),
        Idle("an2", 67, blinkAt: 48).Swap("eyes", "shut", 55, 58).MoveY("pupils", 0, Glance, 0, 0, 0),
        Idle("an3", 93, blinkAt: 60).Fade("cheeks", 1, 0.4, 1, 0.4, 1).MoveX("pupils", Glance, 0, -Glance, 0, Glance),
        Idle("an4", 107, blinkAt: 44).Swap("eyes", "shut", 80, 100).Turn("eyes", 0, 7, 0, -7, 0),
        new Clip(Chosen, 60, Loops: true)
            .Swap("eyes", "shut", 0, 14)
            .MoveY("figure", 0, 0.02, 0, 0.02, 0, 0, 0, 0, 0)
            .MoveY("pupils", Glance),
    ];

    /// <summary>The first is the default: chatter.</summary>
    public static IReadOnlyList<Clip> Mouth { get; } =
    [
        new Clip("talk", 36, Loops: true).Swap("smile", "laugh", 16, 36).ScaleY("laugh", 1, 1, 1, 1, 0.7, 1, 0.7, 1, 1),
        new Clip("pt1", 70, Loops: true).ScaleX("smile", 1, 1, 1.25, 1.25, 1),
        new Clip("pt2", 113, Loops: true).Swap("smile", "oh", 70, 88),
        new Clip("pt3", 97, Loops: true).Swap("smile", "laugh", 40, 62),
        new Clip(Chosen, 20, Loops: true).Swap("smile", "laugh").ScaleY("laugh", 1, 0.75, 1),
    ];

    public static Clip Twinkle { get; } = new Clip("twinkle", 30, Loops: true)
        .Scale("left", 1, 0.35, 1)
        .Scale("right", 0.35, 1, 0.35)
        .Turn("left", 0, 90)
        .Turn("right", 0, -90);

    private static Clip Idle(string name, int frames, int blinkAt) =>
        new Clip(name, frames, Loops: true).Swap("eyes", "shut", blinkAt, blinkAt + 4);
}
