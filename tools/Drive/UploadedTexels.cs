namespace Crayons.Drive;

/// <summary>
/// A surface that passes everything on to another, and keeps beside each texture a copy of every texel written to it,
/// as it was written, apart from the other surface's own storage: so a reference reads what the game meant a texture
/// to hold, and a fault in how the surface stores or reads texels shows rather than being read back the same way.
/// Targets, which only the surface draws into, are passed on as they are.
/// </summary>
public sealed class UploadedTexels(ISurface surface) : ISurface
{
    public int MostTextureSide => surface.MostTextureSide;

    /// <summary>What was written to a texture made here, rows from the bottom; null for one made elsewhere.</summary>
    public static Bitmap? Of(ITexture texture) => texture is Recorded recorded ? recorded.Texels : null;

    public ITexture CreateTexture(PixelSize size) => new Recorded(surface.CreateTexture(size));

    public ITexture CreateTarget(PixelSize size) => surface.CreateTarget(size);

    public void DrawInto(ITexture target) => surface.DrawInto(Inner(target));

    public void BeginTile(PixelRect area, bool isFresh) => surface.BeginTile(area, isFresh);

    public void Clear(PixelRect area, Color color) => surface.Clear(area, color);

    public void Clip(PixelRect area) => surface.Clip(area);

    public void Draw(ITexture texture, in Quad quad) => surface.Draw(Inner(texture), quad);

    public void Show(ITexture frame, PixelRect area, ReadOnlySpan<PixelRect> changed) => surface.Show(Inner(frame), area, changed);

    public Bitmap Read(ITexture target) => surface.Read(Inner(target));

    /// <summary>The other surface's own texture.</summary>
    public static ITexture Inner(ITexture texture) => texture is Recorded recorded ? recorded.Inner : texture;

    private sealed class Recorded(ITexture inner) : ITexture
    {
        public ITexture Inner => inner;

        public Bitmap Texels { get; } = new(inner.Size.Width, inner.Size.Height);

        public PixelSize Size => inner.Size;

        public void Upload(PixelRect block, ReadOnlySpan<Rgba> pixels)
        {
            inner.Upload(block, pixels);
            for (var row = 0; row < block.Height; row++)
            {
                var into = Texels.Pixels.AsSpan(((Size.Height - 1 - block.Y - row) * Size.Width) + block.X, block.Width);
                pixels.Slice(row * block.Width, block.Width).CopyTo(into);
            }
        }

        public void Dispose() => inner.Dispose();
    }
}
