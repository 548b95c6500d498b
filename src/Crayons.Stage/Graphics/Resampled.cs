using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>
/// An upright texture filtered once to the size and place, within a pixel, at which a sprite shows it scaled, so that
/// every tile then only copies it. It is kept in bands of rows, and after part of its texture is written only the bands
/// that this reaches are filtered again; each pixel is worked out from its own place alone, so a band looks the same
/// whenever it is made.
/// </summary>
internal sealed class Resampled : IDisposable
{
    public const int BandRows = 16;

    private readonly SKBitmap pixels;
    private readonly bool[] isStale;

    /// <summary>For each column of the copy, the texels to its left and right, held within the texture, and the weight
    /// of the right one.</summary>
    private int[] lefts = [], rights = [], weights = [];

    /// <param name="texture">A sprite seldom shows its texture much larger than it is, so a copy of that size will
    /// mostly do for its next sizes too.</param>
    public Resampled(Key key, PixelSize texture)
    {
        Shape = key;
        var (width, height) = (Roomy(Math.Max(key.Size.Width, texture.Width)), Roomy(Math.Max(key.Size.Height, texture.Height)));
        pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        isStale = new bool[(height + BandRows - 1) / BandRows];
        isStale.AsSpan().Fill(true);

        // A sprite that moves or grows needs a block a pixel or two larger or smaller in most frames.
        static int Roomy(int pixels) => (pixels + 16 + 31) / 32 * 32;
    }

    /// <summary>
    /// What makes one copy: the quad's size and mirroring, and where its centre lies from the copy's top left pixel. A
    /// sprite that moves by whole pixels keeps its copy.
    /// </summary>
    public readonly record struct Key(Vec2 QuadSize, bool IsMirrored, Vec2 Centre, PixelSize Size)
    {
        public static Key Of(in Quad quad) => new(
            quad.Size, quad.IsMirrored, quad.Centre - new Vec2(quad.Extent.X, quad.Extent.Y),
            new PixelSize(quad.Extent.Width, quad.Extent.Height));
    }

    public Key Shape { get; private set; }

    /// <summary>The surface's count of frames when it was last drawn.</summary>
    public int LastUsed { get; set; }

    /// <summary>Counts the times that its pixels changed.</summary>
    public int Version { get; private set; }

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
        Version++;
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
    public void Refresh(Compose.Pixels texels)
    {
        for (var band = 0; band * BandRows < Shape.Size.Height; band++)
        {
            if (isStale[band])
            {
                Version++;
                Scale(texels, band * BandRows, Math.Min(BandRows, Shape.Size.Height - (band * BandRows)), ToCopy(texels.Size));
                isStale[band] = false;
            }
        }
    }

    public void Dispose()
    {
        pixels.Dispose();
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
            (lefts, rights, weights) = (new int[pixels.Width], new int[pixels.Width], new int[pixels.Width]);
        }

        for (var x = 0; x < columns; x++)
        {
            var (left, weight) = Texel(((x + 0.5 - map.Origin.X) / across) - 0.5);
            (lefts[x], rights[x], weights[x]) = (Clamp(left, width), Clamp(left + 1, width), weight);
        }

        for (var y = firstRow; y < firstRow + rows; y++)
        {
            var (top, weight) = Texel(((y + 0.5 - map.Origin.Y) / down) - 0.5);
            var upper = texels.Row(Clamp(top, height));
            var lower = texels.Row(Clamp(top + 1, height));
            Compose.MixRow(into.Row(y), upper, lower, lefts, rights, weights, weight, columns);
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
        Quad.Map(Shape.Centre, Shape.QuadSize, 0, Shape.IsMirrored, texture);
}
