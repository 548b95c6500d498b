/*
 * Builds line painting's screen: four picture layers, a frame, two pickers, the control and its
 * buttons. LineLayers opens whatever picture the Exchange holds as it is constructed, so a picture
 * must have been made current before Build runs.
 */
using Crayons.Game.Pickers;
using Crayons.Game.Play;

namespace Crayons.Game.Painting;

/// <summary>Line painting's scene.</summary>
public static class LineScene
{
    /// <summary>
    /// The slider starts at its thinnest, 8 canvas pixels; the hand and the eraser move it to 35
    /// when taken.
    /// </summary>
    private static readonly StudioPlan Plan = new(
        PictureShare: 0.95,
        new Surround(Left: 1.36, Below: 0.46, Right: 1.36, Above: 0.5, WidestColumnUnits: 0.8),
        TrackOffset: 0.75,
        ThinnestPen: LineTools.PenPixels,
        FirstPen: LineTools.PenPixels);

    /// <summary>The outline is only a guide, for the child to draw over.</summary>
    private static Color OutlineTint => Color.White with { A = 30 / 255f };

    public static void Build(Node scene)
    {
        var studio = new Studio(scene, Plan);
        // The mask at -8 hides the finished picture at -9 until it is rubbed away, while paint and
        // outline lie above the mask.
        var layers = new LineLayers(
            normal: studio.AddLayer("normal", order: -9),
            white: studio.AddLayer("white", order: -8),
            draw: studio.AddLayer("draw", order: -7),
            line: studio.AddLayer("line", order: -6).Tinted(OutlineTint));
        studio.baseGO.Add("frame", "play/frame" + studio.Edition);

        var (pickers, right) = (studio.panel_downAll, studio.Easel.RightTools);
        var control = studio.Easel.Node.Attach(
            new PanelPaintLineControl(studio, layers, pickers.AddLinePenPalette(), pickers.AddPictureStrip()));
        // The control looks its buttons up by these names, so a renamed button must change there
        // too.
        right.AddPenTool("buttonPen", "paintGame/tools/pen1", PaintBox.FirstPen1).OnTap(control.onPen);
        right.AddTool("buttonHand", "paintGame/tools/hand").OnTap(control.onHand);
        right.AddTool("buttonEraser", "play/tools/eraser").OnTap(control.onEraser);
        right.AddTool("buttonLine", "play/tools/outline").OnTap(control.onLine);
        studio.AddLeftTools(control, left => left.AddTool("buttonMenu", "paintGame/tools/picker").OnTap(control.onButtonMenu));
    }
}
