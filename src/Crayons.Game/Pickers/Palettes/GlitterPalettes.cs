namespace Crayons.Game.Pickers;

/// <summary>Free painting's glitter wands, each named after its pattern.</summary>
public class PanelDownFen(PaletteParts parts) : PalettePanel(parts)
{
    protected override void Announce(Pen pen) => World.Events.Broadcast(new FenEvent(pen.Number, pen.Tint));
}

/// <summary>The colour game's glitter wands.</summary>
public sealed class PanelColorDownFen(PaletteParts parts) : PanelDownFen(parts)
{
    protected override bool SleepsWhenDown => false;

    /// <summary>Puts the row back where it started.</summary>
    public void UIAlignmentAfter() => Parts.Row.Centre();
}
