namespace Crayons.Game.Host;

/// <summary>What a type of the recommended-pictures dialog looks like: a card with three columns of thumbnails in view.</summary>
/// <param name="FirstX">The middle of the first column.</param>
internal sealed record PushLayout(
    bool HasWayOut, double Width, double Gap, double FirstX, double UpperY, double LowerY, Vec2 CardSize)
{
    private const int Columns = 4;
    private const double ThumbnailWidth = 2.28;

    public static PushLayout Of(string type) => type == PanelPush.Recommended
        ? new(HasWayOut: false, Width: 2.28, Gap: 0.32, FirstX: -2.8, UpperY: 1.08, LowerY: -0.84, CardSize: (8.66, 4.7))
        : new(HasWayOut: true, Width: 2.08, Gap: 0.18, FirstX: -2.44, UpperY: 0.86, LowerY: -0.86, CardSize: (7.74, 4.55));

    public PanelPush Build(Node parent)
    {
        var modal = parent.AddModal("panel_push");
        var panel = modal.Attach(new PanelPush());
        var card = modal.AddCard(CardSize.X, CardSize.Y);
        AddRows(card);
        card.AddPeekers(x: 0.85 - CardSize.X / 2);
        card.AddTitle("换一张画吧！");
        if (HasWayOut)
        {
            card.AddBottomButton("buttonQuit", "ui/home", x: -0.95).OnTap(panel.onButtonQuit);
            card.AddBottomButton("buttonClose", "ui/play", x: 0.95).OnTap(panel.onButtonClose);
        }
        else
        {
            card.AddCloseButton().OnTap(panel.onButtonClose);
        }

        return panel;
    }

    private void AddRows(Node card)
    {
        var list = card.Add("list").At(0, HasWayOut ? 0.1 : -0.14);
        list.Collider = list.Window = Rect.Centred(CardSize.X - 2 * DialogLook.RimUnits, CardSize.Y - 2 * DialogLook.RimUnits);
        var content = list.Add("content");
        for (var k = 0; k < 2 * Columns; k++)
        {
            content.Add($"image{k + 1}", "dialogs/parts/mount")
                .At(FirstX + k % Columns * (Width + Gap), k < Columns ? UpperY : LowerY)
                .Scaled(Width / ThumbnailWidth)
                .Add("thumb");
        }

        list.Attach(new ScrollArea(Axis.Horizontal, content)
        {
            ContentLength = (Columns - 1) * Gap + Columns * Width,
            VisibleLength = Width - 2 * FirstX,
        });
    }
}
