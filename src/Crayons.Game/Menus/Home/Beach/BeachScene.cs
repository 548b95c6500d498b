/*
 * Builds the beach home screen in one pass: sky, wave, sea creatures, the two guides and a button,
 * then a PanelHome that receives them and handles the taps. The nodes come before the panel
 * because its properties are required, so the taps of the guides and the button are wired last,
 * while those of the sea creatures go to SeaLife itself. Positions mix fixed units with the view's
 * edges and the fit factor, so the order and the scaling of each group matter when something is
 * moved.
 */
namespace Crayons.Game.Menus.Home;

/// <summary>The second edition's home: the rabbit and the fox on a beach, with the sea at their feet.</summary>
public static class BeachScene
{
    private const double GuideX = 2.45, GuideY = -1.05;
    private const double ShoreY = -1.45;
    private const int GuideOrder = 10;

    /// <summary>Shrinks the space that the guides fly in, so that their flight ends just above the screen.</summary>
    private const double FlightScale = 0.36;

    public static void Build(Node scene)
    {
        var (view, screen) = (scene.World.Camera.View, scene.World.UIadaptation);
        var fit = screen.getOnly();
        scene.Add("beach", "home/beach").Scaled(screen.getXY().X, 1);
        AddSky(scene, view, fit);

        // On a narrow screen the controller fits the wave; on a wide one it must keep its width.
        var wave = scene.Add("wave").At(0, screen.IsWide ? ShoreY * fit : ShoreY);
        // The drift runs on a child because PanelHome may rewrite the Y of the wave itself.
        // Drifting reckons its target from the current position, so At must come first: here it
        // goes from (-0.2, 0) to (0.2, 0.07).
        wave.Add("water", "home/wave").At(-0.2, 0).Drifting((0.4, 0.07), 2.6);

        var sea = AddSeaLife(scene, view, fit);
        // The guides are built without the fit factor, because PanelHome multiplies their scale
        // and Y by it; applying it here too would count it twice.
        var rabbit = AddGuide(scene, "role1", "home/rabbit", "tuzi", BeachClips.Rabbit, -GuideX);
        var fox = AddGuide(scene, "role2", "home/fox", "huli", BeachClips.Fox, GuideX);
        var products = scene.Add("productIconButton", "home/buttons/moreGames")
            .Pinned(AnchorPoint.UpperRight, -56, -54, scale: 1.1);
        var home = scene.Add("panel_home")
            .Attach(new PanelHome { wave = wave, productIconButton = products, role1 = rabbit, role2 = fox, SeaLife = sea });

        rabbit.Role.OnTap(home.onRole1);
        fox.Role.OnTap(home.onRole2);
        products.OnTap(home.onProduct);
    }

    private static void AddSky(Node scene, Rect view, double fit)
    {
        // Clear of the corner's button on a narrow screen, and of the palms on a wide one.
        var x = Math.Min(view.Right - 0.235 * view.Height, 2.2 + 1.3 * fit);
        scene.Add("cloud", "home/scenery/cloud").At(-x, view.Top - 0.33 * fit).Scaled(0.55 * fit).Drifting((0.5, 0), 8);
        scene.AddSun().At(x, view.Top - 0.62 * fit).Scaled(0.8 * fit);
        scene.AddLogo().At(0, view.Top * 0.69).Scaled(Math.Min(0.66, 0.76 * fit));
    }

    private static FlyingGuide AddGuide(Node scene, string name, string art, string clipPrefix, Clip[] clips, double x)
    {
        // Dividing by FlightScale cancels the parent's scale: 2.45 / 0.36 is about 6.81 inside the
        // path and 2.45 again outside it. Movement of the item is not compensated, so a flight of
        // 10.118 covers only about 3.64 units outside.
        var item = scene.Add("flightPath").Scaled(FlightScale).Add(name + "Item").At(new Vec2(x, GuideY) / FlightScale);
        var shadow = item.Add(name + "Shadow", "home/scenery/shadow").Scaled(1.7 / FlightScale);
        var role = item.AddFigure(name, art).Scaled(1 / FlightScale).Ordered(GuideOrder);
        role.Attach(new Animator(clips));
        return new FlyingGuide(item, role, shadow, clipPrefix);
    }

    private static SeaLife AddSeaLife(Node scene, Rect view, double fit)
    {
        // The sea is shrunk to the depth between the shore and the bottom of the view, and never
        // enlarged. With a fit of 1 and a bottom at -2.3, the size is 0.85 / 1.7 = 0.5; from a
        // depth of 1.7 on it stays 1.
        var size = Math.Min(1, (ShoreY * fit - view.Y) / 1.7);
        var shallows = scene.Add("shallows").At(0, ShoreY * fit - 0.62 * size).Scaled(size * 0.9);
        var sea = new SeaLife
        {
            role4 = AddCreature(shallows, "role4", "home/fish1", BeachClips.Fish("yu1", facing: 1)).At(-2.5, 0),
            role5 = AddCreature(shallows, "role5", "home/fish2", BeachClips.Fish("yu2", facing: -1)).At(2.1, 0.05),
            role3 = AddCreature(scene, "role3", "home/crab", BeachClips.Crab).At(0, (ShoreY + 0.5) * fit).Scaled(0.9 * fit),
            rock1 = scene.Add("rock1", "home/rocks/rock1").At(view.X + 0.6, view.Y + 0.2 * size).Scaled(1.15 * size),
            rock2 = scene.Add("rock2", "home/rocks/rock2").At(view.X + 0.6 + 1.22 * size, view.Y + 0.2 * size).Scaled(1.1 * size),
            rock3 = scene.Add("rock3", "home/rocks/rock3").At(view.Right - 0.25, view.Y + 0.55 * size).Scaled(size)
                .Touchable(Rect.Between((-2, -0.6), (0.25, 0.2))),
        };
        sea.role3.OnTap(sea.onRole3);
        sea.role4.OnTap(sea.onRole4);
        sea.role5.OnTap(sea.onRole5);
        sea.rock1.OnTap(sea.onRock1);
        sea.rock2.OnTap(sea.onRock2);
        sea.rock3.OnTap(sea.onRock3);
        return sea;
    }

    /// <summary>
    /// SeaLife fetches the Animator from each creature and relies on its being there. Attach gives
    /// back the component, so Node leads back to the figure for further placing.
    /// </summary>
    private static Node AddCreature(Node parent, string name, string art, params Clip[] clips) =>
        parent.AddFigure(name, art).Ordered(1).Attach(new Animator(clips)).Node;
}
