/*
 * Turns sprites and bitmaps into premultiplied pixels for textures, by two separate routes.
 * Drawings are painted into newly allocated bitmaps, several at once being cut into horizontal
 * bands that run in parallel. Bitmaps are converted a piece of a row at a time into the caller's
 * span, pixel for pixel or averaged over squares. No state is kept between calls, so rows and
 * bands may run side by side while their targets don't overlap.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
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
            // At least one row is needed as the step, so widths must lie between 1 and BandPixels.
            var rows = BandPixels / size.Width;
            // A width of 1000 and height of 400 give bands from rows 0, 150 and 300, the last cut
            // to 100 rows.
            bands.AddRange(
                from top in Enumerable.Sequence(0, size.Height - 1, rows)
                select (Action)(() => Paint(sprite, raster, top, Math.Min(rows, size.Height - top))));
        }

        // Blocks until every band is painted. One sprite may be painting on several threads here,
        // so its Paint must bear that.
        Parallel.Invoke([.. bands]);
        return rasters;
    }

    /// <summary>Part of a row of the bitmap as it is when every square of <paramref name="step"/> pixels becomes one.</summary>
    public static void Premultiply(Bitmap bitmap, int step, int left, int y, Span<Rgba> row)
    {
        if (step == 1)
        {
            Premultiply(bitmap.Row(y).Slice(left, row.Length), row);
            return;
        }

        for (var i = 0; i < row.Length; i++)
        {
            row[i] = Average(bitmap, (left + i) * step, y * step, step);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Rgba Average(Bitmap bitmap, int left, int bottom, int side)
    {
        long r = 0, g = 0, b = 0, a = 0;
        for (var y = bottom; y < bottom + side; y++)
        {
            foreach (var pixel in bitmap.Pixels.AsSpan(y * bitmap.Width + left, side))
            {
                (r, g, b, a) = (r + pixel.R * pixel.A, g + pixel.G * pixel.A, b + pixel.B * pixel.A, a + pixel.A);
            }
        }

        // Shifting divides by the pixel count only if the side is a power of two: 4 gives 4
        // halvings, or 16 pixels.
        var halvings = 2 * BitOperations.Log2((uint)side);
        // Colours were summed weighted by alpha, so clear pixels add none: one opaque red among
        // four gives red 63, alpha 63.
        return new Rgba(
            (byte)((r >> halvings) / 255), (byte)((g >> halvings) / 255), (byte)((b >> halvings) / 255), (byte)(a >> halvings));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Premultiply(ReadOnlySpan<Rgba> straight, Span<Rgba> premultiplied)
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

    private static SKBitmap Blank(PixelSize size) => new(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private static void Paint(Sprite sprite, SKBitmap raster, int top, int rows)
    {
        // Wraps the raster's own memory from this row on, so painting needs no copy back.
        using var band = SKSurface.Create(raster.Info.WithSize(raster.Width, rows), raster.GetAddress(0, top), raster.RowBytes);
        band.Canvas.Clear();
        // The sprite still gets the full size below, so bands join up seamlessly.
        band.Canvas.Translate(0, -top);
        sprite.Paint(band.Canvas, new PixelSize(raster.Width, raster.Height));
    }

    /// <summary>
    /// Adding 127 rounds to nearest: 3 at alpha 128 gives 511 / 255 = 2, not 1.
    /// </summary>
    private static byte Times(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);
}
