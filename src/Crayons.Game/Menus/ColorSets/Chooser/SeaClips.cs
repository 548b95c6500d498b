/*
 * Defines the sea's animations as chains of keyed tracks, each moving one named part of a figure.
 * Role, Snail and Fish play them by name through their animators, so a clip's name must stay the
 * same here and there. The names an1 to an3 occur for both the snail and the fish, with different
 * meanings. The private extensions at the end each add the tracks of one recurring gesture and
 * return the clip, so that they fit into a chain.
 */
namespace Crayons.Game.Menus.ColorSets;

/// <summary>How everything in the sea moves.</summary>
/// <remarks>
/// A character's journey with its grid is one clip of the slide's length. It shifts the figure to where the rope is taut
/// or the grid's edge is touched, and a push ends with the figure turning round.
/// </remarks>
internal static class SeaClips
{
    public const string Normal = "anNormal", Press = "anPush", Shove = "anIn", Pull = "anOut", Crawl = "crawl";

    private const int PressFrames = 22;
    /// <summary>
    /// Derived from the slide, so that Pull and Shove last as long as the move that Role gives the
    /// character meanwhile. The cast drops any fraction of a frame.
    /// </summary>
    private const int SlideFrames = (int)(PictureGrid.SlideSeconds * Clip.FramesPerSecond);

    /// <summary>
    /// Has the same four clip names as Seahorse, so that Role can drive either character with the
    /// same constants. Press must not loop, because Role waits for its completion before the
    /// character swims back.
    /// </summary>
    public static IReadOnlyList<Clip> Octopus { get; } =
    [
        new Clip(Normal, 84, Loops: true).Paddle(7, strokes: 2).Sway("frontArm", 14, 3).Sway("backArm", -7, 2)
            .Sway("head", 2.5, 1).Sway("hat", -3, 2).Swap("eyes", "shutEyes", 60, 64),
        new Clip(Press, PressFrames).Paddle(14, strokes: 2).Laugh(5, 18)
            .Turn("frontArm", 0, -12, -10, 24, 8, 0).Scale("frontArm", 1, 1.3, 1.25, 1, 1, 1)
            .MoveX("figure", 0, 0.1, 0.08, -0.08, 0, 0).Turn("head", 0, -7, -6, 5, 0, 0).MoveY("hat", 0, 0, 0.14, 0.05, 0, 0),
        new Clip(Pull, SlideFrames).Paddle(20, strokes: 5).Show("rope").Hide("crayon").Swap("smile", "laugh")
            .MoveX("figure", Held(0, 1.5, 1.5)).Turn("head", Held(0, -12, -12)).Sway("frontArm", 20, 5).Sway("hat", 6, 5),
        new Clip(Shove, SlideFrames).Paddle(20, strokes: 5).Laugh(0, 20).TurnedRound()
            .MoveX("figure", Held(-0.12, -0.12, 0)).Turn("head", Held(-9, -9, 0))
            .Scale("frontArm", Held(1.2, 1.2, 1)).Sway("backArm", 16, 5),
    ];

    /// <summary>
    /// The hat's full turn in Press ends at 360 degrees, which looks the same as the 0 it started
    /// from.
    /// </summary>
    public static IReadOnlyList<Clip> Seahorse { get; } =
    [
        new Clip(Normal, 96, Loops: true).Flutter(6).Sway("tail", 6, 2).Sway("head", 3, 1).Sway("crest", 4, 3)
            .Swap("eyes", "shutEyes", 30, 34),
        new Clip(Press, PressFrames).Flutter(4).Laugh(5, 18)
            .MoveX("figure", 0, -0.14, -0.12, 0.1, 0, 0).Turn("head", 0, 9, 8, -12, -4, 0)
            .Turn("tail", 0, 14, 12, -10, 0, 0).Turn("hat", 0, 360),
        new Clip(Pull, SlideFrames).Flutter(8).Show("rope").Swap("smile", "laugh")
            .MoveX("figure", Held(0, -1.15, -1.15)).Turn("figure", Held(0, 10, 10)).Sway("tail", 13, 5).Sway("crest", 6, 5),
        new Clip(Shove, SlideFrames).Flutter(8).Laugh(0, 20).TurnedRound()
            .MoveX("figure", Held(-0.12, -0.12, 0)).Turn("figure", Held(-10, -10, 0)).Sway("tail", 13, 5).Sway("crest", 6, 5),
    ];

    /// <summary>The shell ducks, and its picture jumps up in full colour.</summary>
    public static Clip SetButton { get; } = new Clip("press", 32)
        .ScaleX("figure", 1, 1.04, 1, 1.03, 1, 1, 1, 1, 1).ScaleY("figure", 1, 0.9, 1, 1.07, 0.98, 1, 1, 1, 1)
        .MoveY("card", 0, -0.05, 0.06, 0.2, 0.14, 0.17, 0.1, 0, 0).Turn("card", 0, 0, 0, 5, -4, 3, 0, 0, 0)
        .Fade("colour", 1, 1, 0, 0, 0, 0, 0, 0.5, 1).Scale("stars", 1, 1, 1, 1.3, 1.1, 1.2, 1, 1, 1)
        .Show("glints", 8, 28).Scale("glints", 0.7, 1, 1.12).Fade("glints", 1, 1, 1, 1, 0);

