namespace Crayons.Stage.Graphics;

/// <summary>Pixels in memory, with straight alpha and rows from the bottom. A change shows once it is applied.</summary>
public sealed class Bitmap(int width, int height)
{
    private PixelRect changed;

    public Bitmap(int width, int height, Rgba fill) : this(width, height) => Pixels.AsSpan().Fill(fill);

    public int Width => width;

    public int Height => height;

    public PixelRect Area => new(0, 0, width, height);

    /// <summary>Pixel (x, y) is at y × width + x.</summary>
    public Rgba[] Pixels { get; } = new Rgba[width * height];

    /// <summary>Counts the applied changes.</summary>
    public int Version { get; private set; }

    public ref Rgba this[int x, int y] => ref Pixels[y * width + x];

    public Span<Rgba> Row(int y) => Pixels.AsSpan(y * width, width);

    /// <summary>Says which block was changed. Only that much is sent to the screen, once, when the frame is drawn.</summary>
    public void Apply(PixelRect block)
    {
        changed = changed.Union(block.Intersect(Area));
        Version++;
    }

    public void Apply() => Apply(Area);

    /// <summary>A copy of a block.</summary>
    public Bitmap Crop(PixelRect block)
    {
        var copy = new Bitmap(block.Width, block.Height);
        for (var y = 0; y < block.Height; y++)
        {
            Row(block.Y + y).Slice(block.X, block.Width).CopyTo(copy.Row(y));
        }

        return copy;
    }

    internal PixelRect TakeChanged()
    {
        var block = changed;
        changed = default;
        return block;
    }

    /// <summary>Turns rows from the top, as codecs and screens have them, into ours.</summary>
    internal Bitmap FlipRows()
    {
        var spare = new Rgba[width];
        for (int low = 0, high = height - 1; low < high; low++, high--)
        {
            Row(low).CopyTo(spare);
            Row(high).CopyTo(Row(low));
            spare.CopyTo(Row(high));
        }

        return this;
    }
}
