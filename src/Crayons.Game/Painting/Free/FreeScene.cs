/*
 * Puts the free painting screen together on a Studio with one fixed plan. Build adds paper,
 * background, paint and frame to the picture, then attaches the control, and last adds the
 * buttons, whose taps go to the control's methods. The draw layer has to exist before the control
 * does, because FreeTools looks it up by name while the control is being constructed.
 */
using Crayons.Game.Pickers;
using Crayons.Game.Play;

namespace Crayons.Game.Painting;

/// <summary>Free painting's scene. The sliders stand well off the picture, to leave room for a frame.</summary>
public static class FreeScene
{
    private static readonly StudioPlan Plan = new(
        PictureShare: 1.32,
        new Surround(Left: 1.62, Below: 0.66, Right: 1.62, Above: 0.66, WidestColumnUnits: 0.74),
        TrackOffset: 1.05,
        FreeTools.ThinnestPen,
        FreeTools.FirstPen);

    /// <summary>The size of a background's art.</summary>
    private static Vec2 BackgroundUnits => (9.1, 6.22);

    public static void Build(Node scene)
    {
        var studio = new Studio(scene, Plan);
        var (picture, window) = (studio.baseGO, CanvasGeometry.Window);
        // From back to front the orders are paper -10, background -9, paint -7 and frame 1. The
        // background's art is stretched to the canvas window, so a window 9.1 units wide would
        // give it a scale of 1 across.
        var decor = new Decor(
            paper: picture.Add("paper", "paintGame/paper").Ordered(-10),
            drawBG: picture.Add("drawBG").Scaled(window.Width / BackgroundUnits.X, window.Height / BackgroundUnits.Y).Ordered(-9),
            drawKuang: picture.Add("drawKuang").Ordered(1));
        studio.AddLayer("draw", order: -7);

        var pickers = studio.panel_downAll;
        var control = studio.Easel.Node.Attach(new PanelPaintFreeControl(studio, decor)
        {
            Toolbox = new Dictionary<FreeTool, (string, PickerPanel)>
            {
                // The button names must match those in AddButtons, since the control finds its
                // buttons by these strings.
                [FreeTool.Pen1] = ("buttonPen1", pickers.AddPen1Palette()),
                [FreeTool.Pen2] = ("buttonPen2", pickers.AddPen2Palette()),
                [FreeTool.Glitter] = ("buttonFen", pickers.AddGlitterPalette()),
                [FreeTool.Stamp] = ("buttonPic", pickers.AddStampStrip()),
                [FreeTool.Backgrounds] = ("buttonBG", pickers.AddBackgroundStrip()),
                [FreeTool.Frames] = ("buttonKuang", pickers.AddFrameStrip()),
            },
        });
        AddButtons(studio, control);
    }

    private static void AddButtons(Studio studio, PanelPaintFreeControl control)
    {
        var right = studio.Easel.RightTools;
        right.AddPenTool("buttonPen1", "paintGame/tools/pen1", PaintBox.FirstPen1).OnTap(control.onPen1);
        right.AddPenTool("buttonPen2", "paintGame/tools/pen2", PaintBox.FirstPen2).OnTap(control.onPen2);
        right.AddPenTool("buttonFen", "play/tools/glitter", PaintBox.FirstGlitterTint).OnTap(control.onFen);
        right.AddTool("buttonPic", "play/tools/stamps").OnTap(control.onPic);
        right.AddTool("buttonEraser", "play/tools/eraser").OnTap(control.onEraser);
        right.AddTool("buttonUndo", "play/tools/undo").OnTap(control.onUndo);
        studio.AddLeftTools(control, left =>
        {
            left.AddTool("buttonBG", "paintGame/tools/backgrounds").OnTap(control.onBG);
            left.AddTool("buttonKuang", "paintGame/tools/frames").OnTap(control.onKuang);
        });

        // The easel has measured the columns at the size that they are to end up with.
        var columnScale = PanelPaintFreeControl.ColumnScale(right.World.UIadaptation);
        // Divides by the factor that UIAlignment uses for both columns. On a wide screen where
        // getOnly() gives 0.8 it is (1 - 0.2 * 0.5) * 0.9 = 0.81; on a screen that is not wide it
        // is 1 and nothing changes.
        right.Scale /= columnScale;
        studio.Easel.LeftTools.Scale /= columnScale;
    }
}
