namespace Crayons.Game.Menus.Home;

/// <summary>
/// Shows, hides and stacks the buttons that the host decides on at run time. Lengths are anchor pixels. An item that it
/// does not know is ignored.
/// </summary>
public sealed class HostLayout
{
    public const string MiniProgramPrefix = "xcx";

    private const string LeftPrefix = "lefttop";
    private const double LeftIconPixels = 90, AdIconPixels = 99;
    private const double LeftPitch = 135, MiniProgramPitch = 120;
    private const int MiniProgramsPerColumn = 5;

    /// <summary>From the middle of a column to where the rest of the menu may begin.</summary>
    private const double ColumnReach = 45;

    private static readonly Vec2 FirstLeft = (85, -45), FirstMiniProgram = (80, -90);

    public required Node buttonIcon { get; init; }

    /// <summary>The host's game centre, in the upper left corner once the host asks for it; not the parents' button.</summary>
    public required Node buttonParent { get; init; }

    /// <summary>The parents' centre, in the upper right corner from the start.</summary>
    public required Node buttonYra { get; init; }

    /// <summary>The host's recommended games.</summary>
    public required Node buttonApps { get; init; }

    public required IReadOnlyList<Node> buttonLefts { get; init; }

    public required Node panelxcxs { get; init; }

    /// <summary>Hears how much of the screen's left edge the columns take.</summary>
    public required Action<double> ColumnsChanged { get; init; }

    public void Apply(string item, object?[]? values)
    {
        var isOn = values is ["1", ..];
        var picture = values?.FirstOrDefault() as Sprite;
        switch (item)
        {
            case "rightTop":
                buttonYra.Active |= isOn;
                break;
            case "leftTop":
                buttonParent.Active |= isOn;
                break;
            case "rightBottom":
                buttonApps.Active |= isOn;
                break;
            case "leftBottom":
                ShowPicture(buttonIcon, picture, AdIconPixels);
                break;
            case "xcxs" when values is ["1", string order, ..]:
                ShowMiniPrograms(order);
                break;
            case "xcxs":
                panelxcxs.Active = false;
                break;
            case var _ when LeftButtonFor(item) is { } button:
                ShowPicture(button, picture, LeftIconPixels);
                calcButtonLefts();
                break;
        }

        MakeRoom();
    }

    private static void ShowPicture(Node button, Sprite? picture, double sidePixels)
    {
        button.Active = picture is not null;
        if (picture is not null)
        {
            var side = sidePixels / Sprite.PixelsPerUnit;
            button["sprite"].Scaled(side / picture.Bounds.Width, side / picture.Bounds.Height).Sprite = picture;
        }
    }

    private static void Place(Node button, Vec2 offset)
    {
        var anchor = button.Get<Anchor>()!;
        anchor.Offset = offset;
        anchor.SetSafeArea();
    }

    private Node? LeftButtonFor(string item) =>
        item.StartsWith(LeftPrefix, StringComparison.Ordinal) && int.TryParse(item.AsSpan(LeftPrefix.Length), out var number)
            ? buttonLefts.ElementAtOrDefault(number - 1)
            : null;

    private void calcButtonLefts()
    {
        foreach (var (row, button) in buttonLefts.Where(button => button.Active).Index())
        {
            Place(button, FirstLeft - new Vec2(0, row * LeftPitch));
        }
    }

    private void ShowMiniPrograms(string order)
    {
        panelxcxs.Active = true;
        var listed = order.Split(',').Select(number => panelxcxs.Find(MiniProgramPrefix + number)).OfType<Node>();
        foreach (var (place, button) in listed.Index())
        {
            var (column, row) = place < MiniProgramsPerColumn ? (0, place) : (1, place - MiniProgramsPerColumn);
            button.Active = true;
            Place(button, FirstMiniProgram + new Vec2(column, -row) * MiniProgramPitch);
        }

        foreach (var button in buttonLefts)
        {
            button.Active = false;
        }
    }

    private void MakeRoom() => ColumnsChanged(buttonLefts.Concat(panelxcxs.Children)
        .Where(button => button.IsActiveInScene)
        .Select(button => button.Get<Anchor>()!.Offset.X + ColumnReach)
        .DefaultIfEmpty()
        .Max());
}
