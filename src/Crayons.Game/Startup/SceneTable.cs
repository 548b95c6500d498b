/*
 * Fills the scene loader with a builder for each scene name, once under the plain name and once
 * under the name with the second edition's suffix. Both forms therefore resolve for each scene
 * registered here.
 */
namespace Crayons.Game.Startup;

/// <summary>Which scene each name loads, in the first edition and in the second.</summary>
internal static class SceneTable
{
    public static void RegisterAll(SceneLoader scenes)
    {
        Register(SceneNames.Home, Menus.Home.MainMenuScene.Build, Menus.Home.BeachScene.Build);
        Register(SceneNames.SelectColor, Menus.ColorSets.ColorSetsScene.Build, Menus.Maps.MapScene.BuildColourMap);
        Register(SceneNames.SelectPaint, Menus.PaintChooser.PaintChooserScene.Build);
        Register(SceneNames.SelectPaintMap, Menus.Maps.MapScene.BuildLineMap);
        Register(SceneNames.PaintGameFree, Painting.FreeScene.Build);
        Register(SceneNames.PaintGameLine, Painting.LineScene.Build);
        Register(SceneNames.ColorGame, ColorFill.ColorFillScene.Build);

        void Register(string name, Action<Node> first, Action<Node>? second = null)
        {
            scenes.Register(name, first);
            // Without a builder of its own, the second edition shares the first's: SelectPaint
            // leads to PaintChooserScene under both names, while Home leads to MainMenuScene or
            // BeachScene.
            scenes.Register(name + SceneNames.SecondEdition, second ?? first);
        }
    }
}
