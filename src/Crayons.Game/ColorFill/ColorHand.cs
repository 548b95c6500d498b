using Crayons.Game.Canvas;
using Crayons.Game.Play;

namespace Crayons.Game.ColorFill;

public enum PaintType
{
    Fill = 1,

    /// <summary>Also the eraser.</summary>
    Crayon = 2,
    Stamp = 3,
    Glitter = 4,
}

/// <summary>The tool in the child's hand, and what it does to the picture. A stroke keeps to the region where it began.</summary>
public sealed class ColorHand(ColorPicture picture, SortOrderPar touchTX) : ICanvasTool
{
    /// <summary>The picture's regions: each key colour of the index map, and the box that its region fills.</summary>
    private Dictionary<Rgba, MinMaxPoint> dc = [];

    /// <summary>The pixel index where the stroke began: its region confines the whole stroke.</summary>
    private long checkIndex;
    private bool hasMoved;
    private Node? hint;

    /// <summary>The picture is pressed, and the tool is about to act.</summary>
    public event Action? Pressed;

    public PaintType paintType { get; set; } = PaintType.Crayon;

    public bool isEraser { get; set; }

    /// <summary>The fill and the crayon uncover the finished picture instead of painting.</summary>
    public bool isNormalColor { get; set; }

    public Color currentColor { get; set; } = Color.White;

    public GlitterPattern Glitter { get; } = new(picture.World);

    public CanvasGeometry Geometry { get; set; }

    public Stamper Stamper { get; } =
        new(picture.drawPic, picture.baseDrawPic, picture.History, stillScale: 1.5f, animatedScale: 1.32f);

    private World World => picture.World;

    /// <summary>Looks up the boxes of the chosen picture's regions.</summary>
    public void getPiNew()
    {
        var regions = World.Exchange.check?.ElementAtOrDefault(int.Parse(World.Exchange.colorGameNum) - 1) ?? [];
        dc = regions.ToDictionary(region => region.Key, region => region.Box);
    }

    public bool Press(Vec2 touchPoint)
    {
        Pressed?.Invoke();
        hint?.Destroy();
        if (picture.Canvas is not { } canvas)
        {
            return false;
        }

        var index = Geometry.PixelAt(touchPoint).Index;
        switch (paintType)
        {
            case PaintType.Crayon or PaintType.Glitter:
                BeginStroke(index);
                return true;
            case PaintType.Stamp:
                Stamper.Tap(Geometry, touchPoint);
                break;
            case PaintType.Fill when canvas.KeyAt(index) is { A: > 0 } key && Geometry.viewR.Contains(touchPoint):
                Fill(canvas, key);
                break;
        }

        return false;
    }

    public bool Stroke(Pixel now, Pixel? previous)
    {
        if (previous is { } before && before != now && picture.Canvas is { } canvas && canvas.KeyAt(checkIndex) is { } key)
        {
            hasMoved = true;
            picture.History.BeforeChange();
            if (paintType == PaintType.Glitter)
            {
                setColorHandNewFen(canvas, now, before, key);
            }
            else
            {
                setColorHandNew2(canvas, now, before, key);
            }
        }

        return true;
    }

    public void Lift() => hint = hasMoved ? null : RubHint.Play(touchTX.Node, currentColor);

    private void Fill(RegionCanvas canvas, Rgba region)
    {
        World.Audio.playTouch();
        if (dc.TryGetValue(region, out var box))
        {
            picture.History.Record(box.Block);
            canvas.Fill(region, box.Block, isNormalColor ? default : currentColor.ToRgba());
        }
    }

    private void BeginStroke(long index)
    {
        if (paintType == PaintType.Glitter)
        {
            touchTX.playFen();
        }
        else
        {
            touchTX.play(isEraser);
        }

        World.Audio.playHand(true, isEraser ? 0 : 1);
        (checkIndex, hasMoved) = (index, false);
        picture.History.BeginStep();
    }

    /// <summary>The crayon, the eraser, and the crayon that uncovers the finished picture.</summary>
    private void setColorHandNew2(RegionCanvas canvas, Pixel from, Pixel to, Rgba key)
    {
        if (isNormalColor && !isEraser)
        {
            canvas.Uncover(from, to);
        }
        else
        {
            canvas.Crayon(from, to, key, isEraser ? Rgba.White : currentColor.ToRgba());
        }
    }

    /// <summary>Glitter; without a pattern, the crayon.</summary>
    private void setColorHandNewFen(RegionCanvas canvas, Pixel from, Pixel to, Rgba key)
    {
        if (Glitter.drawBG2 is { } pattern)
        {
            canvas.Glitter(from, to, key, pattern);
        }
        else
        {
            setColorHandNew2(canvas, from, to, key);
        }
    }
}
