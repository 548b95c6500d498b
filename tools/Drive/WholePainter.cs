namespace Crayons.Drive;

/// <summary>
/// A frame drawn the plain way, as a reference for the game's: cleared, then every sprite that the game showed drawn
/// whole, from the back to the front, each only within its window. Nothing here knows of tiles, of what is hidden or of
/// what has changed, and every scaled or turned sprite is filtered afresh for each frame.
/// </summary>
public sealed class WholePainter : IDisposable
{
    private readonly ProcessorSurface surface = new(keepsCopies: false);

    public Bitmap Paint(IReadOnlyList<Painted> sprites, PixelSize size)
    {
        using var target = surface.CreateTarget(size);
        surface.DrawInto(target);
        surface.Clear(new PixelRect(0, 0, size.Width, size.Height), Color.Black);
        foreach (var sprite in sprites)
        {
            surface.Clip(sprite.Window);
            surface.Draw(UploadedTexels.Inner(sprite.Texture), sprite.Quad);
        }

        return surface.Read(target);
    }

    public void Dispose() => surface.Dispose();
}
