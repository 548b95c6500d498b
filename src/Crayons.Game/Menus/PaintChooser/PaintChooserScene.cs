/*
 * Builds the chooser's nodes and ties their taps to the controllers. The backdrop, plants and bees
 * go under the garden, while easels and painters go under a panel of their own, which
 * PanelSelectPaint can slide in separately. The easels come first, since the controller's previews
 * are built on them and each painter needs the animator that Decorate puts on its easel. Places
 * and sizes are those of the layout before PanelSelectPaint scales it to the screen.
 */
namespace Crayons.Game.Menus.PaintChooser;

/// <summary>
/// A garden in which a bear and a kitten stand at their easels. It is laid out for 9.6 × 6.4 units, which the
/// controller shrinks to fit; on a wide screen the trees and flowers move out into the room that this leaves.
/// </summary>
public static class PaintChooserScene
{
    private const string Props = "paintChooser/props/";
    private const double HalfWidth = 4.8;
    /// <summary>
    /// The easels' order, -17, lies between the flying bee's -18 and -15, so the bee passes behind
    /// or in front of an easel by changing only its own order.
    /// </summary>
    private const int BackdropOrder = -30, TreeOrder = -20, EaselOrder = FlyingBee.Behind + 1, RoleOrder = 1;

    public static void Build(Node scene)
    {
        var world = scene.World;
        var garden = scene.Add("chooser");
        var bg = garden.Add("bg", "paintChooser/garden").Ordered(BackdropOrder);
        // The view's edge is divided by the fit because the garden will be scaled by it. With an
        // edge at 6 and a fit of 1, the room is 1.2.
        var room = world.Camera.View.Right / world.UIadaptation.getOnly() - HalfWidth;
        Plant(garden, room);
        AddBees(garden);

        var panel = scene.Add("panel_color").Anchored(AnchorPoint.MiddleCentre, 0, 18);
        var button1 = AddEasel(panel, "button1", side: -1);
        var button2 = AddEasel(panel, "button2", side: 1);
        var control = garden.Attach(new PanelSelectPaint { panel_color = panel, bg = bg, Previews = new(button1, button2) });
        button1.OnTap(control.onButton1);
        button2.OnTap(control.onButton2);

        // The painters step outwards with the room, but by 0.25 at the most: a room of 0.1 puts
        // them at 3.92, and a room of 1.2 at 4.07.
        var apart = 3.82 + Math.Min(room, 0.25);
        AddPainter(panel, number: 1, "bear", Decorate(button1, "freeEmblem", side: -1), x: -apart);
        AddPainter(panel, number: 2, "kitten", Decorate(button2, "lineEmblem", side: 1), x: apart);
        panel.Add("paints", Props + "paints").At(-1.85, -2.72);
        panel.Add("crayons", Props + "crayons").At(1.85, -2.74);
        scene.AddHomeCorner("buttonHome").OnTap(control.onHome);
    }

    private static Node AddEasel(Node panel, string name, int side) =>
        panel.Add(name, "paintChooser/easel").At(side * 1.74, 0).Ordered(EaselOrder)
            .Touchable(Rect.Between((-1.55, -2.2), (1.55, 1.85)));

    /// <summary>
    /// The children carry the names that Beckon animates. The animator is returned without being
    /// played, as DrawingPair starts it together with the painter.
    /// </summary>
    private static Animator Decorate(Node easel, string emblem, int side)
    {
        easel.Add("emblem", Props + emblem).At(0, 1.5);
        easel.Add("twinkle1", "ui/star").At(side * 0.62, -0.3).Scaled(0.8).Tinted(Color.Hex(0xFFC83D));
        easel.Add("twinkle2", "ui/star").At(side * 0.4, -0.6).Scaled(0.6).Tinted(Color.Hex(0xFF8FB1));
        return easel.Attach(new Animator(ChooserClips.Beckon));
    }

    /// <summary>
    /// The sign of x sets the facing: the bear, left of the middle, keeps a scale of 1, and the
    /// kitten on the right is mirrored with -1.
    /// </summary>
    private static void AddPainter(Node panel, int number, string art, Animator button, double x)
    {
        // Only the body takes taps: the brush reaches over the paper, where a tap means the game.
        var role = panel.AddFigure($"role{number}", "paintChooser/" + art).At(x, -2.62).Scaled(-Math.Sign(x), 1)
            .Ordered(RoleOrder).Touchable(Rect.Between((-0.8, 0), (0.7, 2.7)));
        var animator = role.Attach(new Animator(ChooserClips.Draw, ChooserClips.Smile));
        var pair = role.Attach(new DrawingPair(number, button, animator));
        role.OnTap(pair.onRole, squashes: false, name: $"onRole{number}");
    }

