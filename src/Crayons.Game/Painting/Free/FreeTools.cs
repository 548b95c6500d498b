using Crayons.Game.Canvas;
using Crayons.Game.Pickers;
using Crayons.Game.Play;

namespace Crayons.Game.Painting;

/// <summary>Free painting's tools, by the numbers that the events use. The last two only show a picker.</summary>
public enum FreeTool
{
    Pen1 = 1,
    Pen2,
    Stamp,
    Glitter,
    Frames,
    Backgrounds,
}

/// <summary>Free painting's canvas, and what each tool does to it. The eraser, while it is on, takes the place of any tool.</summary>
public sealed class FreeTools : ICanvasTool
{
    public const float ThinnestPen = 15, FirstPen = 22;

    private readonly Studio studio;
    private readonly Node draw;
    private readonly UndoHistory history;
    private Bitmap? drawBG2;

    public FreeTools(Studio studio)
    {
        this.studio = studio;
        draw = studio.baseGO["draw"];
        draw.Sprite = Painting = LayerCopy.Of(draw.World.Exchange.paintFreeSaveSP, Rgba.TransparentWhite);
        history = new UndoHistory(baseDraw);
        Stamper = new Stamper(draw, baseDraw, history);
        ShapePen = new ShapePen(draw, baseDraw, history, studio.PenSlider);
        studio.Shutter.Grabbed += BeginStep;
        studio.Shutter.Wiped += Wipe;
    }

    public BitmapSprite Painting { get; }

    public Stamper Stamper { get; }

    public ShapePen ShapePen { get; }

    public FreeTool paintType { get; set; } = FreeTool.Pen1;

    public bool isEraser { get; set; }

    public Color currentColorPen1 { get; set; } = PaintBox.FirstPen1;

    private Bitmap baseDraw => Painting.Bitmap;

    private AudioManagerScript Audio => draw.World.Audio;

    /// <summary>A pattern that does not exist leaves the old one.</summary>
    public void ChooseGlitter(int pattern) => drawBG2 = Layers.Glitter(draw.World.Art, pattern) ?? drawBG2;

    public void Undo()
    {
        LandAll();
        history.Undo();
    }

    /// <summary>Prints every stamp and shape that is still playing its clip.</summary>
    public void LandAll()
    {
        ShapePen.LandAll();
        Stamper.LandAll();
    }

    public bool Press(Vec2 touchPoint)
    {
        BeginStep();
        switch (isEraser ? FreeTool.Pen1 : paintType)
        {
            case FreeTool.Pen1:
                studio.touchTX.playT1(isEraser);
                Audio.playHand(true, isEraser ? 0 : 1);
                return true;
            case FreeTool.Pen2:
                studio.touchTX.playT2(false);
                return true;
            case FreeTool.Glitter:
                studio.touchTX.playFen();
                Audio.playHand(true, 1);
                return true;
            case FreeTool.Stamp:
                Stamper.Tap(CanvasGeometry.Of(draw), touchPoint);
                return false;
            default:
                return false;
        }
    }

    public bool Stroke(Pixel now, Pixel? previous)
    {
        if (paintType == FreeTool.Pen2 && !isEraser)
        {
            return ShapePen.Stroke(now, previous);
        }

        if (previous is { } from && from != now)
        {
            history.BeforeChange();
            if (paintType == FreeTool.Glitter && !isEraser)
            {
                setColorFen(now, from);
            }
            else
            {
                setColorHand(now, from);
            }
        }

        return true;
    }

    public void Lift() => Audio.playPaintFreePen2(false);

    private void setColorHand(Pixel from, Pixel to) =>
        Brushes.Pen(baseDraw, from, to, studio.PenSlider.penScale, isEraser ? Rgba.TransparentWhite : currentColorPen1.ToRgba());

    private void setColorFen(Pixel from, Pixel to) => Brushes.Glitter(baseDraw, from, to, studio.PenSlider.penScale, drawBG2 ?? baseDraw);

    private void BeginStep()
    {
        ShapePen.LandAll();
        history.BeginStep();
    }

    private void Wipe(float depth)
    {
        history.BeforeChange();
        Layers.WipeBand(baseDraw, depth, Rgba.TransparentWhite);
    }
}
