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
