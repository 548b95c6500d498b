namespace Crayons.Game.Menus.Maps;

/// <summary>The picture buttons of a strip: each a card in a coloured mount, which the map's setting holds or carries.</summary>
internal static class MapCards
{
    private const double PictureScale = 0.877;

    private static readonly Rect CardArea = Rect.Centred(2.3, 1.7);

    private static readonly Color[] Mounts =
        [.. new[] { 0xFFFFFF, 0xFFF0A0, 0xFFD3DE, 0xFFFFFF, 0xFFF0A0, 0xD5F5C0 }.Select(Color.Hex)];

    /// <summary>
    /// Gives a strip its buttons: the buttons of <c>content1</c> and <c>buttons2</c> of <c>content2</c> are twins, one
    /// for each picture, in the order of the row.
    /// </summary>
    public static void Fill(Node strip, PictureMap map, IMapSetting setting)
    {
        foreach (var (index, picture) in map.Row.Index())
        {
            var button = strip.Add(NameOf(picture)).At(MapStrips.PlaceOf(index)).Touchable(CardArea)
                .OnTap(() => map.onButtonItem(picture));
            button.Get<Button>()!.Pressed += map.onButtonItemDown;
            var card = button.Add("card");
            card.Add("picture", Pictures.Thumbnail(Pictures.Name(picture))).Scaled(PictureScale);
            card.Add("mount", "maps/parts/mount").Tinted(Mounts[index % Mounts.Length]);

            // A pressed button shrinks, so what joins up with the neighbours stands beside it.
            var beside = strip.Add("carrier").At(button.Position);
            if (index % 2 == 0)
            {
                setting.Hang(card, beside, column: index / 2);
            }
            else
            {
                setting.Carry(card, beside, column: index / 2);
            }
        }
    }

    /// <summary>A detailed picture goes by the name of the simple one 24 places on: picture 6 is "paper30 (1)".</summary>
    private static string NameOf(int picture) =>
        picture < Pictures.FirstSimple ? $"paper{picture + Pictures.PerSet} (1)" : $"paper{picture}";
}
