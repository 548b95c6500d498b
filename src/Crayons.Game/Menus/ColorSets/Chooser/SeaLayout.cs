/*
 * Builds the seabed of the colour menu as a tree of nodes and hands its moving parts back as one
 * Sea. AddSea works out a few heights from the screen's shape, hangs almost everything on a panel
 * centred on the screen, and leaves the figures to AddRole, AddFish and AddActor. AddReef adds the
 * scenery, which nothing refers to again once its tweens run. The grids reuse Height and
 * AddWayBack, so both screens measure alike.
 */
namespace Crayons.Game.Menus.ColorSets;

/// <summary>What stands where under the sea. Only the bed and what lives on it follow the screen's shape.</summary>
public static class SeaLayout
{
    /// <summary>
    /// Higher orders lie nearer the front; the sea picture is given none. The characters pass in
    /// front of the shell buttons, and the way home stays in front of them.
    /// </summary>
    private const int WaveOrder = 1, PlantOrder = 2, CreatureOrder = 3, ButtonOrder = 4, RoleOrder = 5, HomeOrder = 6;
    private const double ButtonX = 1.19, ButtonY = 0.66;

    /// <summary>Below this half-height the fish and the snail shrink, so that they can still pass each other.</summary>
    private const double RoomyTop = 2.6;

    /// <summary>How high the screen is, in the space in which it is as wide as a grid.</summary>
    internal static double Height(World world) => PictureGrid.Width * world.Camera.View.Height / world.Camera.View.Width;

    /// <summary>The round button in the upper left corner, where the chooser and the grids both have their way back.</summary>
    internal static Node AddWayBack(this Node parent, string name, string art) =>
        parent.Add(name, art).At(-4.04, Height(parent.World) / 2 - 0.56).Scaled(1.12);

    public static Sea AddSea(this Node scene)
    {
        // The panel's y runs from -top to top. On a 16:9 screen top is 2.7, sand -1.623, and
        // ground, halfway from the sand line to the bottom edge, about -2.16.
        var top = Height(scene.World) / 2;
        var sand = -0.3 - 0.49 * top;
        var ground = (sand - top) / 2;
        var panel = scene.Add("panel_pos").Anchored(AnchorPoint.MiddleCentre);
        panel.Add("sea", "sets/sea").At(0, sand);
        AddReef(panel.Add("reef").Ordered(PlantOrder), sand, top);

        var wave = scene.AddFigure("wave", "sets/wave").Anchored(AnchorPoint.UpperCentre).Ordered(WaveOrder);
        wave.Attach(new Animator(SeaClips.Wave)).Play();

        var creatures = panel.Add("creatures").Ordered(CreatureOrder);
        creatures.Add("rock1", "sets/reef/rock1").At(-2.65, ground + 0.06).Attach(new Rock("onRock1"));
        creatures.Add("rock2", "sets/reef/rock2").At(2.05, ground).Attach(new Rock("onRock2"));
        // The size goes on the lanes, not on the snail itself, because Wanderer sets its carrier's
        // Y scale to 1 at every turn. At a top of 2.4 it is about 0.92.
        var size = Math.Min(1, top / RoomyTop);
        var snail = creatures.Add("snailLane").At(0, ground - 0.02).Scaled(size)
            .AddActor("woniu", "sets/snail", SeaClips.Snail, (-1.4, 0));
        var fishLane = creatures.Add("fishLane").At(0, (sand - 0.45) / 2).Scaled(size);

        // The shells come before the roles, which take their button's animator. SetChooser ties
        // role1's button to the simple set and role2's to the detailed one, so the pairs must stay
        // matched.
        var shells = panel.Add("shells").Ordered(ButtonOrder);
        var buttonSim = shells.AddActor("buttonSim", "sets/simple", [SeaClips.SetButton], (-ButtonX, ButtonY));
        var buttonTrad = shells.AddActor("buttonTrad", "sets/detailed", [SeaClips.SetButton], (ButtonX, ButtonY));
        return new Sea(
            panel,
            wave,
            AddRole(panel, "role1", "sets/octopus", SeaClips.Octopus, Route.OfRole1, buttonSim),
            AddRole(panel, "role2", "sets/seahorse", SeaClips.Seahorse, Route.OfRole2, buttonTrad),
            snail.Node.Attach(new Snail(snail)),
            AddFish(fishLane.Add("fishContain").At(1.4, 0)),
            panel.AddWayBack("buttonHome", "ui/home").Ordered(HomeOrder));
    }

    private static Role AddRole(Node panel, string name, string art, IReadOnlyList<Clip> clips, Route route, Animator button)
    {
        var figure = panel.AddActor(name, art, clips, route.Home);
        return figure.Node.Ordered(RoleOrder).Attach(new Role(route, figure, button));
    }

    /// <summary>
    /// The puffs hang on the fish's own node and so travel with it inside fishContain.
    /// </summary>
    private static Fish AddFish(Node fishContain)
    {
        var fish = fishContain.AddActor("fish", "sets/fish", SeaClips.Fish, Vec2.Zero);
        var qipao = fish.Node.AddActor("qipao", "sets/puffs", [SeaClips.Puffs], (-0.42, -0.08));
        return fish.Node.Attach(new Fish(fish, fishContain, qipao));
    }

    private static void AddReef(Node reef, double sand, double top)
    {
        // A negative X scale mirrors the art, as for the right-hand kelp. Kelp, banks and the
        // lower coral grow with top: at 2.7 a bank is scaled by 1.075.
        var (edge, bottom) = (PictureGrid.Width / 2, -top);
        Drift(reef.Add("jelly", "sets/reef/jelly").At(4.1, top - 0.95), 2.3);
        Drift(reef.Add("jelly", "sets/reef/jelly").At(3.5, top - 0.75).Scaled(0.6), 1.9);
        Sway(reef.Add("grass", "sets/reef/grass").At(-2.1, sand - 0.2).Scaled(0.75), 1.7);
        Sway(reef.Add("grass", "sets/reef/grass").At(2.5, sand - 0.22).Scaled(-0.9, 0.9), 2.1);
        reef.Add("coral", "sets/reef/coral").At(1.2, sand - 0.16).Scaled(0.55);
        Sway(reef.Add("kelp", "sets/reef/kelp").At(-4.52, bottom + 0.15).Scaled(0.25 + top / 3.2), 2.6);
        Sway(reef.Add("kelp", "sets/reef/kelp").At(4.56, bottom + 0.1).Scaled(-0.2 - top / 3, 0.2 + top / 3), 2.9);
        reef.Add("coral", "sets/reef/coral").At(3.95, bottom + 0.15).Scaled(top / 3);
        reef.Add("bank", "sets/reef/leftBank").At(-edge, bottom).Scaled(0.4 + top / 4);
        reef.Add("bank", "sets/reef/rightBank").At(edge, bottom).Scaled(0.4 + top / 4);
    }

    /// <summary>
    /// Starts at -3 so that the swing to 3 is centred on upright. The final Sway belongs to the
    /// tween, so this is no recursion.
    /// </summary>
    private static void Sway(Node plant, double seconds) => plant.Turned(-3).RotateTo(3, seconds).Sway();

    private static void Drift(Node swimmer, double seconds) => swimmer.MoveYBy(-0.2, seconds).Sway();

    /// <summary>
    /// Starts no clip: whoever receives the animator has to play one.
    /// </summary>
    private static Animator AddActor(this Node parent, string name, string art, IReadOnlyList<Clip> clips, Vec2 position) =>
        parent.AddFigure(name, art).At(position).Attach(new Animator(clips));
}
