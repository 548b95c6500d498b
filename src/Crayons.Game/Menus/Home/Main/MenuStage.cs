namespace Crayons.Game.Menus.Home;

/// <summary>The middle of the main menu: the name, the easels and the crayons. It gives way to the host's buttons.</summary>
public sealed class MenuStage
{
    private const double Width = 9.6, Height = 5.4;

    private readonly Node node;
    private readonly Rect view;

    public MenuStage(Node scene)
    {
        view = scene.World.Camera.View;
        node = scene.Add("stage").Ordered(10);
        LeaveFree(0);

        // A tall screen has sky and grass to spare, and a wide one room between the easels.
        var spare = view.Height / ScaleFor(view) - Height;
        var spread = Math.Min(view.Width / ScaleFor(view) / Width, 1.14);
        var ground = -2.12 - spare * 0.1;
        node.AddLogo().At(0, 1.72 + spare * 0.06).Scaled(0.8 + spare * 0.13);
        FreePainting = Easels.AddFreePainting(node).At(-2.92 * spread, ground + 0.06).Scaled(0.96);
        LinePainting = Easels.AddLinePainting(node).At(2.92 * spread, ground + 0.06).Scaled(0.96);
        Colouring = Easels.AddColouring(node).At(0, ground - 0.1).Scaled(1.06);

        // These two stand between the easels' feet and below their ledges, and grow with the room there.
        var (between, front) = (1.52 * spread, ground - 0.48 - spare * 0.3);
        var size = 0.54 + spare * 0.06 + (spread - 1) * 0.7;
        node.AddCrayon(0xF2545B, shoes: 0x5B9BF0, CrayonFriends.Wave, "beret").At(-between, front).Scaled(-size, size);
        node.AddCrayon(0xB683EE, shoes: 0xFFD23F, CrayonFriends.Dance, "bow").At(between, front).Scaled(size);
        Perch(node.AddCrayon(0xFFD23F, shoes: 0xF2545B, CrayonFriends.Hop), FreePainting, x: -0.62);
        Perch(node.AddCrayon(0x5FCF7A, shoes: 0xFF9A3C, CrayonFriends.Wave), LinePainting, x: 0.55);
    }

    public Node FreePainting { get; }

    public Node LinePainting { get; }

    public Node Colouring { get; }

    /// <summary>The scale at which the stage just fits an area.</summary>
    public static double ScaleFor(Rect area) => Math.Min(area.Width / Width, area.Height / Height);

    /// <summary>Keeps clear of that many anchor pixels at the left edge of the screen.</summary>
    public void LeaveFree(double pixels)
    {
        var taken = pixels * view.Height / Anchor.NativeSize.Height;
        var room = view with { X = view.X + taken, Width = view.Width - taken };
        node.At(room.Centre).Scaled(ScaleFor(room));
    }

    /// <summary>Stands a small crayon on the top edge of an easel.</summary>
    private static void Perch(Node crayon, Node easel, double x) =>
        crayon.At(easel.Position + new Vec2(x, 2.54)).Scaled(0.42)["shadow"].Hidden();
}
