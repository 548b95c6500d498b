using System.Numerics;

namespace Crayons.Stage.Graphics;

/// <summary>
/// Works out, from front to back, where each sprite needs drawing at all: not where it is empty, and not behind opaque
/// paint. Without a graphics card every pixel drawn costs time, and the games stack five large layers. The viewport is a
/// grid of cells, and a row of them is the bits of a number. The same grid gathers where the screen has changed since
/// the last frame. Everything is in the surface's pixels.
/// </summary>
internal sealed class Occlusion
{
    private const int Columns = 48, Rows = 27;

    private readonly ulong[] covered = new ulong[Rows];
    private readonly ulong[] needed = new ulong[Rows];
    private readonly ulong[] changed = new ulong[Rows];
    private PixelRect viewport;

    public void Begin(PixelRect area)
    {
        viewport = area;
        Array.Clear(covered);
        Array.Clear(changed);
    }

    /// <summary>Notes that an area must be drawn again.</summary>
    public void Change(PixelRect area)
    {
        var cells = CellsOver(area);
        for (var row = cells.Y; row < cells.Top; row++)
        {
            changed[row] |= Bits(cells.X, cells.Width);
        }
    }

    /// <summary>Whether any of an area must be drawn again.</summary>
    public bool IsChanged(PixelRect area) => !IsAll(changed, area, isSet: false);

    /// <summary>Whether all of an area must be drawn again.</summary>
    public bool IsChangedAll(PixelRect area) => IsAll(changed, area, isSet: true);

    /// <summary>Adds the changed cells to a list, joined into few rectangles.</summary>
    public void TakeChanged(List<PixelRect> areas)
    {
        changed.CopyTo(needed);
        Take(needed, areas);
    }

    /// <summary>Whether what has been met so far hides all of an area.</summary>
    public bool Hides(PixelRect area) => IsAll(covered, area, isSet: true);

    /// <summary>Meets an upright sprite, and adds the parts of it that must be drawn again to a list.</summary>
    /// <param name="shown">What its window leaves of it.</param>
    /// <param name="textureToSurface">From its texture's pixels.</param>
    /// <param name="isSolid">It is not faded, so its opaque paint hides what lies behind.</param>
    public void Meet(PixelRect shown, Coverage coverage, in Affine textureToSurface, bool isSolid, List<PixelRect> parts)
    {
        Array.Clear(needed);
        var cells = CellsOver(shown);
        for (var row = cells.Y; row < cells.Top; row++)
        {
            for (var column = cells.X; column < cells.Right; column++)
            {
                var (cell, bit) = (AreaOf(new PixelRect(column, row, 1, 1)), 1UL << column);
                var contents = (covered[row] & bit) == 0 ? coverage.In(Undo(textureToSurface, cell)) : default;
                needed[row] |= (contents & Contents.Paint) != 0 ? bit : 0;
                covered[row] |= contents == Contents.Paint && isSolid && cell.Intersect(shown) == cell ? bit : 0;
            }
        }

        for (var row = cells.Y; row < cells.Top; row++)
        {
            needed[row] &= changed[row];
        }

        Take(needed, parts);
    }

    /// <summary>Whether every cell over an area is set, or every one clear.</summary>
    private bool IsAll(ulong[] cells, PixelRect area, bool isSet)
    {
        var over = CellsOver(area);
        for (var row = over.Y; row < over.Top; row++)
        {
            if ((Bits(over.X, over.Width) & (isSet ? ~cells[row] : cells[row])) != 0)
            {
                return false;
            }
        }

        return true;
    }

    private static ulong Bits(int first, int count) => ((1UL << count) - 1) << first;

    private static Rect Undo(in Affine map, PixelRect area)
    {
        var (a, b) = (map.Undo((area.X, area.Y)), map.Undo((area.Right, area.Top)));
        return Rect.Centred(Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y), (a + b) / 2);
    }

    /// <summary>Joins cells into few rectangles, and forgets them: each run in a row grows down as far as it can.</summary>
    private void Take(ulong[] cells, List<PixelRect> parts)
    {
        for (var row = 0; row < Rows; row++)
        {
            while (cells[row] != 0)
            {
                var first = BitOperations.TrailingZeroCount(cells[row]);
                var count = BitOperations.TrailingZeroCount(~(cells[row] >> first));
                var (run, end) = (Bits(first, count), row);
                for (; end < Rows && (cells[end] & run) == run; end++)
                {
                    cells[end] &= ~run;
                }

                parts.Add(AreaOf(new PixelRect(first, row, count, end - row)));
            }
        }
    }

    private int CellWidth => (viewport.Width + Columns - 1) / Columns;

    private int CellHeight => (viewport.Height + Rows - 1) / Rows;

    private PixelRect AreaOf(PixelRect cells) => viewport.Intersect(new PixelRect(
        viewport.X + cells.X * CellWidth, viewport.Y + cells.Y * CellHeight, cells.Width * CellWidth, cells.Height * CellHeight));

    private PixelRect CellsOver(PixelRect area) => area.Intersect(viewport) is { IsEmpty: false } inside
        ? PixelRect.Between(
            (inside.X - viewport.X) / CellWidth,
            (inside.Y - viewport.Y) / CellHeight,
            (inside.Right - 1 - viewport.X) / CellWidth + 1,
            (inside.Top - 1 - viewport.Y) / CellHeight + 1)
        : default;
}
