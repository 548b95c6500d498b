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

    /// <summary>The draws of one tile, in the order in which they are drawn.</summary>
    public interface IDraws
    {
        int Count { get; }

        /// <summary>What makes the pixels of a draw.</summary>
        TKey KeyOf(int draw);

        /// <summary>Draws one, and gives the pixels that it may have changed.</summary>
        PixelRect Draw(int draw);
    }

    /// <summary>
    /// Draws a tile: puts back what was kept where the later draws reached, if the draws that made it are as they were,
    /// and draws the rest; and keeps the tile once the draws that are as they were are drawn. Nothing is put back for a
    /// fresh tile. A block that is no tile is left undrawn.
    /// </summary>
    /// <param name="shown">The frame's pixels, rows from the top, <paramref name="rowPixels"/> apart.</param>
    /// <returns>Whether it was a tile, and so drawn.</returns>
    public bool TryDraw<TDraws>(PixelRect tile, bool isFresh, Span<uint> shown, int rowPixels, TDraws draws)
        where TDraws : IDraws, allows ref struct
    {
        var index = ((tile.Y / Tiles.Side) * columns) + (tile.X / Tiles.Side);
        if (!Tiles.IsTile(tile) || tile.X < 0 || tile.Y < 0 || tile.X >= frame.Width || index >= counts.Length)
        {
            return false;
        }

        // The keys of the first draws in place of the last frame's, counting how many from the first are the same.
        var tileKeys = keys.AsSpan(index * MostSteps, MostSteps);
        var (before, same) = (counts[index], 0);
        counts[index] = Math.Min(draws.Count, MostSteps);
        for (var draw = 0; draw < counts[index]; draw++)
        {
            var key = draws.KeyOf(draw);
            if (same == draw && draw < before && tileKeys[draw].Equals(key))
            {
                same++;
            }
            else
            {
                tileKeys[draw] = key;
            }
        }

        ref var kept = ref made[index];
        ref var reached = ref touched[index];
        var start = !isFresh && 0 < kept && kept <= same ? kept : 0;
        if (start > 0)
        {
            // Elsewhere the tile is as it was kept.
            Copy(shown, rowPixels, reached, isKept: false);
        }

        (kept, reached) = (start, default);
        for (var draw = start; draw <= draws.Count; draw++)
        {
            if (draw == same && same > start)
            {
                Copy(shown, rowPixels, tile, isKept: true);
                (kept, reached) = (same, default);
            }

            if (draw < draws.Count && draws.Draw(draw).Intersect(tile) is { IsEmpty: false } within)
            {
                reached = reached.Union(within);
            }
        }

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
}
