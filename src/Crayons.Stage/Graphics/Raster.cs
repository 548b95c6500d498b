using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>Sprites as textures want them: premultiplied, so that filtering leaves no fringe, and rows from the top.</summary>
internal static class Raster
{
    /// <summary>A large drawing is shared out in bands of about this many pixels.</summary>
    private const int BandPixels = 150_000;

    public static SKBitmap Of(Sprite sprite, PixelSize size)
    {
        var raster = Blank(size);
        Paint(sprite, raster, top: 0, size.Height);
        return raster;
    }

    public static SKBitmap[] OfAll((Sprite Sprite, PixelSize Size)[] wanted)
    {
        var rasters = Array.ConvertAll(wanted, each => Blank(each.Size));
        List<Action> bands = [];
        foreach (var ((sprite, size), raster) in wanted.Zip(rasters))
        {
            // Each band of a bitmap would reduce all of it again.
            var rows = sprite is BitmapSprite ? size.Height : BandPixels / size.Width;
            bands.AddRange(
                from top in Enumerable.Sequence(0, size.Height - 1, rows)
                select (Action)(() => Paint(sprite, raster, top, Math.Min(rows, size.Height - top))));
        }

        Parallel.Invoke([.. bands]);
        return rasters;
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

    private static SKBitmap Blank(PixelSize size) => new(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private static void Paint(Sprite sprite, SKBitmap raster, int top, int rows)
    {
        using var band = SKSurface.Create(raster.Info.WithSize(raster.Width, rows), raster.GetAddress(0, top), raster.RowBytes);
        band.Canvas.Clear();
        band.Canvas.Translate(0, -top);
        sprite.Paint(band.Canvas, new PixelSize(raster.Width, raster.Height));
    }

    private static byte Times(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);
}
