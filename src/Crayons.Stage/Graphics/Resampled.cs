using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>
/// A texture filtered once to the size, turn and place, within a pixel, at which a sprite shows it, so that every tile
/// then only copies it. The library filters it in fixed bands of rows, each clipped to itself alone: it filters a row a
/// shade otherwise depending on where the row was cut, so a band looks the same whether it is made alone, after part of
/// its texture changed, or with all the others.
/// </summary>
internal sealed class Resampled : IDisposable
{
    public const int BandRows = 16;

    private static readonly SKSamplingOptions Filtered = new(SKFilterMode.Linear, SKMipmapMode.None);

    private readonly SKBitmap pixels;
    private readonly SKCanvas canvas;
    /// <summary>Over a band cleared to nothing, blending gives the filtered colour as it is, and the library's fast
    /// pipeline does it.</summary>
    private readonly SKPaint paint = new() { IsAntialias = false };
    private readonly bool[] isStale;

    /// <summary>For each column of the copy, the texel to its left and the weight of the next.</summary>
    private int[] lefts = [], weights = [];

    /// <param name="texture">A sprite seldom shows its texture much larger than it is, so a copy of that size will
    /// mostly do for the sprite's next shapes too.</param>
    public Resampled(Key key, PixelSize texture)
    {
        Shape = key;
        // A turned sprite may need a block as wide and as high as its diagonal as it turns further.
        var diagonal = (int)Math.Ceiling(Math.Max(key.QuadSize.Length, new Vec2(texture.Width, texture.Height).Length)) + 2;
        var (width, height) = key.Degrees == 0
            ? (Roomy(key.Size.Width), Roomy(key.Size.Height))
            : (Roomy(Math.Max(diagonal, key.Size.Width)), Roomy(Math.Max(diagonal, key.Size.Height)));
        pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        canvas = new SKCanvas(pixels);
        isStale = new bool[(height + BandRows - 1) / BandRows];
        isStale.AsSpan().Fill(true);

        // A sprite that moves or grows needs a block a pixel or two larger or smaller in most frames.
        static int Roomy(int pixels) => (pixels + 16 + 31) / 32 * 32;
    }

    /// <summary>
    /// What makes one copy: the quad's size, turn and mirroring, and where its centre lies from the copy's top left
    /// pixel. A sprite that moves by whole pixels keeps its copy.
    /// </summary>
    public readonly record struct Key(Vec2 QuadSize, double Degrees, bool IsMirrored, Vec2 Centre, PixelSize Size)
    {
        public static Key Of(in Quad quad) => new(
            quad.Size, quad.Degrees, quad.IsMirrored, quad.Centre - new Vec2(quad.Extent.X, quad.Extent.Y),
            new PixelSize(quad.Extent.Width, quad.Extent.Height));
    }

    public Key Shape { get; private set; }

    /// <summary>The surface's count of frames when it was last drawn.</summary>
    public int LastUsed { get; set; }

    public bool IsStale => isStale.AsSpan(0, (Shape.Size.Height + BandRows - 1) / BandRows).Contains(true);

    public Compose.Pixels Pixels
    {
        get
        {
            unsafe
            {
                return new((uint*)pixels.GetPixels(), pixels.RowBytes / 4, Shape.Size);
            }
        }
    }

    /// <summary>Takes another shape, if it fits, to be filtered again whole.</summary>
    public bool TryReshape(Key key)
    {
        if (key.Size.Width > pixels.Width || key.Size.Height > pixels.Height)
        {
            return false;
        }

        Shape = key;
        isStale.AsSpan().Fill(true);
        return true;
    }

    /// <summary>After a block of the texture, in its pixels from the top, was written.</summary>
    public void Written(PixelRect texels, PixelSize texture)
    {
        var block = new Rect(texels.X, texels.Y, texels.Width, texels.Height).Grown(1);
        var rows = PixelRect.Around(ToCopy(texture).Apply(block)).Intersect(new(0, 0, Shape.Size.Width, Shape.Size.Height));
        for (var band = rows.Y / BandRows; !rows.IsEmpty && band <= (rows.Top - 1) / BandRows; band++)
        {
            isStale[band] = true;
        }
    }

