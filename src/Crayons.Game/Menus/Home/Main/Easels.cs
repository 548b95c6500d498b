namespace Crayons.Game.Menus.Home;

/// <summary>The main menu's three big buttons. On each easel the game's own tool is at work, patch by patch.</summary>
internal static class Easels
{
    private const int Frames = 168;
    private const int Patches = 4;

    /// <summary>The clips begin with the pictures half done.</summary>
    private const int FirstFrame = 40;

    private static readonly Clip Doodle = Working("doodle")
        .MoveX("tool", 0, -0.6, 0.08, -0.03, -0.56, -0.04, 0.04, 0, 0)
        .MoveY("tool", 0, 0.3, 0.3, 0.3, -0.02, -0.06, 0, 0.05, 0)
        .Turn("tool", 0, 8, -6, 8, -6, 8, -6, 8, -6, 8, -6, 4, 0);

    private static readonly Clip Pour = Working("pour")
        .MoveX("tool", 0, -0.2, -0.17, 0, 0, -0.16, -0.05, 0, 0)
        .MoveY("tool", 0, 0.14, 0.14, -0.14, -0.48, -0.74, -0.3, 0, 0)
        .Turn("tool", -8, 0, 8, 6, 8, 6, -8, -8, -8)
        .Scale("pour", 0.6, 0.8, 1, 1, 1, 1, 0.6, 0.6, 0.6);

    private static readonly Clip Wipe = Working("wipe")
        .MoveX("tool", -0.4, -0.5, -0.15, 0.15, 0.45, 0.62, 0.5, 0.1, -0.4)
        .MoveY("tool", 0, 0.3, -0.1, 0.35, -0.1, 0.35, -0.1, 0.35, -0.1, 0.35, -0.1, 0.2, 0, 0, 0, 0, 0);

    public static Node AddFreePainting(Node parent) => Add(parent, "button1", "home/easelFree", Doodle);

    public static Node AddLinePainting(Node parent) => Add(parent, "button2", "home/easelLine", Wipe);

    public static Node AddColouring(Node parent) => Add(parent, "button3", "home/easelColor", Pour);

    private static Node Add(Node parent, string name, string art, Clip clip) =>
        parent.AddLiving(name, art, clip, FirstFrame).Touchable(new Rect(-1.28, 0.1, 2.56, 2.62));

    private static Clip Working(string name) => Enumerable.Range(1, Patches).Aggregate(
        new Clip(name, Frames, Loops: true).Scale("play", 1, 1.12, 1, 1.12, 1, 1.12, 1, 1.12, 1),
        (clip, patch) => clip.Fade($"patch{patch}", Opacities(patch)));

    /// <summary>Patch n appears in eighth n + 1 of the clip, and all fade in the last.</summary>
    private static double[] Opacities(int patch) =>
        [.. Enumerable.Range(0, 9).Select(eighth => eighth > patch && eighth < 8 ? 1.0 : 0)];
}
