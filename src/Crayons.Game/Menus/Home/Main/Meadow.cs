/*
 * Builds the scenery behind and in front of the menu's stage. The backdrop is stretched in width
 * only, while everything else takes the size that the caller passes in. Things in the sky are
 * placed from the view's top edge and the flowers from its lower corners, so they stay at the
 * edges on a screen of any shape.
 */
namespace Crayons.Game.Menus.Home;

/// <summary>The main menu's landscape, which fills the screen whatever its shape.</summary>
internal static class Meadow
{
    /// <summary>
    /// Higher than the stage's order of 10, so the flowers come in front of it.
    /// </summary>
    private const int ForegroundOrder = 20;

    private static readonly Clip Sway = new Clip("sway", Frames: 84, Loops: true).Turn("stalks", -2, 3, -2);

    private static readonly Clip Flutter = new Clip("flutter", Frames: 168, Loops: true)
        .ScaleX("wings", HomeScenery.Beats(16, 1, 0.4))
        .MoveX("figure", 0, 0.35, 0, -0.35, 0)
        .MoveY("figure", 0, 0.3, 0.1, 0.4, 0.15, 0.3, 0)
        .Turn("figure", -20, 0, 20, 0, -20);

    /// <param name="size">The scale of the things in it.</param>
    /// <returns>The sun and its cloud, which are where the host's buttons would be.</returns>
    public static Node Build(Node scene, double size)
    {
        var view = scene.World.Camera.View;
        scene.Add("meadow", "home/meadow").Scaled(scene.World.UIadaptation.getXY().X, 1);
        var sunnyCorner = scene.Add("sunnyCorner").At(view.X, view.Top).Scaled(size);
        sunnyCorner.AddSun().At(0.95, -0.8).Scaled(1.05);
        sunnyCorner.Add("cloud", "home/scenery/cloud").At(1.5, -1.2).Scaled(0.6).Drifting((0.4, 0), 7);
        AddToSky("cloud", view.Right - 0.7, drop: 1.25, scale: 0.5).Drifting((-0.5, 0), 9);
        AddToSky("airship", view.Right - 0.48, drop: 1.55, scale: 0.7).Drifting((0, 0.15), 3);

        AddCorner(side: -1, Color.Hex(0xFF8FB4), fromFrame: 0);
        AddCorner(side: 1, Color.Hex(0xFFC93C), fromFrame: 50);
        return sunnyCorner;

        // These hang directly in the scene, so drop and scale are multiplied by size here; the
        // sunny corner's children get it from their parent.
        Node AddToSky(string name, double x, double drop, double scale) =>
            scene.Add(name, "home/scenery/" + name).At(x, view.Top - drop * size).Scaled(scale * size);

        void AddCorner(int side, Color wings, int fromFrame)
        {
            // The right corner is the left one mirrored: side 1 gives a width scale of -size, so
            // the butterfly's 0.38 points inwards on both sides. Using -view.Right as the left
            // edge needs a view centred on x = 0.
            var corner = scene.Add("corner").At(side * view.Right, view.Y).Scaled(-side * size, size).Ordered(ForegroundOrder);
            corner.AddLiving("flowers", "home/flowers", Sway, fromFrame).Scaled(0.72);
            var butterfly = corner.AddLiving("butterfly", "home/butterfly", Flutter, fromFrame).At(0.38, 1.02).Scaled(0.46);
            butterfly["wings"].Tint = wings;
        }
    }
}