    private static void AddBees(Node garden)
    {
        var beeKe = garden.Add("beeKe").At(FlyingBee.LeftX, 2.6).Scaled(1.38);
        var bee = AddBee(beeKe, "bee", size: 0.42, facing: -1);
        bee.OnTap(bee.Attach(new FlyingBee(beeKe, bee)).onBee1);

        // Starts half a hop left of the middle, at -0.475, so that a hop of 0.95 ends at 0.475,
        // over the lilac flower.
        var bee2 = AddBee(garden, "bee2", size: 0.95, facing: 1).At(-HoppingBee.HopUnits / 2, -1.68).Scaled(HoppingBee.Size);
        bee2.OnTap(bee2.Attach(new HoppingBee(bee2)).onBee2);
        AddFlower(garden, "pinkFlower", bee2.X, -2.86);
        AddFlower(garden, "lilacFlower", -bee2.X, -2.86);
    }

    /// <summary>
    /// The art faces left, so a facing of 1 mirrors it. The flip and the size sit on the inner node
    /// because FlyingBee and HoppingBee overwrite the outer node's scale whenever the bee turns.
    /// </summary>
    private static Node AddBee(Node parent, string name, double size, int facing)
    {
        var bee = parent.Add(name);
        bee.AddFigure("flier", "paintChooser/bee").Scaled(-facing * size, size).Attach(new Animator(ChooserClips.Buzz)).Play();
        return bee.Touchable(bee.ShownArea().Grown(0.15 * size));
    }

    /// <param name="room">How far the screen reaches beyond the layout on either side, in the garden's units.</param>
    private static void Plant(Node garden, double room)
    {
        AddCloud(garden, x: -2.3 - room / 2, y: 2.62, size: 0.8, driftSeconds: 11);
        AddCloud(garden, x: 2.9 + room / 2, y: 2.5, size: 1, driftSeconds: 14);
        AddTree(garden, 1, "appleCrown", x: -3.9 - room * 0.7, size: 0.95 + room * 0.12);
        AddTree(garden, 2, "blossomCrown", x: 3.9 + room * 0.7, size: 0.95 + room * 0.12);
        // Flowers appear only where the room exceeds 0.85. A room of 2 sets the limit at 6.45,
        // which gives pairs at 5.3 and 6.0, the second with a lilac flower on the left and a daisy
        // on the right.
        for (var x = 5.3; x < HalfWidth + room - 0.35; x += 0.7)
        {
            var y = -2.2 - 0.3 * Math.Cos(x * 4);
            AddFlower(garden, x is > 5.5 and < 6.5 ? "lilacFlower" : "daisy", -x, y);
            AddFlower(garden, x is > 5.5 and < 6.5 ? "daisy" : "pinkFlower", x, y);
        }
    }

    private static void AddCloud(Node garden, double x, double y, double size, double driftSeconds) =>
        garden.Add("cloud", Props + "cloud").At(x, y).Scaled(size).Ordered(BackdropOrder)
            .MoveXBy(0.8, driftSeconds).Sway();

    /// <summary>
    /// Each flower draws its own duration, so that neighbours fall out of step.
    /// </summary>
    private static void AddFlower(Node garden, string art, double x, double y) =>
        garden.Add("flower", Props + art).At(x, y).Turned(-4)
            .RotateTo(4, garden.World.Random.Between(1.3, 1.9)).Sway();

    /// <summary>
    /// The crown alone takes the taps and the ButterflyTree, so the trunk stays still while the
    /// crown shakes.
    /// </summary>
    private static void AddTree(Node garden, int number, string crown, double x, double size)
    {
        var trunk = garden.Add($"tree{number}", Props + "trunk").At(x, 0.56).Scaled(size).Ordered(TreeOrder);
        var top = trunk.Add($"tree{number}Pos", Props + crown).At(0, 0.1);
        top.OnTap(top.Attach(new ButterflyTree()).onTree, squashes: false, name: $"onTree{number}");
    }
}
