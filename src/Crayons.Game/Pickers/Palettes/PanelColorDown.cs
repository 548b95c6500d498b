namespace Crayons.Game.Pickers;

/// <summary>
/// The colour game's crayons. The row begins with the picture's own colours, and shows once the picture has loaded.
/// </summary>
/// <param name="onFirstColor">Is handed the starting crayon's colour, for which there is no event.</param>
public sealed class PanelColorDown(PaletteParts parts, PenColor palette, Action<Color> onFirstColor) : PalettePanel(parts)
{
    private const double HiddenRowY = -2;

    protected override bool StartsUp => true;

    protected override bool SleepsWhenDown => false;

    private int maxCheckColorNum => palette.getColors().Count;

    /// <summary>Brings the crayons into view.</summary>
    public void UIAlignmentAfter() => Parts.Row.Centre();

    /// <summary>
    /// Makes the picture's own colours stand up while the child looks at the finished picture, or sit down again.
    /// </summary>
    public void onUpCheckColor(bool isUp)
    {
        var own = OwnColors(Parts.buttons).Concat(OwnColors(Parts.buttons2));
        foreach (var crayon in own.Where(crayon => crayon != currentButton))
        {
            if (isUp)
            {
                crayon.Rise();
            }
            else
            {
                crayon.Lower();
            }
        }
    }

    protected override void init()
    {
        Parts.Row.Centre(HiddenRowY);
        base.init();
        onFirstColor(currentButton.Tint);
    }

    protected override void Announce(Pen pen) => World.Events.Broadcast(new ColorEvent(pen.Tint));

    private IEnumerable<Pen> OwnColors(IEnumerable<Pen> copy) =>
        copy.Where(crayon => !crayon.IsNormalColor).Take(maxCheckColorNum);
}