    /// <summary>
    /// A tap plays an1 or an2 at random, and an3 only follows an2. The hiding clip ends with the
    /// body at 0.2 and the shell at -0.1, just where an3 starts, so these values must change
    /// together.
    /// </summary>
    public static IReadOnlyList<Clip> Snail { get; } =
    [
        new Clip(Crawl, 60, Loops: true).ScaleX("body", 1, 1.07, 1, 1.07, 1).Sway("shell", 4, 2)
            .Sway("feelers", 7, 2).Swap("eyes", "shutEyes", 40, 44),
        new Clip("an1", 28).MoveY("shell", 0, 0.3, 0.42, 0.3, 0, 0.05, 0).Turn("shell", 0, -180, -360, -360)
            .Sway("feelers", 18, 3).ScaleY("body", 1, 1.12, 1.12, 1.1, 0.88, 1, 1).Swap("eyes", "shutEyes", 3, 24),
        new Clip("an2", 14).Scale("body", 1, 1.1, 0.3, 0.2).Hide("body", 10)
            .MoveY("shell", 0, 0.05, -0.1, -0.1).Turn("shell", 0, 0, 20, 0),
        new Clip("an3", 22).Scale("body", 0.2, 0.7, 0.7, 1.12, 1).MoveY("shell", -0.1, -0.04, -0.04, 0.04, 0)
            .Sway("feelers", 18, 2),
    ];

    /// <summary>
    /// The first clip ends at size 1.4 with the spikes at 1, and an2 starts from both, so the fish
    /// does not jump after holding its breath.
    /// </summary>
    public static IReadOnlyList<Clip> Fish { get; } =
    [
        new Clip("an1", 14).Puffed(1, 0.9, 1.5, 1.4).Scale("spikes", 0.7, 0.7, 1, 1).Sway("fin", 30, 3),
        new Clip("an2", 20).Puffed(1.4, 1.3, 1.1, 0.9, 1).Scale("spikes", 1, 0.9, 0.6, 0.6)
            .Turn("figure", 0, -360).Swap("eyes", "shutEyes"),
        new Clip("an3", 72, Loops: true).Sway("tail", 14, 5).Sway("fin", 22, 6).Sway("topFin", 6, 3)
            .MoveY("figure", 0, 0.05, 0, -0.05, 0).Swap("eyes", "shutEyes", 50, 54),
    ];

    public static Clip Puffs { get; } = new Clip("qipao", 26)
        .Show("puffs").Scale("puffs", 0.3, 1, 1.2, 1.3).MoveY("puffs", 0, 0.45).Fade("puffs", 1, 1, 1, 0);

    /// <summary>
    /// Both layers start and end at 0, so the loop has no visible seam, and they drift in opposite
    /// directions.
    /// </summary>
    public static Clip Wave { get; } = new Clip("drift", 168, Loops: true)
        .MoveX("low", 0, 0.5, 0, -0.5, 0).MoveX("high", 0, -0.4, 0, 0.4, 0);

    /// <summary>Holds one value through a whole slide, but for a sixth of a second at each end.</summary>
    private static double[] Held(double first, double held, double last) => [first, .. Enumerable.Repeat(held, 11), last];

    /// <summary>
    /// Gives four steps to each swing, plus a closing 0. For 10 degrees and one swing the keys are
    /// 0, 10, 0, -10, 0. Starting and ending at rest lets a looping clip repeat without a jerk;
    /// negative degrees swing the other way first.
    /// </summary>
    private static Clip Sway(this Clip clip, string part, double degrees, int times) =>
        clip.Turn(part, [.. Enumerable.Range(0, 4 * times + 1).Select(quarter => quarter % 2 * (2 - quarter % 4) * degrees)]);

    /// <summary>
    /// The outer legs swing fully and the others by half, with opposite signs on the two sides.
    /// Paddle(20) gives leg1 -20, leg2 -10, leg3 10 and leg4 20, so the legs spread and close
    /// together.
    /// </summary>
    private static Clip Paddle(this Clip clip, double degrees, int strokes) => clip
        .Sway("leg1", -degrees, strokes).Sway("leg2", -degrees / 2, strokes).Sway("farLegs", degrees / 2, strokes)
        .Sway("leg3", degrees / 2, strokes).Sway("leg4", degrees, strokes);

    private static Clip Flutter(this Clip clip, int beats) => clip.Sway("fin", 12, beats).Sway("flipper", 18, beats);

    private static Clip Laugh(this Clip clip, int from, int until) =>
        clip.Swap("eyes", "shutEyes", from, until).Swap("smile", "laugh", from, until);

    /// <summary>
    /// Mirrors the figure until the last step of the slide, then flips it back to 1, the way it
    /// faces when Normal follows.
    /// </summary>
    private static Clip TurnedRound(this Clip clip) => clip.ScaleX("figure", Held(-1, -1, 1));

    /// <summary>
    /// The sizes are successive keys for the whole figure, while the spikes have a scale track of
    /// their own in each clip.
    /// </summary>
    private static Clip Puffed(this Clip clip, params double[] sizes) =>
        clip.Scale("figure", sizes).Show("spikes").Swap("smile", "pout");
}
