/*
 * Wraps another surface and passes each call on to it, while keeping tallies that a test can read
 * afterwards.
 */
namespace Crayons.Tests.Support;

/// <summary>Counts what is drawn on the surface in memory.</summary>
public sealed class CountingSurface(ISurface inner) : ISurface
{
    /// <summary>
    /// The area of the latest Clip call. It starts empty, so a draw before any clip adds no pixels.
    /// </summary>
    private PixelRect clip;

    public int Draws { get; private set; }

    /// <summary>
    /// Adds the whole clip area for each draw, however small the quad: two draws under a clip of
    /// 100 × 50 add 10,000.
    /// </summary>
    public double PixelsDrawn { get; private set; }

    /// <summary>A card's limit, lower than the surface's own, given on purpose.</summary>
    public int? Limit { get; init; }

    public int MostTextureSide => Limit ?? inner.MostTextureSide;

    /// <summary>The longest side of any texture made.</summary>
    public int LongestSide { get; private set; }

    /// <summary>
    /// Only textures made here count towards LongestSide; those from CreateTarget do not.
    /// </summary>
    public ITexture CreateTexture(PixelSize size)
    {
        LongestSide = Math.Max(LongestSide, Math.Max(size.Width, size.Height));
        return inner.CreateTexture(size);
    }

    public ITexture CreateTarget(PixelSize size) => inner.CreateTarget(size);

    public void DrawInto(ITexture target) => inner.DrawInto(target);

    public void BeginTile(PixelRect area, bool isFresh) => inner.BeginTile(area, isFresh);

    public void Clear(PixelRect area, Color color) => inner.Clear(area, color);

    public void Clip(PixelRect area) => inner.Clip(clip = area);

    public void Show(ITexture frame, PixelRect area, ReadOnlySpan<PixelRect> changed) => inner.Show(frame, area, changed);

    public Bitmap Read(ITexture target) => inner.Read(target);

    public void Draw(ITexture texture, in Quad quad)
    {
        Draws++;
        PixelsDrawn += clip.Width * clip.Height;
        inner.Draw(texture, quad);
    }
}
