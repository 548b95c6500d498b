namespace Crayons.Stage.Graphics;

/// <summary>
/// Where frames are drawn: into a target that keeps the last frame, which is then shown. Everything here counts rows
/// from the top and is premultiplied.
/// </summary>
public interface ISurface
{
    ITexture CreateTexture(PixelSize size);

    /// <summary>A texture that can be drawn into, and keeps what was drawn until it is drawn over.</summary>
    ITexture CreateTarget(PixelSize size);

    /// <summary>Sends the following draws to a target made by <see cref="CreateTarget"/>.</summary>
    void DrawInto(ITexture target);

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

/// <summary>Where a texture goes: mirrored left to right if asked, then turned clockwise about its centre.</summary>
/// <param name="Covers">Nothing shows through, so there is no need to blend.</param>
/// <param name="IsWhole">It is only ever clipped by its window, so however it is filtered, it looks the same.</param>
public readonly record struct Quad(Vec2 Centre, Vec2 Size, double Degrees, bool IsMirrored, Color Tint, bool Covers, bool IsWhole = false)
{
    /// <summary>Upright, and as large as the texture, give or take a pixel: it can be copied rather than filtered.</summary>
    public bool IsAtOwnSize(PixelSize texture) =>
        Degrees == 0 && Math.Abs(Size.X - texture.Width) <= 1 && Math.Abs(Size.Y - texture.Height) <= 1;
}
