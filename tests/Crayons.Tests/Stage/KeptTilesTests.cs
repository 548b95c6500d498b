namespace Crayons.Tests.Stage;

/// <summary>
/// A tile starts from what it showed after the draws that stayed the same, and then looks just as if it were drawn whole.
/// </summary>
public sealed class KeptTilesTests
{
    private static readonly PixelSize Frame = new(64, 40);

    /// <summary>A whole tile, and one that the frame's corner cuts short.</summary>
    private static readonly PixelRect[] Drawn = [new(0, 0, 32, 32), new(32, 32, 32, 8)];

    /// <summary>Rows lie further apart than the frame is wide, as a bitmap's may.</summary>
    private const int RowPixels = 70;

    /// <summary>
    /// Frames drawn one after another in both tiles, the draws of each by their keys; a star marks a tile drawn fresh,
    /// and "forget" a frame in which something else drew over the tiles. Each frame gives the first draw drawn.
    /// </summary>
    [Theory]
    [InlineData("0 1 100 | 0 1 101 | 0 1 102 | 0 1 103", "0 0 2 2")]
    [InlineData("0 1 100 | 0 1 101 | 0 2 102 | 0 2 103", "0 0 0 1")]
    [InlineData("0 1 | 0 1 | 0 1", "0 0 2")]
    [InlineData("0 1 100 200 | 0 1 101 201 | 0 1 102 202 | 0 1 103 203", "0 0 2 2")]
    [InlineData("0 1 100 | 0 1 101 | *0 1 102 | 0 1 103", "0 0 0 2")]
    [InlineData("0 1 100 | 0 1 101 | forget | 0 1 102 | 0 1 103", "0 0 0 2")]
    [InlineData("0 1 2 100 | 0 1 2 101 | 0 1 | 0 1 102", "0 0 0 2")]
    [InlineData("0 1 2 3 4 5 6 7 8 9 100 | 0 1 2 3 4 5 6 7 8 9 101 | 0 1 2 3 4 5 6 7 8 9 102", "0 0 8")]
    public void A_tile_starts_after_its_still_draws_and_shows_what_drawing_it_whole_shows(string frames, string starts)
    {
        var kept = new KeptTiles<int>(Frame);
        var (shown, whole) = (new uint[RowPixels * Frame.Height], new uint[RowPixels * Frame.Height]);
        var began = new List<int>();
        foreach (var frame in frames.Split('|', StringSplitOptions.TrimEntries))
        {
            if (frame == "forget")
            {
                kept.Forget();
                continue;
            }

            var keys = frame.TrimStart('*').Split(' ').Select(int.Parse).ToArray();
            foreach (var tile in Drawn)
            {
                began.Add(DrawKeeping(kept, shown, tile, keys, isFresh: frame.StartsWith('*')));
                foreach (var key in keys)
                {
                    Paint(whole, tile, key);
                }
            }

            Assert.True(shown.SequenceEqual(whole), $"after {frame}");
        }

        Assert.Equal(starts.Split(' ').SelectMany(start => Enumerable.Repeat(int.Parse(start), Drawn.Length)), began);
    }

    /// <summary>
    /// A still picture written under a sprite that moves over it: the tile's first draw has the same quad and the same
    /// texture, but not the same pixels, so the tile is drawn from them again.
    /// </summary>
    [Fact]
    public void A_picture_written_under_a_kept_tile_shows_its_new_pixels()
    {
        using var surface = new ProcessorSurface();
        var (size, small) = (new PixelSize(64, 32), new PixelSize(4, 4));
        using var back = surface.CreateTexture(size);
        using var sprite = surface.CreateTexture(small);
        back.Upload(new PixelRect(0, 0, size.Width, size.Height), [.. Enumerable.Repeat(new Rgba(0, 0, 200, 255), size.Width * size.Height)]);
        sprite.Upload(new PixelRect(0, 0, small.Width, small.Height), [.. Enumerable.Repeat(new Rgba(200, 0, 0, 255), 16)]);
        using var target = surface.CreateTarget(size);
        var whole = Quad.Of((32, 16), (64, 32), 0, false, Color.White, covers: true, size);
        var written = new Rgba(0, 200, 0, 255);
        for (var frame = 0; frame < 5; frame++)
        {
            if (frame == 3)
            {
                back.Upload(new PixelRect(4, 20, 8, 8), [.. Enumerable.Repeat(written, 64)]);
            }

            surface.DrawInto(target);
            foreach (var tile in new[] { new PixelRect(0, 0, 32, 32), new PixelRect(32, 0, 32, 32) })
            {
                surface.BeginTile(tile, isFresh: frame == 0);
                surface.Clip(tile);
                surface.Draw(back, whole);
                surface.Draw(sprite, Quad.Of((20 + frame, 6), (4, 4), 0, false, Color.White, covers: true, small));
            }

            // The frame's rows count from the bottom: rows 20 to 27 from the top are 4 to 11 from the bottom.
            Assert.Equal(frame >= 3 ? written : new Rgba(0, 0, 200, 255), surface.Read(target)[7, 8]);
        }
    }

    /// <summary>Draws a tile as the surface does, starting from what was kept of it where it can, and says where it started.</summary>
    private static int DrawKeeping(KeptTiles<int> kept, uint[] shown, PixelRect tile, int[] keys, bool isFresh)
    {
        var draws = new Draws(shown, tile, keys);
        Assert.True(kept.TryDraw(tile, isFresh, shown, RowPixels, draws));
        return draws.First;
    }

    /// <summary>A tile's draws by their keys, noting the first that is drawn; none drawn, the count.</summary>
    private sealed class Draws(uint[] shown, PixelRect tile, int[] keys) : KeptTiles<int>.IDraws
    {
        public int First { get; private set; } = keys.Length;

        public int Count => keys.Length;

        public int KeyOf(int draw) => keys[draw];

        public PixelRect Draw(int draw)
        {
            First = Math.Min(First, draw);
            return Paint(shown, tile, keys[draw]);
        }
    }

    /// <summary>A draw within a tile, made by its key alone: the first paints the whole frame, the others small blocks.</summary>
    private static PixelRect Paint(uint[] pixels, PixelRect tile, int key)
    {
        var block = key == 0 ? new PixelRect(0, 0, Frame.Width, Frame.Height) : new PixelRect(key * 7 % 58, key * 5 % 34, 6, 5);
        var within = block.Intersect(tile);
        for (var y = within.Y; !within.IsEmpty && y < within.Top; y++)
        {
            pixels.AsSpan((y * RowPixels) + within.X, within.Width).Fill(0xFF000000u | (uint)(key * 0x010305) | 0x40);
        }

        return block;
    }
}
