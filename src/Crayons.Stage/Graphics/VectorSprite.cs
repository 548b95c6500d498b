using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>A recorded drawing, sharp at any size. Its coordinates are pixels from the pivot, y down.</summary>
public sealed class VectorSprite(string name, SKPicture drawing, SKRect box) : Sprite(name, InUnits(box))
{
    /// <summary>The drawing at 100 pixels a unit, for stamping and tiling.</summary>
    public Bitmap ToBitmap() => ToBitmap(new PixelSize((int)Math.Round(box.Width), (int)Math.Round(box.Height)));

    internal override void Paint(SKCanvas canvas, PixelSize size)
    {
        canvas.Scale(size.Width / box.Width, size.Height / box.Height);
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPicture(drawing);
    }

    private static Rect InUnits(SKRect box) =>
        new(box.Left / PixelsPerUnit, -box.Bottom / PixelsPerUnit, box.Width / PixelsPerUnit, box.Height / PixelsPerUnit);
}
