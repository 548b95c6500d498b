namespace Crayons.Game.Pickers;

/// <summary>The stamps of the colour game and of free painting.</summary>
public sealed class PanelColorDownPic(ScrollArea area, Bob bob) : StripPanel(area, bob)
{
    protected override string FirstChoice => Stamps.First;

    protected override void Announce(string number) => World.Events.Broadcast(new PicEvent(number));
}

/// <summary>Free painting's backgrounds.</summary>
public sealed class PanelDownBG(ScrollArea area, Bob bob) : StripPanel(area, bob)
{
    protected override string FirstChoice => World.StoredChoices.Background;

    /// <summary>
    /// Marks a background without announcing it. Its button is found among the scroll area's, which are the panel's
    /// <c>content</c> too: the set-up and this look in one place.
    /// </summary>
    public void onSet(string number) => Follow(number);

    protected override void Announce(string number) => World.Events.Broadcast(new BgEvent(number));
}

/// <summary>Free painting's frames.</summary>
public sealed class PanelDownKuang(ScrollArea area, Bob bob) : StripPanel(area, bob)
{
    protected override string FirstChoice => World.StoredChoices.Frame;

    protected override void Announce(string number) => World.Events.Broadcast(new KuangEvent(number));
}

/// <summary>Line painting's pictures. A tapped one stands still until the game has switched to it.</summary>
public sealed class PanelDownMenu(ScrollArea area, Bob bob) : StripPanel(area, bob)
{
    protected override string FirstChoice => World.StoredChoices.LinePicture;

    /// <summary>
    /// A switch has ended. The picture that is open now bobs, whether it was chosen here, in a dialog, or stayed.
    /// </summary>
    public void changeMenuDone()
    {
        Follow(Exchange.paintGameNum);
        StartBob();
    }

    protected override void Choose(Node button)
    {
        StopBob();
        Mark(button);
    }

    protected override void Announce(string number) => World.Events.Broadcast(new MenuEvent(number));
}
