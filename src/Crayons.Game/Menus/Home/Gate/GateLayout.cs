/*
 * Builds two modal cards, the picture gate and the question of boy or girl, and passes their taps
 * to PanelParent and ParentsDoor. AddGate returns a gate that has no question yet, so its caller
 * must go on to initDelegate, which opens it and deals the pictures.
 */
using Crayons.Game.Host;

namespace Crayons.Game.Menus.Home;

/// <summary>The look of the parents' gate, and of the question that follows it.</summary>
public static class GateLayout
{
    private const int Columns = 3;
    private const double TilePitch = 1.74;

    /// <summary>Builds the gate over a scene: its question, a button for another one, the tiles and a close button.</summary>
    public static PanelParent AddGate(Node scene)
    {
        var modal = scene.AddModal("panel_parent");
        var card = modal.AddCard(6.1, 4.75);
        card.AddPeekers(0);
        var up = card.Add("up").At(0, 1.7);
        var lines = card.Add("lines").At(0, -0.38);
        // The order counts: PanelParent pairs each tile's index with the picture of the same
        // index.
        Node[] tiles = [.. Enumerable.Range(0, GateQuestion.Tiles).Select(index => AddTile(lines, index))];

        var gate = modal.Attach(new PanelParent(up.Add("title"), tiles));
        up.Add("buttonReflesh", "gate/parts/refresh").At(-2.79, 0.575).Scaled(1.2).OnTap(gate.onButtonReflesh);
        card.AddCloseButton().OnTap(gate.onButtonClose);
        Array.ForEach(tiles, tile => tile.OnTap(() => gate.onButtonBG(tile)));
        return gate;
    }

    internal static Node AddSexPanel(Node scene, ParentsDoor door)
    {
        var panel = scene.AddModal("panelSex");
        var card = panel.AddCard(5.8, 3.4);
        card.AddTitle("宝宝是男孩还是女孩");
        card.Add("boy", "gate/parts/boy").At(-1.3, -0.1).Scaled(1.2).OnTap(door.onBoy);
        card.Add("girl", "gate/parts/girl").At(1.3, -0.1).Scaled(1.2).OnTap(door.onGirl);
        return panel;
    }

    private static Node AddTile(Node lines, int index)
    {
        // Integer division gives the row. Index 4 becomes (0, -0.5) and lands at (0, -0.87), the
        // middle of the lower row.
        var place = new Vec2(index % Columns - 1, 0.5 - index / Columns) * TilePitch;
        // The plate is a sibling of the tile, not its child, because PanelParent rescales the tile
        // to suit each picture.
        lines.Add("plate", "gate/parts/plate").At(place);
        var tile = lines.Add($"bg{index + 1}").At(place).Touchable(Rect.Centred(1.6, 1.6));
        tile.Add("flag", "gate/parts/flag").Hidden();
        return tile;
    }
}
