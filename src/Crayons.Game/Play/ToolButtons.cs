namespace Crayons.Game.Play;

/// <summary>The games' round buttons. The one whose tool is in use rocks, in a turning rosette.</summary>
public static class ToolButtons
{
    /// <summary>Across a button's art, in units.</summary>
    public const double Size = 0.72;

    private const double RockDegrees = 10;
    private const double RockSeconds = 0.7;
    private const double TurnSeconds = 6;
    private const double FingerSlack = 0.04;

    /// <param name="pic">Art for the child "pic", which lies over the button and may be changed or tinted.</param>
    public static Node AddTool(this Node column, string name, string art, string? pic = null)
    {
        var button = column.Add(name, art).Touchable(Rect.Centred(Size, Size).Grown(FingerSlack));
        button.Add("circle", "play/tools/circle").Ordered(-1).Hidden();
        if (pic is not null)
        {
            button.Add("pic", pic);
        }

        return button;
    }

    /// <summary>Starts the button rocking, unless it rocks already.</summary>
    public static void Rock(this Node button)
    {
        if (button["circle"] is { Active: false } circle)
        {
            button.Swing(-RockDegrees);
            circle.Active = true;
            circle.RotateBy(360, TurnSeconds).Eased(Ease.Linear).Repeat();
        }
    }

    public static void Rest(this Node button)
    {
        button.KillTweens();
        button.Turned(0)["circle"].Hidden().KillTweens();
    }

    /// <summary>Rocks one button of a group and rests the others.</summary>
    public static void RockOnly(this IEnumerable<Node> group, Node? chosen)
    {
        foreach (var button in group.Where(button => button != chosen))
        {
            button.Rest();
        }

        chosen?.Rock();
    }

    /// <summary>Shows a colour on the button's "pic".</summary>
    public static void ShowColor(this Node button, Color color) => button["pic"].Tint = SortOrderPar.DisplayTint(color);

    /// <summary>From one side to the other, without end.</summary>
    public static void Swing(this Node button, double fromDegrees) =>
        button.Turned(fromDegrees).RotateTo(-fromDegrees, RockSeconds).Yoyo();
}
