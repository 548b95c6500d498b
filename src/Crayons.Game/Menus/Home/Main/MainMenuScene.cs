namespace Crayons.Game.Menus.Home;

/// <summary>The first edition's home: three easels in a meadow.</summary>
public static class MainMenuScene
{
    public static void Build(Node scene)
    {
        Meadow.Build(scene, MenuStage.ScaleFor(scene.World.Camera.View));
        var stage = new MenuStage(scene);
        var menu = scene.Add("panel_homeNew").Attach(new PanelHomeNew());
        stage.FreePainting.OnTap(menu.onButton1);
        stage.LinePainting.OnTap(menu.onButton2);
        stage.Colouring.OnTap(menu.onButton3);
    }
}
