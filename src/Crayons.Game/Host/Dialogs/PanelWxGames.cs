namespace Crayons.Game.Host;

/// <summary>The makers' other games, in the order that the host wants. It stays open while the host runs one.</summary>
public sealed class PanelWxGames : Dialog
{
    private const int PerRow = 4;
    private const double Scale = 0.7;
    private const double ColumnPitch = 1.575, FirstX = -2.41, UpperY = 0.63, LowerY = -1.05;

    /// <summary>Builds the panel over a scene with a hidden button for every game; it shows those that the host lists.</summary>
    public static PanelWxGames Create(Node parent)
    {
        var modal = parent.AddModal("panel_wxGames");
        var panel = modal.Attach(new PanelWxGames());
        var card = modal.AddCard(7.4, 4.2);
        var content = card.Add("content").At(0.05, 0.14);
        for (var number = 1; number <= MiniProgramTable.Count; number++)
        {
            content.Add($"button{number}", $"dialogs/games/game{number}").Scaled(1.1).Hidden();
        }

        card.AddPeekers(x: -2.9);
        card.AddTitle("更多好玩的游戏");
        card.AddCloseButton().OnTap(panel.onClose);
        return panel;
    }

    public void initDelegate(panelClose cb)
    {
        Node.ScaleModal(Scale);
        Open(cb);
    }

    public override void onKeyCode(KeyCode key) => onClose();

    public void onClose()
    {
        Audio.playButton();
        Answer(Quit);
    }

    protected override void Start()
    {
        ADControl.IsCanShowFullVideo = false;
        var buttons = ADControl.xcx_seq.Split(',').Distinct()
            .Select(number => Node["content"].Find("button" + number)).OfType<Node>();
        foreach (var (k, button) in buttons.Index())
        {
            button.Active = true;
            button.At(FirstX + k % PerRow * ColumnPitch, k < PerRow ? UpperY : LowerY).OnTap(() => onButton(button));
        }
    }

    protected override void OnDestroy() => ADControl.IsCanShowFullVideo = true;

    private void onButton(Node button) => AndroidControl.openXCX(button.Name.Replace("button", ""));
}
