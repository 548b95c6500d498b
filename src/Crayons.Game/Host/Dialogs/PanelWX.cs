namespace Crayons.Game.Host;

/// <summary>Offers one promoted mini-program. It is inactive until its <see cref="Host.Tile"/> has the picture.</summary>
public sealed class PanelWX : Dialog
{
    /// <summary>The result that accepts the offer.</summary>
    public const string Click = "click";

    private string from = "none";
    private string isForceOpen = "0";

    public Tile Tile => Node.Get<Tile>()!;

    private string Label => $"{ADControl.ShowType}_{from}";

    public static PanelWX Create(Node parent, ITileReceiver father)
    {
        var modal = parent.AddModal("panelWX").Hidden();
        var panel = modal.Attach(new PanelWX());
        var card = modal.AddCard(4.7, 4.3);
        var area = Rect.Centred(3.7, 3.1);
        var pic = card.Add("frame", DialogLook.OutlineAround(area)).At(0, 0.1).Add("pic").Hidden();
        pic.Touchable(area).OnTap(panel.onButtonImage, squashes: false);
        modal.Attach(new Tile(pic, area, father));
        card.AddPeekers(x: -1.2);
        card.AddBottomButton("buttonPlay", "ui/play", x: 0).OnTap(panel.onButtonImage);
        card.AddCloseButton().OnTap(panel.onButtonClose);
        return panel;
    }

    /// <param name="from">Where it was opened, for the analytics.</param>
    /// <param name="isForceOpen">Anything but "0" makes the close button accept too.</param>
    public void initDelegate(panelClose cb, string from, string isForceOpen)
    {
        (this.from, this.isForceOpen) = (from, isForceOpen);
        AndroidControl.Statistics("wxShow", Label);
        Open(cb);
    }

    public override void onKeyCode(KeyCode key) { }

    public void onButtonClose()
    {
        if (isForceOpen != "0")
        {
            onButtonImage();
            return;
        }

        Audio.playButton();
        Answer(Close);
    }

    public void onButtonImage()
    {
        AndroidControl.Statistics("wxClick", Label);
        Answer(Click);
    }
}
