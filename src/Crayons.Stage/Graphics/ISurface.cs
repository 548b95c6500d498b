namespace Crayons.Stage.Graphics;

/// <summary>
/// Where frames are drawn: into a target that keeps the last frame, which is then shown. Everything here counts rows
/// from the top and is premultiplied.
/// </summary>
public interface ISurface
{
    /// <summary>The longest side of a texture that it can make.</summary>
    int MostTextureSide { get; }

    ITexture CreateTexture(PixelSize size);

    /// <summary>A texture that can be drawn into, and keeps what was drawn until it is drawn over.</summary>
    ITexture CreateTarget(PixelSize size);

    /// <summary>Sends the following draws to a target made by <see cref="CreateTarget"/>.</summary>
    void DrawInto(ITexture target);

    /// <summary>
    /// The clears and draws that follow, up to the next tile, all lie within this area of the target, and may be drawn
    /// apart from those of any other tile. The first of them paints every pixel of the area, so that what the tile shows
    /// depends on them alone.
    /// </summary>
    /// <param name="isFresh">Every draw is to be made afresh, with nothing kept from an earlier frame.</param>
    void BeginTile(PixelRect area, bool isFresh);

    /// <summary>Paints an area over with one colour, whatever was there.</summary>
    void Clear(PixelRect area, Color color);

    /// <summary>Confines the following draws.</summary>
    void Clip(PixelRect area);

    void Draw(ITexture texture, in Quad quad);

    /// <summary>Puts a finished frame on show, as it is, in an area of the screen, with black around it.</summary>
    /// <param name="changed">Where the frame differs from the last one shown; the whole frame when it was drawn whole.</param>
    void Show(ITexture frame, PixelRect area, ReadOnlySpan<PixelRect> changed);

    /// <summary>What a target holds.</summary>
    Bitmap Read(ITexture target);
}

public interface ITexture : IDisposable
{
    PixelSize Size { get; }

    void Upload(PixelRect block, ReadOnlySpan<Rgba> pixels);
}

/// <summary>
/// Where a texture goes: mirrored left to right if asked, then turned clockwise about its centre. It also says, once
/// for every use, which pixels its draw touches: finding changes, hiding what lies behind and drawing all take
/// <see cref="Extent"/> as it stands here.
/// </summary>
/// <param name="Covers">Nothing shows through, so there is no need to blend.</param>
/// <param name="IsCopied">
/// Upright and as large as its texture, give or take a pixel: copied pixel for pixel from the nearest whole place,
/// which costs a fraction of filtering and looks the same.
/// </param>
/// <param name="Extent">
/// Every pixel that the draw may touch. Copied, it is the texture at its whole place; filtered and upright, every pixel
/// whose centre lies within the quad, all of which are drawn; turned, the least block around the quad.
/// </param>
public readonly record struct Quad(
    Vec2 Centre, Vec2 Size, double Degrees, bool IsMirrored, Color Tint, bool Covers, bool IsCopied, PixelRect Extent)
{
    public static Quad Of(Vec2 centre, Vec2 size, double degrees, bool isMirrored, Color tint, bool covers, PixelSize texture)
    {
        var box = Rect.Centred(size.X, size.Y, centre);
        if (degrees == 0 && Math.Abs(size.X - texture.Width) <= 1 && Math.Abs(size.Y - texture.Height) <= 1)
        {
            var (left, top) = ((int)Math.Round(centre.X - texture.Width / 2.0), (int)Math.Round(centre.Y - texture.Height / 2.0));
            return new(centre, size, degrees, isMirrored, tint, covers, IsCopied: true, new(left, top, texture.Width, texture.Height));
        }

        var extent = degrees == 0
            ? PixelRect.Between(CentreAtOrAfter(box.X), CentreAtOrAfter(box.Y), CentreAtOrAfter(box.Right), CentreAtOrAfter(box.Top))
            : PixelRect.Around(Affine.Of(centre, degrees, (1, 1)).Apply(Rect.Centred(size.X, size.Y)));
        return new(centre, size, degrees, isMirrored, tint, covers, IsCopied: false, extent);

        // The first pixel whose centre is at or after an edge.
        static int CentreAtOrAfter(double edge) => (int)Math.Ceiling(edge - 0.5);
    }

    /// <summary>
    /// Whether it draws the same pixels as another quad of the same texture. A copied one draws the same wherever it lies
    /// within its whole pixels, so a sprite that drifts by less than a pixel a frame changes only in some frames.
    /// </summary>
    public bool DrawsLike(in Quad other) => IsCopied && other.IsCopied
        ? Extent == other.Extent && IsMirrored == other.IsMirrored && Tint == other.Tint && Covers == other.Covers
        : this == other;

    /// <summary>What of it decides the pixels that it draws: a copied one's centre and size within its whole place do not.</summary>
    public Quad Drawn => IsCopied ? this with { Centre = default, Size = default } : this;

    /// <summary>From the texture's pixels, rows from the top, to the surface's; the sprite is then turned about
    /// <see cref="Centre"/>.</summary>
    public Affine TextureToSurface(PixelSize texture) => Map(Centre, Size, Degrees, IsMirrored, texture);

    /// <summary>From a texture's pixels to a quad of that centre, size and turn.</summary>
    public static Affine Map(Vec2 centre, Vec2 size, double degrees, bool isMirrored, PixelSize texture) =>
        Affine.Of(centre, degrees, (isMirrored ? -1 : 1, 1)) * Affine.Of(-size / 2, 0, (size.X / texture.Width, size.Y / texture.Height));

    /// <summary>Where on the surface a block of the texture shows, and the pixels that filtering mixes it into.</summary>
    public PixelRect Shows(PixelRect texels, PixelSize texture)
    {
        if (IsCopied)
        {
            var left = IsMirrored ? Extent.Right - texels.Right : Extent.X + texels.X;
            return new PixelRect(left, Extent.Y + texels.Y, texels.Width, texels.Height).Intersect(Extent);
        }

        var block = new Rect(texels.X, texels.Y, texels.Width, texels.Height).Grown(1);
        return PixelRect.Around(TextureToSurface(texture).Apply(block)).Intersect(Extent);
    }
}
