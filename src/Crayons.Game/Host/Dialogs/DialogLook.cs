namespace Crayons.Game.Host;

/// <summary>The pieces that dialogs are built from: a dimmed screen, a card, its title and its buttons.</summary>
public static class DialogLook
{
    /// <summary>The wooden rim between a card's edge and its paper.</summary>
    public const double RimUnits = 0.17;

    private const double LineUnits = 0.035;
    private const double FadeSeconds = 0.15;

    /// <summary>What must stay in view around a card: its ribbon above, its buttons below and at the corners.</summary>
    private static readonly Vec2 Surround = (0.45, 1.25);

    public static Color Ink => Color.Hex(0x3B2A2A);

    /// <summary>The root of a dialog. It dims the scene, shields it from touches, and fades in once it is active.</summary>
    public static Node AddModal(this Node parent, string name)
    {
        var modal = parent.Add(name).Ordered(Orders.Dialog).Touchable(Rect.Everywhere);
        modal.AddSheet("dim", Color.Hex(0x2B2148) with { A = 0.62f }, parent.World.Camera.View).Ordered(-2);
        modal.Attach(new FadeIn());
        return modal;
    }

    /// <summary>A card around its own origin. It shrinks with its contents where the screen is too small.</summary>
    public static Node AddCard(this Node modal, double width, double height)
    {
        var edge = new RoundedBox(Rect.Centred(width, height), Radius: 0.5, Ink);
        var sprite = RoundedBox.Stack(
            "card",
            new RoundedBox(Rect.Centred(width, height, (0, -0.09)), edge.Radius, Ink with { A = 0.3f }),
            edge,
            edge.Inset(LineUnits, Color.Hex(0xF5B866)),
            edge.Inset(RimUnits - LineUnits, Ink),
            edge.Inset(RimUnits, Color.Hex(0xFFE9BC)),
            edge.Inset(RimUnits + 0.06, Color.Hex(0xFFF7E3)));
        return modal.Add("card", sprite).Fitted();
    }

    /// <summary>A ribbon across the card's top edge, with room for ten characters. Returns its "title".</summary>
    public static Node AddTitle(this Node card, string text) =>
        card.Add("ribbon", "dialogs/parts/ribbon").At(0, card.Edge().Top - 0.02)
            .Add("title", card.World.Art.Font.Set(text, new TextStyle(0.3, Ink))).At(0, 0.06);

    /// <summary>A large round button on the card's bottom edge.</summary>
    public static Node AddBottomButton(this Node card, string name, string art, double x) =>
        card.Add(name, art).At(x, card.Edge().Y + 0.05).Scaled(1.45);

    /// <summary>The red cross on the card's upper right corner, named "buttonClose".</summary>
    public static Node AddCloseButton(this Node card) =>
        card.Add("buttonClose", "ui/close").At(card.Edge().Right - 0.26, card.Edge().Top - 0.1).Scaled(1.2);

    /// <summary>Three crayons that bob up behind the card's top edge.</summary>
    public static void AddPeekers(this Node card, double x)
    {
        var peekers = card.Add("peekers", "dialogs/parts/peekers").At(x, card.Edge().Top - 0.14).Scaled(0.7).Ordered(-1);
        peekers.MoveYBy(0.06, 0.7).Sway();
    }

    /// <summary>To lie behind a downloaded picture, which has no outline of its own.</summary>
    internal static Sprite OutlineAround(Rect picture) =>
        RoundedBox.Stack("outline", new RoundedBox(picture.Grown(0.045), 0.08, Ink));

    /// <summary>Scales a dialog. The whole screen stays dimmed, and the card shrinks only as far as it still has to.</summary>
    public static void ScaleModal(this Node modal, double scale)
    {
        modal.Scaled(scale);
        modal["dim"].Scaled(1 / scale);
        modal["card"].Fitted();
    }

    /// <summary>Scales the object down, never up, until that many of its units fit the view.</summary>
    internal static Node FittedInto(this Node node, Vec2 size)
    {
        var room = node.World.Camera.View.Size / node.Parent!.Scale.X;
        return node.Scaled(Math.Min(1, Math.Min(room.X / size.X, room.Y / size.Y)));
    }

    private static Node Fitted(this Node card) => card.FittedInto(card.Edge().Size + Surround);

    /// <summary>The card without its shadow.</summary>
    private static Rect Edge(this Node card) => Rect.Centred(card.Sprite!.Bounds.Width, 2 * card.Sprite.Bounds.Top);

    private sealed class FadeIn : Component
    {
        protected override void Start()
        {
            Node.Opacity = 0.2;
            Node.FadeTo(1, FadeSeconds);
        }
    }
}
