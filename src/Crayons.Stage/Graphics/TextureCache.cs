using System.Numerics;
using System.Runtime.InteropServices;

namespace Crayons.Stage.Graphics;

/// <summary>
/// The textures of the sprites on show, each made at about the size at which it is seen: small art does not shimmer and
/// large art does not blur, and never larger than the surface allows: a larger one is drawn scaled. One that has not
/// been drawn for a while is released.
/// </summary>
internal sealed class TextureCache(ISurface surface)
{
    private const double MostEnlargement = 1.08;
    private const double MostReduction = 1.7;
    private const double RoomToGrow = 1.25;
    private const int LeastSidePixels = 16;
    private const int MostSidePixels = 4096;

    private const int IdleFrames = 600;
    private const int ParallelPixels = 64 * 1024;

    private readonly Dictionary<object, List<Entry>> entries = [];
    private readonly List<(Entry Entry, Sprite Sprite)> undrawn = [];
    private readonly Rgba[] staging = new Rgba[128 * 1024];
    private int frame;

    /// <summary>Asked when a texture is made: a window knows its renderer only once it is open.</summary>
    private int MostSide => Math.Min(MostSidePixels, surface.MostTextureSide);

    /// <summary>The texture is ready to be drawn after <see cref="Refresh"/>.</summary>
    /// <param name="density">Screen pixels to one unit of the sprite.</param>
    public Entry For(Sprite sprite, double density)
    {
        var wanted = Math.Clamp(LongSide(sprite) * density, Math.Min(LeastSidePixels, MostSide), MostSide);
        var entry = sprite is BitmapSprite { Bitmap: var bitmap } ? ForBitmap(bitmap, wanted) : ForDrawing(sprite, wanted);
        entry.LastFrame = frame;
        return entry;
    }

    /// <summary>Draws what is new in this frame on all processors: at the start of a scene, that is everything.</summary>
    public void Refresh()
    {
        if (undrawn.Count == 0)
        {
            return;
        }

        var rasters = Raster.OfAll([.. undrawn.Select(static each => (each.Sprite, each.Entry.Texture.Size))]);
        foreach (var ((entry, _), raster) in undrawn.Zip(rasters))
        {
            using (raster)
            {
                var pixels = MemoryMarshal.Cast<byte, Rgba>(raster.GetPixelSpan());
                entry.Upload(entry.Area, pixels);
            }
        }

        undrawn.Clear();
    }

    public void EndFrame()
    {
        if (++frame % IdleFrames == 0)
        {
            ReleaseOlderThan(frame - IdleFrames);
        }
    }

    public void Clear() => ReleaseOlderThan(int.MaxValue);

    private static double LongSide(Sprite sprite) => Math.Max(sprite.Bounds.Width, sprite.Bounds.Height);

    private static PixelSize WholePixels(Vec2 size) =>
        new(Math.Max(1, (int)Math.Round(size.X)), Math.Max(1, (int)Math.Round(size.Y)));

    private Entry ForDrawing(Sprite sprite, double wanted)
    {
        var sizes = SizesOf(sprite);
        foreach (var entry in sizes)
        {
            var side = Math.Max(entry.Texture.Size.Width, entry.Texture.Size.Height);
            if (side * MostEnlargement >= wanted && side <= wanted * MostReduction)
            {
                return entry;
            }
        }

        // A second size means that the sprite is being scaled, and will probably go on.
        var scale = Math.Min(sizes.Count == 0 ? wanted : wanted * RoomToGrow, MostSide) / LongSide(sprite);
        sizes.Add(new Entry(surface.CreateTexture(WholePixels(sprite.Bounds.Size * scale))));
        undrawn.Add((sizes[^1], sprite));
        return sizes[^1];
    }

