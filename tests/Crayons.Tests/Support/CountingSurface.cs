namespace Crayons.Tests.Support;

/// <summary>Counts what is drawn on the surface in memory, and may ask for parts as a window does.</summary>
/// <param name="drawsInParts">The surface in memory can follow parts only while nothing is scaled.</param>
public sealed class CountingSurface(ISurface inner, bool drawsInParts) : ISurface
{
    private PixelRect clip;

    public bool DrawsInParts => drawsInParts;

    public int Draws { get; private set; }

    public double PixelsDrawn { get; private set; }

    public ITexture CreateTexture(PixelSize size) => inner.CreateTexture(size);

    public ITexture CreateTarget(PixelSize size) => inner.CreateTarget(size);

    public void DrawInto(ITexture target) => inner.DrawInto(target);

    public void Clear(PixelRect area, Color color) => inner.Clear(area, color);

    public void Clip(PixelRect area) => inner.Clip(clip = area);

    public void Show(ITexture frame, PixelRect area) => inner.Show(frame, area);

    public Bitmap Read(ITexture target) => inner.Read(target);

    public void Draw(ITexture texture, in Quad quad)
    {
        Draws++;
        PixelsDrawn += clip.Width * clip.Height;
        inner.Draw(texture, quad);
    }
}
