namespace Crayons.Game.Pickers;

/// <summary>What a palette works with.</summary>
/// <param name="buttons">The pens of the row's first copy, from left to right.</param>
/// <param name="buttons2">Their twins in the second copy.</param>
/// <param name="hand">The pointer on the chosen pen.</param>
/// <param name="star">The sparkle on its face, in the first edition.</param>
public sealed record PaletteParts(
    EndlessRow Row, IReadOnlyList<Pen> buttons, IReadOnlyList<Pen> buttons2, Pen FirstChoice, Node hand, Node star);

/// <summary>A picker with an endless row of pens, of which the chosen one stands up. A pen's twin is another pen.</summary>
public abstract class PalettePanel(PaletteParts parts) : PickerPanel
{
    public Pen currentButton { get; private set; } = parts.FirstChoice;

    protected PaletteParts Parts => parts;

    protected abstract void Announce(Pen pen);

    protected override void init()
    {
        foreach (var (pen, twin) in parts.buttons.Zip(parts.buttons2))
        {
            pen.ComeToLifeWith(twin);
        }

        currentButton.Node.Y = currentButton.Style.ChosenY;
        MarkCurrent();
    }

    protected override void Update()
    {
        parts.Row.onLoop();
        base.Update();
    }

    protected override void onPress(Node item)
    {
        var pen = item.Get<Pen>()!;
        if (pen == currentButton)
        {
            Broadcast(pen);
            return;
        }

        Audio.playPen();
        currentButton.Lower();
        currentButton.LookIdle();

        // Before it rises: a listener may lower the whole row.
        Broadcast(pen);
        currentButton = pen;
        pen.Rise();
        MarkCurrent();
        TapEffect.Play(item, item.WorldPosition + (0, pen.Style.EffectRise));
        if (!Exchange.isVell)
        {
            pen.Cheer();
        }
    }

    private void Broadcast(Pen pen)
    {
        if (pen.IsNormalColor)
        {
            World.Events.Broadcast(new NormalColorEvent());
        }
        else
        {
            Announce(pen);
        }
    }

    private void MarkCurrent()
    {
        currentButton.LookChosen();
        parts.hand.SetParent(currentButton.Node);
        parts.star.SetParent(currentButton.Face);
        parts.star.Active = !Exchange.isVell;
    }
}
