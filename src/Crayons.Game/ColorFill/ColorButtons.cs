using Crayons.Game.Play;

namespace Crayons.Game.ColorFill;

/// <summary>The buttons that show the state of a tool or a switch.</summary>
public sealed record ColorButtons(
    Node buttonColor, Node buttonHand, Node buttonFen, Node buttonPic, Node buttonEraser, Node buttonEye, Node buttonLine)
{
    public const string Sheet = "play/tools/";
    public const string EyeArt = Sheet + "xxhjy03", LookingEyeArt = Sheet + "xxhjy02";

    private Node[] Tools => [buttonColor, buttonHand, buttonFen, buttonPic, buttonEraser];

    public void RockTool(PaintType tool, bool isEraser) => Tools.RockOnly(tool switch
    {
        PaintType.Fill => buttonColor,
        PaintType.Stamp => buttonPic,
        PaintType.Glitter => buttonFen,
        _ => isEraser ? buttonEraser : buttonHand,
    });

    /// <summary>Colours the paint in the bucket and the crayon; without a colour they are rainbows.</summary>
    public void ShowCrayon(Color? color)
    {
        foreach (var (button, art) in new[] { (buttonColor, "09"), (buttonHand, "10") })
        {
            button["pic"].Show(Sheet + art + (color is null ? "s" : ""));
            button["pic"].Tint = color is { } tint ? SortOrderPar.DisplayTint(tint) : Color.White;
        }
    }

    public void ShowEye(bool isEye)
    {
        buttonEye["pic"].Show(isEye ? LookingEyeArt : EyeArt);
        new[] { buttonEye }.RockOnly(isEye ? buttonEye : null);
    }
}
