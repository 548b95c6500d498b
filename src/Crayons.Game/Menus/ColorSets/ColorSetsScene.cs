namespace Crayons.Game.Menus.ColorSets;

/// <summary>The first edition's colour menu: the sea, and a sheet of pictures waiting on either side.</summary>
public static class ColorSetsScene
{
    public static void Build(Node scene)
    {
        var sea = scene.AddSea();
        var detailed = sea.panel_pos.AddGrid("panel_selectColor", ColorSet.Detailed, parts => new PanelSelectColor(parts));
        var simple = sea.panel_pos.AddGrid("panel_selectColorNew", ColorSet.Simple, parts => new PanelSelectColorNew(parts));
        (detailed.Thumbnails.Other, simple.Thumbnails.Other) = (simple.Thumbnails, detailed.Thumbnails);
        scene.Add("panel_bg").Attach(new PanelST(sea, detailed, simple));
    }
}
