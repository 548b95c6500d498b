using Crayons.Game.Canvas;
using Crayons.Game.Pickers;
using Crayons.Game.Play;

namespace Crayons.Game.Painting;

/// <summary>Line painting's tools, by the numbers that the events use. The eraser is a mode of the pen.</summary>
public enum LineTool
{
    Pen = 1,
    Hand,
    Pictures,
}

/// <summary>What each of line painting's tools does to the colour layer and the white mask.</summary>
public sealed class LineTools(Studio studio, LineLayers layers) : ICanvasTool
{
    /// <summary>Diameters in canvas pixels: the pen's, and that of the eraser and the hand.</summary>
    public const float PenPixels = 8, BroadPixels = 35;

    public LineTool paintType { get; set; } = LineTool.Pen;

    public bool isEraser { get; set; }

    public Color currentColorPen1 { get; set; } = PaintBox.FirstPen1;

    private float penScale => studio.sliderPen.penScale;

    private AudioManagerScript Audio => studio.baseGO.World.Audio;

    public bool Press(Vec2 touchPoint)
    {
        switch (paintType)
        {
            case LineTool.Pen:
                studio.touchTX.play(isEraser);
                Audio.playHand(true, isEraser ? 0 : 1);
                return true;
            case LineTool.Hand:
                studio.touchTX.playHand();
                Audio.playHand(true, 1);
                return true;
            default:
                return false;
        }
    }

    public bool Stroke(Pixel now, Pixel? previous)
    {
        if (paintType == LineTool.Pen)
        {
            setColorHand(now, previous ?? now);
        }
        else
        {
            setColorHand2(now, previous ?? now);
        }

        return true;
    }

    private void setColorHand(Pixel from, Pixel to)
    {
        if (isEraser)
        {
            Brushes.LineEraser(layers.baseDraw, layers.baseDrawWhite, from, to, penScale);
        }
        else
        {
            Brushes.LinePen(layers.baseDraw, from, to, penScale, currentColorPen1.ToRgba());
        }
    }

    private void setColorHand2(Pixel from, Pixel to) =>
        Brushes.RevealHand(layers.baseDraw, layers.baseDrawWhite, from, to, penScale);
}
