using System.Runtime.InteropServices;

namespace Crayons.Stage.Graphics;

/// <summary>
/// The textures of the sprites on show, each made at about the size at which it is seen: small art does not shimmer and
/// large art does not blur. One that has not been drawn for a while is released.
/// </summary>
internal sealed class TextureCache(ISurface surface)
{
    private const double MostEnlargement = 1.08;
    private const double MostReduction = 1.7;
    private const double RoomToGrow = 1.25;
    private const int LeastSidePixels = 16;
    private const int MostSidePixels = 4096;
    private const int IdleFrames = 600;

    private readonly Dictionary<object, List<Entry>> entries = [];
    private readonly Rgba[] staging = new Rgba[128 * 1024];
    private readonly List<(Entry Entry, Sprite Sprite)> stale = [];
    private int frame;

    /// <summary>The texture is ready to be drawn after <see cref="Refresh"/>.</summary>
    /// <param name="density">Screen pixels to one unit of the sprite.</param>
    public Entry For(Sprite sprite, double density)
    {
        var bitmap = (sprite as BitmapSprite)?.Bitmap;
        var sizes = CollectionsMarshal.GetValueRefOrAddDefault(entries, (object?)bitmap ?? sprite, out _) ??= [];
        var longSide = Math.Max(sprite.Bounds.Width, sprite.Bounds.Height);
        var wanted = Math.Clamp(longSide * density, LeastSidePixels, MostSidePixels);
        var ownSide = bitmap is null ? 0 : Math.Max(bitmap.Width, bitmap.Height);
        var isOwnSize = bitmap is not null && ownSide <= wanted * MostReduction;

        var entry = Find(sizes, isOwnSize, wanted);
        if (entry is null)
        {
            // A second size means that the sprite is being scaled, and will probably go on.
            var scale = Math.Min(sizes.Count == 0 ? wanted : wanted * RoomToGrow, MostSidePixels) / longSide;
            var size = isOwnSize
                ? new PixelSize(bitmap!.Width, bitmap.Height)
                : new PixelSize(WholePixels(sprite.Bounds.Width * scale), WholePixels(sprite.Bounds.Height * scale));
            sizes.Add(entry = new Entry(surface.CreateTexture(size), isOwnSize));
        }

        var version = bitmap?.Version ?? 0;
        if (entry.Version != version && entry.IsOwnSize)
        {
            var changed = bitmap!.TakeChanged();
            Upload(bitmap, entry.Version is null ? bitmap.Area : changed, entry.Texture);
        }
        else if (entry.Version != version)
        {
            stale.Add((entry, sprite));
        }

        (entry.Version, entry.LastFrame) = (version, frame);
        return entry;
    }

    /// <summary>Draws what is new in this frame on all processors: at the start of a scene, that is everything.</summary>
    public void Refresh()
    {
        if (stale.Count == 0)
        {
            return;
        }

        var rasters = Raster.OfAll([.. stale.Select(static each => (each.Sprite, each.Entry.Texture.Size))]);
        foreach (var ((entry, _), raster) in stale.Zip(rasters))
        {
            using (raster)
            {
                var pixels = MemoryMarshal.Cast<byte, Rgba>(raster.GetPixelSpan());
                entry.Texture.Upload(new PixelRect(0, 0, raster.Width, raster.Height), pixels);
                entry.IsOpaque = Raster.IsOpaque(pixels);
            }
        }

        stale.Clear();
    }

    public void EndFrame()
    {
        if (++frame % IdleFrames == 0)
        {
            ReleaseOlderThan(frame - IdleFrames);
        }
    }

    public void Clear() => ReleaseOlderThan(int.MaxValue);

    private static int WholePixels(double pixels) => Math.Max(1, (int)Math.Round(pixels));

    private static Entry? Find(List<Entry> sizes, bool isOwnSize, double wanted)
    {
        foreach (var entry in sizes)
        {
            var side = Math.Max(entry.Texture.Size.Width, entry.Texture.Size.Height);
            if (entry.IsOwnSize == isOwnSize && (isOwnSize || (side * MostEnlargement >= wanted && side <= wanted * MostReduction)))
            {
                return entry;
            }
        }

        return null;
    }

    private void Upload(Bitmap bitmap, PixelRect block, ITexture texture)
    {
        for (var top = block.Top; !block.IsEmpty && top > block.Y;)
        {
            var rows = Math.Min(top - block.Y, staging.Length / block.Width);
            for (var row = 0; row < rows; row++)
            {
                Raster.Premultiply(bitmap.Row(top - 1 - row).Slice(block.X, block.Width), staging.AsSpan(row * block.Width));
            }

            texture.Upload(new PixelRect(block.X, bitmap.Height - top, block.Width, rows), staging);
            top -= rows;
        }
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

    /// <param name="IsOwnSize">The texture is a bitmap pixel for pixel, and takes its changes block by block.</param>
    public sealed record Entry(ITexture Texture, bool IsOwnSize)
    {
        public int? Version { get; set; }

        public int LastFrame { get; set; }

        public bool IsOpaque { get; set; }
    }
}
