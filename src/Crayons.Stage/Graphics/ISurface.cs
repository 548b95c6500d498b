namespace Crayons.Stage.Graphics;

/// <summary>Where frames are drawn. Everything here counts rows from the top and is premultiplied.</summary>
public interface ISurface
{
    /// <summary>Whether a texture drawn through several small clips looks the same as when drawn once, and costs less.</summary>
    bool DrawsInParts { get; }

    ITexture CreateTexture(PixelSize size);

    void Clear(Color color);

    /// <summary>Confines the following draws.</summary>
    void Clip(PixelRect area);

    void Draw(ITexture texture, in Quad quad);

    /// <summary>Has <paramref name="draw"/> draw off the screen, and returns what it drew.</summary>
    Bitmap Capture(PixelSize size, Action draw);
}

public interface ITexture : IDisposable
{
    PixelSize Size { get; }

    void Upload(PixelRect block, ReadOnlySpan<Rgba> pixels);
}

/// <summary>Where a texture goes: mirrored left to right if asked, then turned clockwise about its centre.</summary>
/// <param name="Covers">Nothing shows through, so there is no need to blend.</param>
public readonly record struct Quad(Vec2 Centre, Vec2 Size, double Degrees, bool IsMirrored, Color Tint, bool Covers);
