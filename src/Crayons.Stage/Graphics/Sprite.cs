using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>Something an object can show. It holds no texture: the painter makes and releases those.</summary>
public abstract class Sprite(string name, Rect bounds)
{
    public const double PixelsPerUnit = 100;

    /// <summary>Of built-in art, the last part of its path.</summary>
    public string Name => name;

    /// <summary>What it covers, in world units from its pivot.</summary>
    public Rect Bounds => bounds;

    public unsafe Bitmap ToBitmap(PixelSize size)
    {
        using var drawn = Raster.Of(this, size);
        using var pixmap = drawn.PeekPixels();
        var bitmap = new Bitmap(size.Width, size.Height);
        fixed (Rgba* pixels = bitmap.Pixels)
        {
            pixmap.ReadPixels(ImageCodec.Layout(bitmap), (nint)pixels, size.Width * sizeof(Rgba));
        }

        return bitmap.FlipRows();
    }

    /// <summary>Draws itself so that it fills a canvas of that size, rows from the top.</summary>
    internal abstract void Paint(SKCanvas canvas, PixelSize size);
}
