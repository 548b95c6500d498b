using System.Runtime.Intrinsics;

namespace Crayons.Stage.Graphics;

/// <summary>
/// What each tile of a frame showed after its first draws, with the keys of those draws, so that the next time the same
/// draws come first the tile starts from there: only the block that the later draws reached is put back, and only
/// those draws are drawn again. Each tile's pixels lie in one block of their own, read and written straight through.
/// The one catch: a key must hold all that its draw's pixels depend on, the versions of the pixels that it reads
/// included, or a tile puts back what is no longer there; and the first draw must paint the whole tile.
/// </summary>
/// <typeparam name="TKey">What makes one draw's pixels.</typeparam>
public sealed class KeptTiles<TKey>
    where TKey : IEquatable<TKey>
{
    /// <summary>How many of a tile's first draws are compared. A few are enough: what stays still lies at the back.</summary>
    public const int MostSteps = 8;

    private readonly PixelSize frame;
    private readonly int columns;
    private readonly uint[] pixels;
    private readonly TKey[] keys;
    private readonly int[] counts, made;
    private readonly PixelRect[] touched;

    public KeptTiles(PixelSize frame)
    {
        this.frame = frame;
        columns = (frame.Width + Tiles.Side - 1) / Tiles.Side;
        var count = columns * ((frame.Height + Tiles.Side - 1) / Tiles.Side);
        pixels = GC.AllocateUninitializedArray<uint>(count * Tiles.Side * Tiles.Side, pinned: true);
        (keys, counts, made, touched) = (new TKey[count * MostSteps], new int[count], new int[count], new PixelRect[count]);
    }

    /// <summary>Whether a block is one of the frame's tiles, rather than any other block.</summary>
    public static bool IsTile(PixelRect block) => !block.IsEmpty && block.X % Tiles.Side == 0 && block.Y % Tiles.Side == 0
        && block.Width <= Tiles.Side && block.Height <= Tiles.Side;

    /// <summary>What is kept of a tile; none for a block that is no tile.</summary>
    public bool TryGet(PixelRect tile, out Tile kept)
    {
        kept = default;
        var index = ((tile.Y / Tiles.Side) * columns) + (tile.X / Tiles.Side);
        if (!IsTile(tile) || tile.X < 0 || tile.Y < 0 || tile.X >= frame.Width || index >= counts.Length)
        {
            return false;
        }

        kept = new Tile(this, tile, keys.AsSpan(index * MostSteps, MostSteps), ref counts[index], ref made[index], ref touched[index]);
        return true;
    }

    /// <summary>Forgets what every tile showed, as something other than their own draws drew over them.</summary>
    public void Forget() => made.AsSpan().Clear();

    /// <summary>
    /// Copies a block within one tile between the frame and what is kept of it, where the tile lies whole in one
    /// stretch of memory.
    /// </summary>
    /// <param name="shown">The frame's pixels, rows from the top, <paramref name="rowPixels"/> apart.</param>
    private unsafe void Copy(Span<uint> shown, int rowPixels, PixelRect block, bool isKept)
    {
        block = block.Intersect(new PixelRect(0, 0, frame.Width, frame.Height));
        if (block.IsEmpty)
        {
            return;
        }

        var (column, row) = (block.X / Tiles.Side, block.Y / Tiles.Side);
        var start = (((row * columns) + column) * Tiles.Side * Tiles.Side) + ((block.Y % Tiles.Side) * Tiles.Side) + (block.X % Tiles.Side);
        fixed (uint* firstKept = pixels, firstShown = shown)
        {
            for (var y = 0; y < block.Height; y++)
            {
                var atShown = firstShown + ((long)(block.Y + y) * rowPixels) + block.X;
                var atKept = firstKept + start + (y * Tiles.Side);
                var from = isKept ? atShown : atKept;
                var into = isKept ? atKept : atShown;
                if (block.Width == Tiles.Side && Vector128.IsHardwareAccelerated)
                {
                    for (var x = 0; x < Tiles.Side; x += 8)
                    {
                        var (left, right) = (Vector128.Load(from + x), Vector128.Load(from + x + 4));
                        left.Store(into + x);
                        right.Store(into + x + 4);
                    }
                }
                else
                {
                    Buffer.MemoryCopy(from, into, block.Width * 4L, block.Width * 4L);
                }
            }
        }
    }

    /// <summary>
    /// One tile, drawn in these steps: <see cref="Compare"/> the first draws' keys, <see cref="Resume"/>, then for each
    /// draw from there, <see cref="Reached"/> before it and <see cref="Touch"/> after it, and <see cref="Reached"/> once
    /// after the last.
    /// </summary>
    public ref struct Tile
    {
        private readonly KeptTiles<TKey>? owner;
        private readonly PixelRect tile;
        private readonly Span<TKey> keys;
        private readonly ref int count, made;
        private readonly ref PixelRect touched;
        private int before, same, start;

        internal Tile(KeptTiles<TKey> owner, PixelRect tile, Span<TKey> keys, ref int count, ref int made, ref PixelRect touched)
        {
            (this.owner, this.tile) = (owner, tile);
            this.keys = keys;
            this.count = ref count;
            this.made = ref made;
            this.touched = ref touched;
        }

        /// <summary>Starts comparing a tile of so many draws, and says how many of their keys to give.</summary>
        public int Compare(int draws)
        {
            (before, same) = (count, 0);
            count = Math.Min(draws, keys.Length);
            return count;
        }

        /// <summary>The key of the tile's draw of that place, each after the one before it, in place of the last frame's.</summary>
        public void Give(int draw, in TKey key)
        {
            if (same == draw && draw < before && keys[draw].Equals(key))
            {
                same++;
                return;
            }

            keys[draw] = key;
        }

        /// <summary>
        /// Puts back what was kept where the later draws reached, if the draws that made it are as they were, and gives
        /// the first draw to draw; none is put back for a fresh tile.
        /// </summary>
        /// <param name="shown">The frame's pixels, rows from the top, <paramref name="rowPixels"/> apart.</param>
        public int Resume(Span<uint> shown, int rowPixels, bool isFresh)
        {
            start = !isFresh && 0 < made && made <= same ? made : 0;
            if (start > 0)
            {
                // Elsewhere the tile is as it was kept.
                owner!.Copy(shown, rowPixels, touched, isKept: false);
            }

            (made, touched) = (start, default);
            return start;
        }

        /// <summary>Before a draw, and after the last: keeps the tile once the draws that are as they were are drawn.</summary>
        public void Reached(int draw, Span<uint> shown, int rowPixels)
        {
            if (draw == same && same > start)
            {
                owner!.Copy(shown, rowPixels, tile, isKept: true);
                (made, touched) = (same, default);
            }
        }

        /// <summary>After a draw that may have changed these pixels.</summary>
        public void Touch(PixelRect reach)
        {
            if (reach.Intersect(tile) is { IsEmpty: false } within)
            {
                touched = touched.Union(within);
            }
        }
    }
}
