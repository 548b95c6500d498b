namespace Crayons.Game.Canvas;

/// <summary>Whole layers: making them, tiling them and wiping the shutter's band.</summary>
public static class Layers
{
    public const int Width = 1080, Height = 720;

    /// <summary>The part of a layer that the child sees.</summary>
    public static PixelRect Visible => new(80, 44, 920, 632);

    public static Bitmap Blank(Rgba fill) => new(Width, Height, fill);

    /// <summary>Repeats a pattern from the lower-left corner.</summary>
    public static Bitmap ScaleTexture(Bitmap source, int targetWidth = Width, int targetHeight = Height)
    {
        var tiled = new Bitmap(targetWidth, targetHeight);
        for (var y = 0; y < targetHeight; y++)
        {
            for (var x = 0; x < targetWidth; x += source.Width)
            {
                source.Row(y % source.Height)[..Math.Min(source.Width, targetWidth - x)].CopyTo(tiled.Row(y)[x..]);
            }
        }

        return tiled;
    }

    /// <summary>Makes the top of the visible area blank, as far down as the shutter was pulled.</summary>
    /// <param name="depth">From 0, the top, to 1.</param>
    public static void WipeBand(Bitmap layer, float depth, Rgba blank)
    {
        var area = Visible;
        var band = area with { Y = (int)((1 - depth) * area.Height + area.Y), Height = (int)(depth * area.Height) + 1 };
        for (var y = band.Y; y < band.Top; y++)
        {
            layer.Row(y).Slice(band.X, band.Width).Fill(blank);
        }

        layer.Apply(band);
    }
}
