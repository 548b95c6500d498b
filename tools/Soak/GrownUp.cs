using Crayons.Game.Menus.Home;
using Crayons.Game.Menus.Maps;

namespace Crayons.Soak;

/// <summary>Opens what a toddler would never reach: what lies behind the parents' gate, and what no button leads to.</summary>
internal sealed class GrownUp(Driver game)
{
    private Node Scene => game.World.Scenes.Current;

    public void LendAHand()
    {
        if (Scene.Component<PanelParent>() is { } gate)
        {
            Pass(gate);
        }
        else if (Scene.Component<MapPromotion>() is { } promotion)
        {
            promotion.onJsonCallBack(State.SUCCESS);
        }
    }

    /// <summary>The first edition has the scene, but its main menu goes past it.</summary>
    public void OpenPaintingChooser() => game.World.LoadScene(SceneNames.SelectPaint);

    private void Pass(PanelParent gate)
    {
        var tiles = gate.Node.Descendants().Where(node => node.Get<Button>()?.Handler == nameof(gate.onButtonBG));
        var wrong = tiles.Index().Where(tile => tile.Item["flag"].Active != gate.Question.AsksFor(tile.Index)).ToList();
        foreach (var (_, tile) in wrong)
        {
            game.Touch(game.World.Camera.WorldToScreen(tile.WorldPosition));
        }
    }
}
