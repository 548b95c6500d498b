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
        var (from, diameter) = (previous ?? now, studio.PenSlider.penScale);
        if (paintType != LineTool.Pen)
        {
            Brushes.RevealHand(layers.baseDraw, layers.baseDrawWhite, now, from, diameter);
        }
        else if (isEraser)
        {
            Brushes.LineEraser(layers.baseDraw, layers.baseDrawWhite, now, from, diameter);
        }
        else
        {
            Brushes.LinePen(layers.baseDraw, now, from, diameter, currentColorPen1.ToRgba());
        }

        return true;
    }
}
