using Crayons.Game.Host;

namespace Crayons.Game.Menus.Home;

/// <summary>The main menu: the way into the three games.</summary>
public sealed class PanelHomeNew : HostedComponent
{
    public void onButton1() => World.LoadScene(SceneNames.PaintGameFree);

    public void onButton2()
    {
        Exchange.selectPaintFromWhere = "home";
        World.LoadScene(SceneNames.SelectPaintMap);
    }

    public void onButton3()
    {
        Exchange.selectColorTorSfromWhere = "home";
        World.LoadScene(SceneNames.SelectColor);
    }
}
