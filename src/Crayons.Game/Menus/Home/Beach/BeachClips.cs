/*
 * Holds the movements of the home screen's animals as clips, each a chain of tracks that address a
 * figure's parts by name. Flight, Hops and ShowsPicture build what the rabbit and the fox share,
 * and each animal then chains on tracks for parts that the builder does not turn. The values in a
 * track are keys, not frames, so tracks of one clip may differ in length. Side and facing mirror a
 * movement by changing its sign.
 */
using static Crayons.Game.Menus.Home.HomeScenery;

namespace Crayons.Game.Menus.Home;

/// <summary>How the characters of the animated home screen move.</summary>
internal static class BeachClips
{
    /// <summary>
    /// In the order flight, hops, picture, which is not the fox's order.
    /// </summary>
    public static readonly Clip[] Rabbit =
    [
        Flight("tuzi1")
            .Turn("armL", 0, -14, -10, -14, -10)
            .Turn("balloons", 0, 20, 12, 20, 12)
            .Turn("earL", 0, 14, 2, 14, 2, 14, 2)
            .Turn("earR", 0, -40, -22, -40, -22, -40, -22),
        Hops("tuzi2")
            .Turn("earL", 0, -4, 14, -6, 14, -6, 0)
            .Turn("earR", 0, 4, -26, 6, -26, 6, 0)
            .Turn("balloons", 0, 7, -3, 7, 0),
        ShowsPicture("tuzi3", "armR", side: 1)
            .Turn("earR", 0, -30, -8, -30, 0, 0, 0)
            .Turn("balloons", 0, 8, 0),
    ];

    /// <summary>
    /// The picture comes second here and the hops third, so an index does not mean the same act for
    /// both animals. With side -1 the arm's keys become 0, 9, -6, 9, -6, 0.
    /// </summary>
    public static readonly Clip[] Fox =
    [
        Flight("huli1")
            .ScaleX("propeller", Beats(30, 1, 0.15))
            .Turn("tail", 0, -34, -16, -34, -16, -34, -16)
            .Turn("armR", 0, 10, -12, 10, -12, 10, 0),
        ShowsPicture("huli2", "armL", side: -1)
            .Turn("armR", 0, -22, 4, -22, 4, -22, 0)
            .Turn("tail", 0, -14, 0, -14, 0),
        Hops("huli3")
            .ScaleX("propeller", Beats(8, 1, 0.15))
            .Turn("tail", 0, 4, -22, 4, -22, 4, 0)
            .Turn("earL", 0, 0, 14, 0, 14, 0, 0)
            .Turn("earR", 0, 0, -14, 0, -14, 0, 0),
    ];

    /// <summary>
    /// Each track ends on the value it starts with, so the loop closes without a jump.
    /// </summary>
    public static readonly Clip Crab = new Clip("climb", Frames: 10, Loops: true)
        .Turn("legsL", -14, 14, -14)
        .Turn("legsR", -14, 14, -14)
        .Turn("clawL", 18, -8, 18)
        .Turn("clawR", 8, -18, 8)
        .Turn("figure", -5, 5, -5);

    /// <summary>The swim, which is the default, and the somersault of a tickled fish.</summary>
    /// <param name="facing">1 for right, -1 for left.</param>
    public static Clip[] Fish(string name, int facing) =>
    [
        new Clip(name + "Normal", Frames: 48, Loops: true)
            .ScaleX("tail", Beats(4, 1, 0.6))
            .Turn("fin", Beats(3, -18, 18))
            .MoveY("figure", 0, 0.05, 0, -0.05, 0)
            .Swap("eye", "blink", 40, 43),
        new Clip(name + "Touch", Frames: 26)
            .Turn("figure", 0, 0, 150 * facing, 320 * facing, 360 * facing)
            .MoveY("figure", 0, -0.05, 0.5, 0.35, 0)
            .Scale("figure", 1, 1.25, 1.15, 1.1, 1)
            .Turn("tail", Beats(5, 0, 22))
            .Swap("smile", "gasp", 0, 20),
    ];

    /// <summary>
    /// The feet give their two values in opposite order, so that one is at 0 while the other is
    /// turned out by 28 degrees.
    /// </summary>
    private static Clip Flight(string name) => new Clip(name, Frames: 72)
        .Turn("figure", 0, 5, -5, 5, -5)
        .Turn("footL", Beats(8, 0, -28))
        .Turn("footR", Beats(8, 28, 0))
        .Swap("smile", "mouth")
        .Swap("eyes", "blink", 4);

    /// <summary>
    /// Figure, body and feet have seven keys each, which keeps them in step: at the third and fifth
    /// the figure is 0.32 up, the body stretched to 1.03 and the feet spread. The ear tracks
    /// chained on by both animals also have seven, so a key added here has to be added there too.
    /// </summary>
    private static Clip Hops(string name) => new Clip(name, Frames: 40)
        .MoveY("figure", 0, 0, 0.32, 0, 0.32, 0, 0)
        .ScaleY("body", 1, 0.94, 1.03, 0.94, 1.03, 0.96, 1)
        .Turn("footL", 0, 0, -20, 0, -20, 0, 0)
        .Turn("footR", 0, 0, 20, 0, 20, 0, 0)
        .Swap("smile", "mouth", 6, 36)
        .Swap("eyes", "blink", 10, 30);

    /// <param name="side">1 when the picture is held to the right, -1 to the left.</param>
    private static Clip ShowsPicture(string name, string arm, int side) => new Clip(name, Frames: 56)
        .Turn(arm, 0, -9 * side, 6 * side, -9 * side, 6 * side, 0)
        .Turn("head", 0, 7 * side, 7 * side, 3 * side, 0)
        .Turn("body", 0, 3 * side, 0)
        .Swap("smile", "mouth", 10, 42)
        .Swap("eyes", "blink", 46, 50);
}
