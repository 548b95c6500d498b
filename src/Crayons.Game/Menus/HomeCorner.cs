namespace Crayons.Game.Menus;

/// <summary>The home button of the maps and the painting chooser, which keeps its size on screens of any height.</summary>
internal static class HomeCorner
{
    private const int Order = 30;
    private const double ScalePerUnitOfHeight = 0.172;

    public static Node AddHomeCorner(this Node scene, string name) => scene.Add(name, "ui/home")
        .Scaled(scene.World.Camera.View.Height * ScalePerUnitOfHeight)
        .Ordered(Order)
        .Anchored(AnchorPoint.UpperLeft, 64, -56);
}
