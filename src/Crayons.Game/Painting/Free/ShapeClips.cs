namespace Crayons.Game.Painting;

/// <summary>How the second pen's shapes appear. Every clip ends in the pose that is printed.</summary>
internal static class ShapeClips
{
    private const string Part = "shape";
    private const int Frames = 12;

    private static readonly Clip[] Clips =
    [
        // The star spins in.
        new Clip("1", Frames).Scale(Part, 0.2, 1.5, 1.2, 1).Turn(Part, 216, 90, 10, 0),
        // The heart beats twice.
        new Clip("2", Frames).Scale(Part, 0.2, 1.6, 1, 1.4, 1),
        // The flower unfolds.
        new Clip("3", Frames).Scale(Part, 0.1, 0.9, 1.5, 1).Turn(Part, -100, -30, 15, 0),
        // The butterfly flutters down.
        new Clip("4", Frames).ScaleX(Part, 0.3, 1.4, 0.3, 1.3, 0.4, 1).MoveY(Part, 0.35, 0.25, 0.08, 0),
        // The face bounces.
        new Clip("5", Frames).Scale(Part, 0.3, 1.3, 1.1, 1).MoveY(Part, 0, 0.35, 0, 0.12, 0),
        // The paw stamps.
        new Clip("6", Frames).Scale(Part, 1.9, 1.5, 0.8, 1.15, 1).Turn(Part, 30, -15, 0, 0).Fade(Part, 0.3, 1, 1, 1),
    ];

    public static int Count => Clips.Length;

    /// <summary>Gives a figure the shape, in the pen's colour, and plays that shape's clip.</summary>
    /// <param name="shape">From 1.</param>
    public static void Play(Node figure, int shape, Color tint, Action completed)
    {
        figure.Add(Part, $"paintFreePen/{shape}").Tinted(tint);
        figure.Attach(new Animator(Clips[shape - 1]) { Completed = (_, _) => completed() }).Play();
    }
}
