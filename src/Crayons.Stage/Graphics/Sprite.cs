using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>Something an object can show. It holds no texture: the painter makes and releases those.</summary>
public abstract class Sprite(string name, Rect bounds)
{
    public const double PixelsPerUnit = 100;

    /// <summary>Of built-in art, the last part of its path.</summary>
    public string Name => name;

    /// <summary>What it covers, in world units from its pivot.</summary>
    public Rect Bounds => bounds;

    /// <summary>Draws itself so that it fills a canvas of that size, rows from the top.</summary>
    internal abstract void Paint(SKCanvas canvas, PixelSize size);
}
