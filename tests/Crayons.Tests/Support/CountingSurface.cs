namespace Crayons.Tests.Support;

/// <summary>Counts what is drawn on the surface in memory.</summary>
public sealed class CountingSurface(ISurface inner) : ISurface
{
    private PixelRect clip;

    public int Draws { get; private set; }

    public double PixelsDrawn { get; private set; }

    public int MostTextureSide => inner.MostTextureSide;

    public ITexture CreateTexture(PixelSize size) => inner.CreateTexture(size);

    public ITexture CreateTarget(PixelSize size) => inner.CreateTarget(size);

    public void DrawInto(ITexture target) => inner.DrawInto(target);

    public void BeginTile(PixelRect area) => inner.BeginTile(area);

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
