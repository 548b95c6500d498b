namespace Crayons.Game.Pickers;

/// <summary>The colours of free painting's first pen.</summary>
public sealed class PanelDownPen1(PaletteParts parts) : PalettePanel(parts)
{
    protected override bool StartsUp => true;

    protected override void Announce(Pen pen) => World.Events.Broadcast(new ColorSEvent(pen.Tint, Pen: 1));
}

/// <summary>The colours of free painting's second pen, which drops shapes.</summary>
public sealed class PanelDownPen2(PaletteParts parts) : PalettePanel(parts)
{
    protected override void Announce(Pen pen) => World.Events.Broadcast(new ColorSEvent(pen.Tint, Pen: 2));
}

/// <summary>The colours of line painting's pen.</summary>
public sealed class PanelDownPen(PaletteParts parts) : PalettePanel(parts)
{
    protected override bool StartsUp => true;

    public override void onDownPhoto() => SlideOut(thenSleep: false);

    protected override void Announce(Pen pen) => World.Events.Broadcast(new ColorS2Event(pen.Tint, Pen: 1));
}
