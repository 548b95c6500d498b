using Crayons.Game.Canvas;
using Crayons.Game.Pickers;

namespace Crayons.Game.Painting;

/// <summary>
/// Free painting's second pen. It strews shapes along a stroke; each plays its clip on the spot and is then printed in
/// the colour that the pen has by then, over whatever was painted meanwhile.
/// </summary>
/// <param name="draw">The object that shows the canvas.</param>
public sealed class ShapePen(Node draw, UndoHistory history, PenSlider size)
{
    private const float NearestPixels = 30, FarthestPixels = 65;

    private readonly List<Drop> falling = [];
    /// <summary>The pictures that the shapes leave printed, by shape; none until the brush package is read.</summary>
    private Bitmap?[] pen2T2d = new Bitmap?[ShapeClips.Count];

    public Color currentColorPen2 { get; set; } = PaintBox.FirstPen2;

    private World World => draw.World;

    /// <summary>0 at the thinnest pen, 1 at the thickest.</summary>
    private float Thickness => (size.penScale - FreeTools.ThinnestPen) / PenSlider.RangePixels;

    /// <summary>Until they are in, and if they never come, shapes play their clips and leave nothing.</summary>
    public void LoadShapes() => draw.When(
        World.Packages.Load(DataFiles.BrushShapes, TakeShapes, isScrambled: false), shapes => pen2T2d = shapes ?? pen2T2d);

    /// <summary>Answers whether the point was far enough from the last shape to get one of its own.</summary>
    public bool Stroke(Pixel now, Pixel? lastDrop)
    {
        var isDue = lastDrop is not { } last || now.DistanceTo(last) >= float.Lerp(NearestPixels, FarthestPixels, Thickness);
        World.Audio.playPaintFreePen2(isDue);
        if (isDue)
        {
            setColorHand2(now);
        }

        return isDue;
    }

    /// <summary>Cuts the clips short, so that a stroke is whole before it is saved or undone.</summary>
    public void LandAll()
    {
        while (falling.Count > 0)
        {
            Land(falling[0]);
        }
    }

    private static Bitmap?[] TakeShapes(Package package) =>
        [.. Enumerable.Range(1, ShapeClips.Count).Select(shape => package.Image(DataFiles.BrushShapeAsset(shape)))];

    private void setColorHand2(Pixel from)
    {
        history.BeforeChange();
        var (shape, scale) = (World.Random.Between(1, ShapeClips.Count), 1 + Thickness);
        var place = new Vec2(from.X, from.Y) / Sprite.PixelsPerUnit - Pictures.Bounds.Size / 2;
        var drop = new Drop(draw.Add("pen2Shape").At(place).Scaled(scale), shape, scale, from, history.Step);
        falling.Add(drop);
        ShapeClips.Play(drop.Figure, shape, currentColorPen2, () => Land(drop));
    }

    private void Land(Drop drop)
    {
        falling.Remove(drop);
        drop.Figure.Destroy();
        if (pen2T2d[drop.Shape - 1] is { } shape)
        {
            var resized = Stamping.Resize(shape, drop.Scale);
            history.Amend(drop.Step, canvas => Stamping.Print(canvas, resized, drop.Centre, currentColorPen2.ToRgba()));
        }
    }

    private sealed record Drop(Node Figure, int Shape, float Scale, Pixel Centre, int Step);
}