    /// <summary>Filters again the bands that are out of date. Copies may be made side by side.</summary>
    /// <param name="texels">The texture's pixels.</param>
    /// <param name="image">The same, for the library, where the copy is turned.</param>
    public void Refresh(Compose.Pixels texels, SKImage? image)
    {
        for (var band = 0; band * BandRows < Shape.Size.Height; band++)
        {
            if (isStale[band])
            {
                Make(band, texels, image);
                isStale[band] = false;
            }
        }
    }

    public void Dispose()
    {
        paint.Dispose();
        canvas.Dispose();
        pixels.Dispose();
    }

    private void Make(int band, Compose.Pixels texels, SKImage? texture)
    {
        var rows = SKRect.Create(0, band * BandRows, Shape.Size.Width, Math.Min(BandRows, Shape.Size.Height - (band * BandRows)));
        canvas.RestoreToCount(1);
        canvas.ResetMatrix();
        canvas.Save();
        canvas.ClipRect(rows);
        canvas.Clear(SKColors.Transparent);
        var map = ToCopy(texels.Size);
        var matrix = new SKMatrix(
            (float)map.XAxis.X, (float)map.YAxis.X, (float)map.Origin.X,
            (float)map.XAxis.Y, (float)map.YAxis.Y, (float)map.Origin.Y,
            0, 0, 1);
        if (Shape.Degrees == 0)
        {
            // Every pixel of the copy lies within the quad: it is filled whole, edges and all.
            Scale(texels, band * BandRows, (int)rows.Height, map);
        }
        else
        {
            canvas.SetMatrix(matrix);
            canvas.DrawImage(texture!, SKRect.Create(0, 0, texels.Size.Width, texels.Size.Height), Filtered, paint);
        }
    }

    /// <summary>
    /// Filters an upright texture into rows of the copy, each pixel from the four texels nearest its centre, the
    /// texture's edges held beyond it, and the weights in 256ths.
    /// </summary>
    private unsafe void Scale(Compose.Pixels texels, int firstRow, int rows, in Affine map)
    {
        var (width, height) = (texels.Size.Width, texels.Size.Height);
        var into = Pixels;
        var (across, down) = (map.XAxis.X, map.YAxis.Y);
        var columns = Shape.Size.Width;
        if (lefts.Length < columns)
        {
            (lefts, weights) = (new int[pixels.Width], new int[pixels.Width]);
        }

        for (var x = 0; x < columns; x++)
        {
            (lefts[x], weights[x]) = Texel(((x + 0.5 - map.Origin.X) / across) - 0.5);
        }

        for (var y = firstRow; y < firstRow + rows; y++)
        {
            var (top, weight) = Texel(((y + 0.5 - map.Origin.Y) / down) - 0.5);
            var upper = texels.Row(Clamp(top, height));
            var lower = texels.Row(Clamp(top + 1, height));
            var row = into.Row(y);
            for (var x = 0; x < columns; x++)
            {
                var (left, right) = (Clamp(lefts[x], width), Clamp(lefts[x] + 1, width));
                var (a, b) = (Compose.Mix(upper[left], upper[right], weights[x]), Compose.Mix(lower[left], lower[right], weights[x]));
                row[x] = Compose.Mix(a, b, weight);
            }
        }

        static (int Texel, int Weight) Texel(double at)
        {
            var first = Math.Floor(at);
            return ((int)Math.Clamp(first, -1, int.MaxValue - 1), (int)Math.Round((at - first) * 256));
        }

        static int Clamp(int texel, int length) => Math.Clamp(texel, 0, length - 1);
    }

    /// <summary>From the texture's pixels to the copy's.</summary>
    private Affine ToCopy(PixelSize texture) =>
        Quad.Map(Shape.Centre, Shape.QuadSize, Shape.Degrees, Shape.IsMirrored, texture);
}
