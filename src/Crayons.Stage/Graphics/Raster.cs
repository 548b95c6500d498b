using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>Sprites as textures want them: premultiplied, so that filtering leaves no fringe, and rows from the top.</summary>
internal static class Raster
{
    public static SKBitmap Of(Sprite sprite, PixelSize size)
    {
        var raster = new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(raster);
        canvas.Clear();
        sprite.Paint(canvas, size);
        return raster;
    }

    public static void Premultiply(ReadOnlySpan<Rgba> straight, Span<Rgba> premultiplied)
    {
        for (var i = 0; i < straight.Length; i++)
        {
            var pixel = straight[i];
            premultiplied[i] = pixel.A switch
            {
                255 => pixel,
                0 => default,
                var alpha => new Rgba(Times(pixel.R, alpha), Times(pixel.G, alpha), Times(pixel.B, alpha), alpha),
            };
        }
    }

    public static bool IsOpaque(ReadOnlySpan<Rgba> pixels)
    {
        foreach (var pixel in pixels)
        {
            if (pixel.A != 255)
            {
                return false;
            }
        }

        return true;
    }

    private static byte Times(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);
}
