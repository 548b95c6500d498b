/*
 * Fills the view with a plain sheet and sets the icon between two pictures turned opposite ways.
 */
namespace Crayons.Game.Menus.Home;

/// <summary>Where the start-up arrives.</summary>
public static class HomeScene
{
    public static void Build(Node scene)
    {
        scene.AddSheet("sky", Color.Hex(0xD4F1FF), scene.World.Camera.View);
        scene.Add("icon", "icon");
        scene.Add("fox", "thumbs/01").At(-3, 0).Turned(6);
        scene.Add("whale", "thumbs/25").At(3, 0).Turned(-6);
    }
}
