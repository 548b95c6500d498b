/*
 * Builds a modal card from a title and a text, with a gently drifting gamepad above the text. Both
 * buttons report to the given Promotions, and the panel is returned because nothing here removes
 * it once an answer is given.
 */
using Crayons.Game.Host;

namespace Crayons.Game.Menus.Home;

/// <summary>The card on which a promotion asks for a yes or a no.</summary>
internal static class ConfirmPanel
{
    private static readonly TextStyle Lettering = new(0.32, DialogLook.Ink);

    public static Node Build(Node scene, Promotions promotions, string title, string content)
    {
        var panel = scene.AddModal("panelButtonLeft");
        var card = panel.AddCard(5.9, 3.5);
        card.AddTitle(title);
        card.Add("gamepad", "home/scenery/gamepad").At(0, 0.55).Drifting((0, 0.06), 0.9);
        card.Add("content", scene.World.Art.Font.Set(content, Lettering)).At(0, -0.5);
        card.AddBottomButton("buttonClose", "ui/close", -1.1).OnTap(promotions.onButtonEventClose);
        card.AddBottomButton("buttonSure", "ui/yes", 1.1).OnTap(promotions.onButtonEventSure);
        return panel;
    }
}
