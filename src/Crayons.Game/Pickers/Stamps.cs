namespace Crayons.Game.Pickers;

/// <summary>
/// The stamps, and the little act that five of them play before they are printed: "01", "03", "05", "06" and "10",
/// each an act of its own. Each act ends in the printed pose.
/// </summary>
public static class Stamps
{
    public const string First = "01";

    private const int Count = 16;
    private const int ActFrames = 26;

    private static readonly Clip[] Acts =
    [
        Act("01") // The chick hops twice, flapping.
            .MoveY("body", 0, 0, 0.22, 0, 0.3, 0, 0)
            .ScaleY("body", 1, 0.82, 1.06, 0.85, 1.08, 0.88, 1)
            .Turn("left-wing", 0, -55, 10, -55, 10, -55, 10, -40, 0)
            .Turn("right-wing", 0, 55, -10, 55, -10, 55, -10, 40, 0)
            .Turn("tuft", 0, 20, -20, 20, -20, 0)
            .ScaleY("beak", 1, 1.6, 1, 1.6, 1, 1.6, 1),
        Act("03") // The frog crouches, leaps and croaks.
            .MoveY("body", 0, 0, 0.4, 0.52, 0.3, 0, 0, 0)
            .ScaleY("body", 1, 0.72, 1.12, 1.05, 1.05, 0.78, 1.04, 1)
            .Turn("left-leg", 0, 0, 55, 40, 15, 0, 0, 0)
            .Turn("right-leg", 0, 0, -55, -40, -15, 0, 0, 0)
            .Turn("head", 0, 0, 8, -8, 0, 0)
            .Show("mouth", 5, 21),
        Act("05") // The butterfly flutters round in a ring.
            .MoveX("body", 0, 0.28, 0, -0.28, 0)
            .MoveY("body", 0, 0.2, 0.42, 0.2, 0)
            .Turn("body", 0, -16, 0, 16, 0)
            .ScaleX("left-wing", 1, 0.3, 1, 0.3, 1, 0.3, 1, 0.3, 1, 0.5, 1)
            .ScaleX("right-wing", 1, 0.3, 1, 0.3, 1, 0.3, 1, 0.3, 1, 0.5, 1)
            .Turn("feelers", 0, 12, -12, 12, 0),
        Act("06") // The fish swims in and blows bubbles.
            .MoveX("body", -0.45, -0.15, 0.08, 0.05, 0)
            .MoveY("body", 0, 0.12, -0.08, 0.05, 0)
            .Turn("body", 14, 0, -10, 8, 0)
            .Turn("tail", 0, 24, -24, 24, -24, 20, -14, 0)
            .Turn("fin", 0, -30, 15, -30, 15, 0)
            .MoveY("bubbles", -0.25, -0.25, -0.2, 0.05, 0)
            .Fade("bubbles", 0, 0, 0.5, 1, 1),
        Act("10") // The bird flies down and sings.
            .MoveX("body", -0.4, -0.2, 0, 0, 0)
            .MoveY("body", 0.4, 0.3, 0, 0.05, 0)
            .Turn("body", -12, -8, 6, 10, 0)
            .Turn("wing", 0, -70, 15, -70, 15, -60, 0, 0, 0, 0)
            .Turn("tail", 0, 15, -15, 15, -15, 0)
            .Turn("beak", 0, 0, 0, 0, -30, 0, -30, 0),
    ];

    public static IEnumerable<string> Names => Enumerable.Range(1, Count).Select(Pictures.Name);

    public static string Art(string name) => "stamp/" + name;

    public static bool IsAnimated(string name) => Array.Exists(Acts, act => act.Name == name);

    /// <summary>
    /// Plays an animated stamp's act, then removes it and calls back. At scale 1 it has 100 pixels to a unit.
    /// </summary>
    public static Node PlayStamp(this Node parent, string name, Vec2 worldPosition, double scale, Action completed)
    {
        var stamp = parent.AddFigure("stamp" + name, Art(name)).Scaled(scale);
        stamp.WorldPosition = worldPosition;
        var animator = stamp.Attach(new Animator(Acts.Single(act => act.Name == name)));
        animator.Completed = (_, _) =>
        {
            stamp.Destroy();
            completed();
        };
        animator.Play();
        return stamp;
    }

    private static Clip Act(string name) => new Clip(name, ActFrames).Scale("figure", 0.6, 1, 1, 1, 1, 1, 1, 1);
}
