namespace Crayons.Game.Pickers;

/// <summary>The heights between which a strip's chosen button bobs.</summary>
public readonly record struct Bob(double RestY, double TopY);

/// <summary>
/// A picker with a row of pictures that has two ends. Each button is named after its two digits; the chosen one
/// bobs.
/// </summary>
public abstract class StripPanel(ScrollArea area, Bob bob) : PickerPanel
{
    private const double BobSeconds = 0.6;
    private const double SettleSeconds = 0.2;

    public Node currentButton { get; private set; } = null!;

    /// <summary>The number that is chosen at the start.</summary>
    protected abstract string FirstChoice { get; }

    protected abstract void Announce(string number);

    protected override void UIAlignment()
    {
        base.UIAlignment();
        area.VisibleLength *= UIadaptation.IsWide ? 1 / UIadaptation.getOnly() : UIadaptation.getOnly();
    }

    protected override void init()
    {
        Mark(ButtonFor(FirstChoice) ?? area.Content.Children[0]);
        StartBob();
        BringIntoView();
    }

    protected override void onPress(Node item)
    {
        if (item != currentButton)
        {
            Audio.playPicSelect();
            Choose(item);
            Announce(item.Name[ItemPrefix.Length..]);
        }
    }

    /// <summary>What the row does at a tap on another button.</summary>
    protected virtual void Choose(Node button)
    {
        currentButton.KillTweens();
        currentButton.MoveY(bob.RestY, SettleSeconds);
        Mark(button);
        StartBob();
    }

    /// <summary>Follows a choice that was made elsewhere, in silence. A number that has no button changes nothing.</summary>
    protected void Follow(string number)
    {
        if (ButtonFor(number) is { } button && button != currentButton)
        {
            Choose(button);
            BringIntoView();
        }
    }

    protected void Mark(Node button)
    {
        currentButton?[StripButtons.Glow].Active = false;
        currentButton = button;
        currentButton[StripButtons.Glow].Active = true;
    }

    protected void StopBob()
    {
        currentButton.KillTweens();
        currentButton.Y = bob.RestY;
    }

    protected void StartBob()
    {
        StopBob();
        currentButton.MoveY(bob.TopY, BobSeconds).Sway();
    }

    private Node? ButtonFor(string number) => area.Content.Children.FirstOrDefault(button => button.Name == ItemPrefix + number);

    private void BringIntoView()
    {
        var fromMiddle = area.Content.X + currentButton.X - area.VisibleLength / 2;
        if (Math.Abs(fromMiddle) > (area.VisibleLength - currentButton.Collider!.Value.Width) / 2)
        {
            area.Content.X = Math.Clamp(area.Content.X - fromMiddle, Math.Min(0, area.VisibleLength - area.ContentLength), 0);
        }
    }
}
