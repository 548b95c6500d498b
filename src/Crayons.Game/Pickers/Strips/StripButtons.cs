namespace Crayons.Game.Pickers;

/// <summary>What the strips' buttons look like, each given its two digits.</summary>
internal static class StripButtons
{
    /// <summary>The child of a button that shows while it is chosen.</summary>
    public const string Glow = "glow";

    private const double FrameZoom = 2.1;

    private static Vec2 StampSize => (0.74, 0.74);

    private static Vec2 CardPictureSize => (1.02, 0.72);

    private static Vec2[] Corners => [(-1, -1), (-1, 1), (1, -1), (1, 1)];

    public static void Stamp(Node button, string number)
    {
        AddGlow(button, "stamp-glow");
        AddFitted(button, button.World.Art[Stamps.Art(number)], StampSize);
    }

    public static void Picture(Node button, string number) => Card(button, Pictures.Thumbnail(number));

    /// <summary>Plain paper is the bare card.</summary>
    public static void Background(Node button, string number) =>
        Card(button, number == StoredChoices.None ? null : Pictures.Thumbnail(number + "0"));

    /// <summary>A whole frame would be a thin line at this size, so the card is made of its four corners, enlarged.</summary>
    public static void Frame(Node button, string number)
    {
        if (button.World.StoredChoices.FrameArt(number) is not { } frame)
        {
            Card(button, "paintGame/kuang/none");
            return;
        }

        Card(button, art: null);
        var quarter = CardPictureSize / 2;
        foreach (var corner in Corners)
        {
            var pane = button.Add("corner");
            pane.Window = Rect.Centred(quarter.X, quarter.Y, corner * quarter / 2);
            AddFitted(pane, frame, CardPictureSize * FrameZoom).At(corner * quarter * (1 - FrameZoom));
        }
    }

    private static void Card(Node button, string? art)
    {
        button.Show("pickers/trays/card");
        AddGlow(button, "card-glow");
        if (art is not null)
        {
            AddFitted(button, button.World.Art[art], CardPictureSize);
        }
    }

    private static void AddGlow(Node button, string art) => button.Add(Glow, "pickers/trays/" + art).Ordered(-1).Hidden();

    private static Node AddFitted(Node parent, Sprite picture, Vec2 size) =>
        parent.Add("picture", picture).Scaled(size.X / picture.Bounds.Width, size.Y / picture.Bounds.Height);
}
