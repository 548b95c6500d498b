using Crayons.Game.Pickers;
using Crayons.Game.Play;

namespace Crayons.Game.Painting;

/// <summary>Free painting's scene. The sliders stand well off the picture, to leave room for a frame.</summary>
public static class FreeScene
{
    private static readonly StudioPlan Plan = new(
        PictureShare: 1.32,
        new Surround(Left: 1.5, Below: 0.66, Right: 1.5, Above: 0.66, WidestColumnUnits: 0.74),
        TrackOffset: 1.05,
        FreeTools.ThinnestPen,
        FreeTools.FirstPen);

    /// <summary>The size of a background's art.</summary>
    private static Vec2 BackgroundUnits => (9.1, 6.22);

    public static void Build(Node scene)
    {
        var studio = new Studio(scene, Plan);
        var (picture, window) = (studio.baseGO, CanvasGeometry.Window);
        var decor = new Decor(
            paper: picture.Add("paper", "paintGame/paper").Ordered(-10),
            drawBG: picture.Add("drawBG").Scaled(window.Width / BackgroundUnits.X, window.Height / BackgroundUnits.Y).Ordered(-9),
            drawKuang: picture.Add("drawKuang").Ordered(1));
        studio.AddLayer("draw", order: -7);

        var control = studio.Easel.Node.Attach(new PanelPaintFreeControl(studio, decor));
        var (tools, pickers, right) = (control.Toolbox, studio.panel_downAll, studio.Easel.RightTools);
        tools[FreeTool.Pen1] = (right.AddTool("buttonPen1", "paintGame/tools/pen1", "paintGame/tools/pen1Tint").OnTap(control.onPen1), pickers.AddPen1Palette());
        tools[FreeTool.Pen2] = (right.AddTool("buttonPen2", "paintGame/tools/pen2", "paintGame/tools/pen2Tint").OnTap(control.onPen2), pickers.AddPen2Palette());
        tools[FreeTool.Glitter] = (right.AddTool("buttonFen", "play/tools/glitter", "play/tools/glitterTint").OnTap(control.onFen), pickers.AddGlitterPalette());
        tools[FreeTool.Stamp] = (right.AddTool("buttonPic", "play/tools/stamps").OnTap(control.onPic), pickers.AddStampStrip());
        right.AddTool("buttonEraser", "play/tools/eraser").OnTap(control.onEraser);
        right.AddTool("buttonUndo", "play/tools/undo").OnTap(control.onUndo);
        studio.AddLeftTools(control, left =>
        {
            tools[FreeTool.Backgrounds] = (left.AddTool("buttonBG", "paintGame/tools/backgrounds").OnTap(control.onBG), pickers.AddBackgroundStrip());
            tools[FreeTool.Frames] = (left.AddTool("buttonKuang", "paintGame/tools/frames").OnTap(control.onKuang), pickers.AddFrameStrip());
        });

        right["buttonPen1"].ShowColor(PaintBox.FirstPen1);
        right["buttonPen2"].ShowColor(PaintBox.FirstPen2);
        right["buttonFen"].ShowColor(PaintBox.FirstGlitterTint);

        // The easel has measured the columns at the size that they are to end up with.
        var columnScale = PanelPaintFreeControl.ColumnScale(scene.World.UIadaptation);
        right.Scale /= columnScale;
        studio.Easel.LeftTools.Scale /= columnScale;
    }
}
