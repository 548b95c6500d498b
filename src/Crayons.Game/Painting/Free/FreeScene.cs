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
        var decor = new Decor(
            paper: picture.Add("paper", "paintGame/paper").Ordered(-10),
            drawBG: picture.Add("drawBG").Scaled(window.Width / BackgroundUnits.X, window.Height / BackgroundUnits.Y).Ordered(-9),
            drawKuang: picture.Add("drawKuang").Ordered(1));
        studio.AddLayer("draw", order: -7);

        var control = studio.Easel.Node.Attach(new PanelPaintFreeControl(studio, decor));
        var (pickers, right) = (studio.panel_downAll, studio.Easel.RightTools);
        right.AddTool("buttonPen1", "paintGame/tools/pen1", "paintGame/tools/pen1Tint").OnTap(control.onPen1).ShowColor(PaintBox.FirstPen1);
        right.AddTool("buttonPen2", "paintGame/tools/pen2", "paintGame/tools/pen2Tint").OnTap(control.onPen2).ShowColor(PaintBox.FirstPen2);
        right.AddTool("buttonFen", "play/tools/glitter", "play/tools/glitterTint").OnTap(control.onFen).ShowColor(PaintBox.FirstGlitterTint);
        right.AddTool("buttonPic", "play/tools/stamps").OnTap(control.onPic);
        right.AddTool("buttonEraser", "play/tools/eraser").OnTap(control.onEraser);
        right.AddTool("buttonUndo", "play/tools/undo").OnTap(control.onUndo);
        studio.AddLeftTools(control, left =>
        {
            left.AddTool("buttonBG", "paintGame/tools/backgrounds").OnTap(control.onBG);
            left.AddTool("buttonKuang", "paintGame/tools/frames").OnTap(control.onKuang);
        });

        control.Toolbox[FreeTool.Pen1] = (scene["buttonPen1"], pickers.AddPen1Palette());
        control.Toolbox[FreeTool.Pen2] = (scene["buttonPen2"], pickers.AddPen2Palette());
        control.Toolbox[FreeTool.Glitter] = (scene["buttonFen"], pickers.AddGlitterPalette());
        control.Toolbox[FreeTool.Stamp] = (scene["buttonPic"], pickers.AddStampStrip());
        control.Toolbox[FreeTool.Backgrounds] = (scene["buttonBG"], pickers.AddBackgroundStrip());
        control.Toolbox[FreeTool.Frames] = (scene["buttonKuang"], pickers.AddFrameStrip());

        // The easel has measured the columns at the size that they are to end up with.
        var columnScale = PanelPaintFreeControl.ColumnScale(scene.World.UIadaptation);
        right.Scale /= columnScale;
        studio.Easel.LeftTools.Scale /= columnScale;
    }
}
