using System.Runtime.InteropServices;

namespace Crayons.Stage.Graphics;

/// <summary>What may be found in a part of a texture.</summary>
[Flags]
internal enum Contents : byte
{
    /// <summary>Pixels that show something.</summary>
    Paint = 1,

    /// <summary>Pixels that let something through.</summary>
    Gaps = 2,
}

/// <summary>A texture's contents, tile by tile. After changes it may claim more than is there, never less.</summary>
internal sealed class Coverage(PixelSize size)
{
    private const int TilePixels = 16;
    private const uint LeastOpaque = 0xFF000000;

    private readonly int columns = Tiles(size.Width);
    private readonly Contents[] tiles = new Contents[Tiles(size.Width) * Tiles(size.Height)];

    public Contents Overall { get; private set; }

    /// <summary>Before the whole texture is replaced.</summary>
    public void Forget()
    {
        Array.Clear(tiles);
        Overall = default;
    }

    /// <summary>Takes note of premultiplied pixels on their way into the texture.</summary>
    public void Note(PixelRect block, ReadOnlySpan<Rgba> pixels)
    {
        for (var y = block.Y; y < block.Top; y++)
        {
            var row = MemoryMarshal.Cast<Rgba, uint>(pixels.Slice((y - block.Y) * block.Width, block.Width));
            for (int x = block.X, end; x < block.Right; x = end)
            {
                end = Math.Min(block.Right, (x / TilePixels + 1) * TilePixels);
                Note(row[(x - block.X)..(end - block.X)], ref tiles[y / TilePixels * columns + x / TilePixels]);
            }
        }
    }

    /// <param name="area">In the texture's pixels. Their neighbours count too, since filtering mixes them in.</param>
    public Contents In(Rect area)
    {
        var (left, right) = (TileAt(area.X - 1, size.Width), TileAt(area.Right + 1, size.Width));
        Contents found = default;
        for (var row = TileAt(area.Y - 1, size.Height); row <= TileAt(area.Top + 1, size.Height); row++)
        {
            for (var column = left; column <= right; column++)
            {
                found |= tiles[row * columns + column];
            }
        }

        return found;
    }

    private static int Tiles(int pixels) => (pixels + TilePixels - 1) / TilePixels;

    private static int TileAt(double pixel, int length) => (int)Math.Clamp(pixel, 0, length - 1) / TilePixels;

    private void Note(ReadOnlySpan<uint> pixels, ref Contents tile)
    {
        if ((tile & Contents.Paint) == 0 && pixels.ContainsAnyExcept(0u))
        {
            Overall |= tile |= Contents.Paint;
        }

        if ((tile & Contents.Gaps) == 0 && pixels.ContainsAnyExceptInRange(LeastOpaque, uint.MaxValue))
        {
            Overall |= tile |= Contents.Gaps;
        }
    }
}
