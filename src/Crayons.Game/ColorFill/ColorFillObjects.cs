using Crayons.Game.Pickers;
using Crayons.Game.Play;

namespace Crayons.Game.ColorFill;

/// <summary>What the colour game's scene hands to its controller.</summary>
public sealed record ColorFillObjects(
    Easel Easel,
    ColorPicture Picture,
    Shutter Shutter,
    PlayObjects Shell,
    ColorButtons Buttons,
    ColorPickers Pickers,
    Node bgSprite,
    Node bgSpriteDown);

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

/// <summary>The crayons, the glitter and the stamps. One of them is up at a time.</summary>
public sealed record ColorPickers(PanelColorDown panel_down, PanelColorDownFen panel_downFen, PanelColorDownPic panel_downPic)
{
    public void RaiseFor(PaintType tool)
    {
        PickerPanel wanted = tool switch
        {
            PaintType.Glitter => panel_downFen,
            PaintType.Stamp => panel_downPic,
            _ => panel_down,
        };
        foreach (var other in new PickerPanel[] { panel_down, panel_downFen, panel_downPic }.Where(panel => panel != wanted))
        {
            other.onDown();
        }

        wanted.onUp();
    }
}
