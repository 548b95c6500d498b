namespace Crayons.Game.Pickers;

/// <summary>Puts a palette at the bottom edge of a scene. The parent stands unscaled at the world's origin.</summary>
public static class PaletteBuilding
{
    private const int CrayonCount = 30;

    /// <summary>
    /// How many of a row's first colours stand left of the screen's middle; the narrowest screen still shows them.
    /// </summary>
    private const int LeftOfMiddle = 6;

    /// <summary>
    /// The crayons of the chosen picture. The trail and the game are handed the first one's colour at the start.
    /// </summary>
    /// <remarks>
    /// The picture's colours, a <see cref="PenColor"/>, come from its package, and a chosen one reaches the game through
    /// <paramref name="onChangeColor"/> and the trail through its own handler. Each of the row's two copies begins with
    /// the normal-colour crayon, the pen named <see cref="Pen.NormalColorName"/>, and a tap on any pen plays the
    /// <see cref="TapEffect"/>.
    /// </remarks>
    public static PanelColorDown AddCrayonPalette(this Node parent, SortOrderPar touchTx, Action<Color> onChangeColor)
    {
        var palette = new PenColor(parent.World.Packages.Palette(parent.World.Exchange.colorGameNum));
        var crayons = Numbered(palette.Crayons(CrayonCount));
        return Build(
            parent,
            "panel_down",
            PaletteStyle.Crayons,
            [new Slot(Pen.NormalColorName, Color.White), .. crayons],
            crayons[0].Tint,
            parts => new PanelColorDown(parts, palette, onChangeColor + touchTx.onChangeColor));
    }

    public static PanelColorDownFen AddColorGlitterPalette(this Node parent) =>
        Wands(parent, PaletteStyle.Crayons, parts => new PanelColorDownFen(parts));

    public static PanelDownFen AddGlitterPalette(this Node parent) =>
        Wands(parent, PaletteStyle.Markers, parts => new PanelDownFen(parts));

    public static PanelDownPen1 AddPen1Palette(this Node parent) =>
        Markers(parent, "panel_downPen1", parts => new PanelDownPen1(parts));

    public static PanelDownPen2 AddPen2Palette(this Node parent)
    {
        var style = parent.World.Exchange.isVell ? PaletteStyle.Pots : PaletteStyle.Dabbers;
        var slots = Centred(PaintBox.Colors);
        return Build(parent, "panel_downPen2", style, slots, PaintBox.FirstPen2, parts => new PanelDownPen2(parts));
    }

    public static PanelDownPen AddLinePenPalette(this Node parent) =>
        Markers(parent, "panel_downPen", parts => new PanelDownPen(parts));

    private static T Markers<T>(Node parent, string name, Func<PaletteParts, T> create) where T : PalettePanel =>
        Build(parent, name, PaletteStyle.Markers, Centred(PaintBox.Colors), PaintBox.FirstPen1, create);

    private static T Wands<T>(Node parent, PaletteStyle standing, Func<PaletteParts, T> create) where T : PalettePanel =>
        Build(parent, "panel_downFen", standing.AsWands(), Centred(PaintBox.Glitter), PaintBox.FirstGlitterTint, create);

    private static Slot[] Numbered(IEnumerable<Color> tints) =>
        [.. tints.Select((tint, i) => new Slot(PickerPanel.ItemPrefix + (i + 1), tint))];

    /// <summary>A row begins in the middle of the screen, so its first colours go to its end, which shows on the left.</summary>
    private static Slot[] Centred(IEnumerable<Color> tints)
    {
        var slots = Numbered(tints);
        return [.. slots[LeftOfMiddle..], .. slots[..LeftOfMiddle]];
    }

    private static T Build<T>(
        Node parent, string name, PaletteStyle style, Slot[] slots, Color firstTint, Func<PaletteParts, T> create)
        where T : PalettePanel
    {
        var tray = new Tray(parent, name, style.Tray + "-back", style.Tray + "-lip", style.PenHeight - style.RowY);

        // A screen wider than 16:9 shows more of the shrunken panel than the design's width.
        var screenL = Math.Max(parent.World.UIadaptation.getXY().X * UIadaptation.DesignWidthUnits, tray.Width + style.Step);
        var row = new EndlessRow(tray.Area, slots.Length * style.Step, screenL);
        var (buttons, buttons2) = (AddPens(tray, row.content1, style, slots), AddPens(tray, row.content2, style, slots));

        var first = buttons.Concat(buttons2)
            .Where(pen => pen.Tint == firstTint && !pen.IsNormalColor)
            .MinBy(pen => Math.Abs(pen.Node.WorldPosition.X))!;
        var hand = first.Node.Add("hand", "pickers/pens/pointer").At(style.HandAt).Ordered(1);
        return tray.Panel.Attach(create(new PaletteParts(row, buttons, buttons2, first, hand, AddSparkle(first.Face))));
    }

    private static Pen[] AddPens(Tray tray, Node copy, PaletteStyle style, Slot[] slots)
    {
        var lastX = slots.Count(slot => slot.Name != Pen.NormalColorName) * style.Step / 2;
        return
        [
            .. slots.Select((slot, i) => tray
                .AddItem(copy, slot.Name, style.Step, style.RowY, style.ChosenY)
                .At(lastX - (slots.Length - 1 - i) * style.Step, style.RowY)
                .Tinted(slot.Tint)
                .Attach(new Pen { Style = style })),
        ];
    }

    private static Node AddSparkle(Node face)
    {
        var star = face.Add("star").Ordered(1);
        star.Add("left", "pickers/pens/twinkle").At(-0.27, 0.25);
        star.Add("right", "pickers/pens/twinkle").At(0.26, 0.36);
        star.Attach(new Animator(FaceClips.Twinkle)).Play();
        return star;
    }

    private readonly record struct Slot(string Name, Color Tint);
}
