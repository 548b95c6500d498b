using Crayons.Game.Host;

namespace Crayons.Game.Menus.Home;

/// <summary>The card on which a promotion asks for a yes or a no.</summary>
internal sealed class ConfirmPanel
{
    private static readonly TextStyle Lettering = new(0.32, DialogLook.Ink);

    public ConfirmPanel(Node scene, Promotions promotions)
    {
        Node = scene.AddModal("panelButtonLeft").Hidden();
        var card = Node.AddCard(5.9, 3.5);
        card.AddTitle("");
        card.Add("gamepad", "home/scenery/gamepad").At(0, 0.55).Drifting((0, 0.06), 0.9);
        card.Add("content").At(0, -0.5);
        card.AddBottomButton("buttonClose", "ui/close", -1.1).OnTap(promotions.onButtonEventClose);
        card.AddBottomButton("buttonSure", "ui/yes", 1.1).OnTap(promotions.onButtonEventSure);
    }

    public Node Node { get; }

    public void Show(string title, string content)
    {
        Node["title"].Sprite = Node.World.Art.Font.Set(title, Lettering);
        Node["content"].Sprite = Node.World.Art.Font.Set(content, Lettering);
        Node.Active = true;
    }
}