    /// <summary>
    /// A bitmap is halved as often as it can be without blurring. At its own size it takes only the changed block.
    /// </summary>
    private Entry ForBitmap(Bitmap bitmap, double wanted)
    {
        var most = Math.Min(Math.Max(bitmap.Width, bitmap.Height) / wanted, Math.Min(bitmap.Width, bitmap.Height));
        var least = (uint)Math.Ceiling((double)Math.Max(bitmap.Width, bitmap.Height) / MostSide);
        var step = Math.Max(1 << BitOperations.Log2((uint)most), (int)BitOperations.RoundUpToPowerOf2(least));
        var entry = EntryOf(bitmap, new PixelSize(bitmap.Width / step, bitmap.Height / step));
        if (entry.Version != bitmap.Version)
        {
            var changed = step == 1 ? bitmap.TakeChanged() : default;
            Upload(bitmap, step, step == 1 && entry.Version is not null ? changed : entry.Area, entry);
            entry.Version = bitmap.Version;
        }

        return entry;
    }

    private Entry EntryOf(Bitmap bitmap, PixelSize size)
    {
        var sizes = SizesOf(bitmap);
        foreach (var entry in sizes)
        {
            if (entry.Texture.Size == size)
            {
                return entry;
            }
        }

        sizes.Add(new Entry(surface.CreateTexture(size)));
        return sizes[^1];
    }

    private List<Entry> SizesOf(object source) => CollectionsMarshal.GetValueRefOrAddDefault(entries, source, out _) ??= [];

    /// <param name="block">In the texture's pixels, but with rows from the bottom.</param>
    private void Upload(Bitmap bitmap, int step, PixelRect block, Entry entry)
    {
        if (block == entry.Area)
        {
            entry.Coverage.Forget();
        }

        for (var top = block.Top; !block.IsEmpty && top > block.Y;)
        {
            var rows = Math.Min(top - block.Y, staging.Length / block.Width);
            Premultiply(bitmap, step, block with { Y = top - rows, Height = rows });

            entry.Upload(new PixelRect(block.X, entry.Area.Height - top, block.Width, rows), staging);
            top -= rows;
        }
    }

    /// <summary>
    /// Fills the staging rows from the top row of the block down. A whole layer is spread over all processors: it is
    /// what a painting game shows first, and one processor would hold up that frame by tens of milliseconds.
    /// </summary>
    private void Premultiply(Bitmap bitmap, int step, PixelRect block)
    {
        var (top, width) = (block.Top, block.Width);
        if (block.Width * block.Height < ParallelPixels)
        {
            for (var row = 0; row < block.Height; row++)
            {
                Raster.Premultiply(bitmap, step, block.X, top - 1 - row, staging.AsSpan(row * width, width));
            }

            return;
        }

        var rows = staging;
        Parallel.For(0, block.Height, row =>
            Raster.Premultiply(bitmap, step, block.X, top - 1 - row, rows.AsSpan(row * width, width)));
    }

    private void ReleaseOlderThan(int oldestKept)
    {
        foreach (var (source, sizes) in entries)
        {
            for (var i = sizes.Count - 1; i >= 0; i--)
            {
                if (sizes[i].LastFrame < oldestKept)
                {
                    sizes[i].Texture.Dispose();
                    sizes.RemoveAt(i);
                }
            }

            if (sizes.Count == 0)
            {
                entries.Remove(source);
            }
        }
    }

    public sealed record Entry(ITexture Texture)
    {
        /// <summary>Of the bitmap that it shows.</summary>
        public int? Version { get; set; }

        public int LastFrame { get; set; }

        public Coverage Coverage { get; } = new(Texture.Size);

        public PixelRect Area => new(0, 0, Texture.Size.Width, Texture.Size.Height);

        /// <summary>What has been uploaded since the painter last looked, in the texture's pixels.</summary>
        public PixelRect Written { get; private set; }

        public void Upload(PixelRect block, ReadOnlySpan<Rgba> pixels)
        {
            Texture.Upload(block, pixels);
            Coverage.Note(block, pixels);
            Written = Written.Union(block);
        }

        public void ForgetWritten() => Written = default;
    }
}
