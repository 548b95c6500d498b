using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>Shows a bitmap, and follows its applied changes.</summary>
public sealed class BitmapSprite(Bitmap bitmap, Rect bounds, string name = "") : Sprite(name, bounds)
{
    /// <summary>At 100 pixels a unit, with the pivot in the middle.</summary>
    public BitmapSprite(Bitmap bitmap)
        : this(bitmap, Rect.Centred(bitmap.Width / PixelsPerUnit, bitmap.Height / PixelsPerUnit))
    {
    }

    public Bitmap Bitmap => bitmap;

    /// <summary>Plain white, to be tinted.</summary>
    public static BitmapSprite Solid(Rect bounds) => new(new Bitmap(1, 1, Rgba.White), bounds);

    internal override unsafe void Paint(SKCanvas canvas, PixelSize size)
    {
        fixed (Rgba* pixels = bitmap.Pixels)
        {
            using var image = SKImage.FromPixels(ImageCodec.Layout(bitmap), (nint)pixels);
            canvas.Scale(1, -1, 0, size.Height / 2f);
            canvas.DrawImage(
                image, SKRect.Create(size.Width, size.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
    }
}
