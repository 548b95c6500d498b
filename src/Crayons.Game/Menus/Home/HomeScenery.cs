namespace Crayons.Game.Menus.Home;

/// <summary>What the two home screens share: the game's name, a lively sky, and buttons that suit any screen.</summary>
internal static class HomeScenery
{
    private const int ButtonOrder = 600;

    private static readonly Clip Bounce = new Clip("bounce", Frames: 96, Loops: true)
        .MoveY("xiao", 0, 0.1, 0, 0, 0, 0, 0, 0, 0, 0, 0)
        .MoveY("la", 0, 0, 0.1, 0, 0, 0, 0, 0, 0, 0, 0)
        .MoveY("bi", 0, 0, 0, 0.1, 0, 0, 0, 0, 0, 0, 0)
        .Turn("xiao", 0, 3, -2, 3, 0)
        .Turn("star1", 0, 25, 0)
        .Turn("star2", 0, -25, 0, -25, 0)
        .Scale("star3", 1, 1.25, 1, 1.25, 1);

    private static readonly Clip Shine = new Clip("shine", Frames: 144, Loops: true)
        .Turn("rays", 0, -60)
        .Turn("face", 0, 6, 0, -6, 0)
        .Swap("eyes", "blink", 100, 106);

    /// <summary>Keys that go from one value to the other and back, that many times.</summary>
    public static double[] Beats(int count, double rest, double peak) =>
        [.. Enumerable.Range(0, 2 * count + 1).Select(key => key % 2 == 0 ? rest : peak)];

    /// <summary>Makes a figure that plays one clip from the start.</summary>
    public static Node AddLiving(this Node parent, string name, string art, Clip clip, int fromFrame = 0)
    {
        var figure = parent.AddFigure(name, art);
        figure.Attach(new Animator(clip)).Play(fromFrame);
        return figure;
    }

    public static Node AddLogo(this Node parent) => parent.AddLiving("logo", "home/logo", Bounce);

    public static Node AddSun(this Node parent) => parent.AddLiving("sun", "home/sun", Shine);

    public static Node Drifting(this Node node, Vec2 by, double seconds)
    {
        node.MoveTo(node.Position + by, seconds).Sway();
        return node;
    }

    /// <summary>Anchors a button and sizes it like the anchor's offsets, so that one pixel of its art is one of theirs.</summary>
    public static Node Pinned(this Node button, AnchorPoint point, double x, double y, double scale = 1) => button
        .Scaled(scale * button.World.Camera.View.Height * Sprite.PixelsPerUnit / Anchor.NativeSize.Height)
        .Ordered(ButtonOrder)
        .Anchored(point, x, y);
}
