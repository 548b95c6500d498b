/*
 * Turns touches into paint on one bitmap, a copy of the last saved painting. Press opens an undo
 * step and starts the effects of the tool in hand, Stroke paints from point to point, and Lift
 * ends the second pen's sound. The brushes, the stamper, the shape pen and the slider eraser share
 * that bitmap and one UndoHistory, so a new way of painting has to report to the history before it
 * changes a pixel.
 */
using Crayons.Game.Canvas;
using Crayons.Game.Pickers;
using Crayons.Game.Play;

namespace Crayons.Game.Painting;

/// <summary>Free painting's tools, by the numbers that the events use. The last two only show a picker.</summary>
public enum FreeTool
{
    /// <summary>
    /// The members run from 1 to 6 and onChangePaintType casts plain numbers to them, so a new
    /// order would change what those numbers select.
    /// </summary>
    Pen1 = 1,
    Pen2,
    Stamp,
    Glitter,
    Frames,
    Backgrounds,
}

/// <summary>Free painting's canvas, and what each tool does to it. While the eraser is on, it stands in for any tool.</summary>
public sealed class FreeTools : ICanvasTool
{
    public const float ThinnestPen = 15, FirstPen = 22;

    private readonly Studio studio;
    private readonly Node draw;
    private readonly UndoHistory history;

    public FreeTools(Studio studio)
    {
        this.studio = studio;
        draw = studio.baseGO["draw"];
        draw.Sprite = Painting = LayerCopy.Of(draw.World.Exchange.paintFreeSaveSP, Rgba.TransparentWhite);
        history = new UndoHistory(baseDraw);
        Glitter = new GlitterPattern(draw.World);
        Stamper = new Stamper(draw, baseDraw, history);
        ShapePen = new ShapePen(draw, history, studio.sliderPen);
        // Grabbing the slider opens the step that the wipes after it belong to.
        studio.sliderEraser.Grabbed += history.BeginStep;
        studio.sliderEraser.Wiped += Wipe;
    }

    public BitmapSprite Painting { get; }

    public GlitterPattern Glitter { get; }

    public Stamper Stamper { get; }

    public ShapePen ShapePen { get; }

    public FreeTool paintType { get; set; } = FreeTool.Pen1;

    public bool isEraser { get; set; }

    public Color currentColorPen1 { get; set; } = PaintBox.FirstPen1;

    private Bitmap baseDraw => Painting.Bitmap;

    private float penScale => studio.sliderPen.penScale;

    /// <summary>What a finger does now. The eraser is the first pen with no colour.</summary>
    private FreeTool InHand => isEraser ? FreeTool.Pen1 : paintType;

    private AudioManagerScript Audio => draw.World.Audio;

    public void Undo()
    {
        // Shapes still in their clips are printed first, into the step that dropped them, so that
        // none lands after its step was taken back.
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
        // Runs before the tool is looked at, so a press with a picker in hand opens a step too.
        history.BeginStep();
        switch (InHand)
        {
            case FreeTool.Pen1:
                studio.touchTX.playT1(isEraser);
                Audio.playHand(true, isEraser ? 0 : 1);
                return true;
            // No hand sound here: ShapePen.Stroke plays this pen's sound as it drops shapes.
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

    /// <summary>
    /// For the second pen, previous is the place of its last shape, and the answer says whether a
    /// new one fell. At the thinnest pen, a point 20 pixels away gives false and one 30 away gives
    /// true.
    /// </summary>
    public bool Stroke(Pixel now, Pixel? previous)
    {
        if (InHand == FreeTool.Pen2)
        {
            return ShapePen.Stroke(now, previous);
        }

        // A stroke's first point has no previous one and a resting finger repeats it, so neither
        // paints nor touches the history.
        if (previous is { } from && from != now)
        {
            history.BeforeChange();
            if (InHand == FreeTool.Glitter)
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

    /// <summary>
    /// The eraser's colour is the one that fills a blank canvas, so rubbed places match unpainted
    /// ones.
    /// </summary>
    private void setColorHand(Pixel from, Pixel to) =>
        Brushes.Pen(baseDraw, from, to, penScale, isEraser ? Rgba.TransparentWhite : currentColorPen1.ToRgba());

    /// <summary>
    /// While there is no pattern bitmap, the canvas itself is passed in its place.
    /// </summary>
    private void setColorFen(Pixel from, Pixel to) => Brushes.Glitter(baseDraw, from, to, penScale, Glitter.drawBG2 ?? baseDraw);

    private void Wipe(float depth)
    {
        history.BeforeChange();
        Layers.WipeBand(baseDraw, depth, Rgba.TransparentWhite);
    }
}
