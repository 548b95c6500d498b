namespace Crayons.Stage.Graphics;

/// <summary>
/// The frame cut into square tiles from its top left corner, the last row and column cut short by its edges. A tile is
/// the one unit of change and of drawing: it is drawn whole or not at all, each draw in it clipped to it, so that what
/// a pixel shows depends only on what lies over its tile, and a frame drawn whole is every tile drawn.
/// </summary>
internal sealed class Tiles
{
    /// <summary>A small change draws little, and a draw costs little more than its pixels.</summary>
    public const int Side = 32;

    private bool[] changed = [], left = [];

    public PixelSize Screen { get; private set; }

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    public int Count => Columns * Rows;

    /// <summary>Whether a block is one of a frame's tiles, rather than any other block.</summary>
    public static bool IsTile(PixelRect block) => !block.IsEmpty && block.X % Side == 0 && block.Y % Side == 0
        && block.Width <= Side && block.Height <= Side;

    /// <summary>Starts a frame of this size with nothing changed.</summary>
    public void Begin(PixelSize screen)
    {
        (Screen, Columns, Rows) = (screen, (screen.Width + Side - 1) / Side, (screen.Height + Side - 1) / Side);
        if (changed.Length != Count)
        {
            (changed, left) = (new bool[Count], new bool[Count]);
        }

        Array.Clear(changed);
    }

    /// <summary>Every tile that an area reaches must be drawn again.</summary>
    public void Change(PixelRect area)
    {
        var (first, last) = Over(area);
        for (var row = first.Row; row <= last.Row; row++)
        {
            changed.AsSpan((row * Columns) + first.Column, last.Column - first.Column + 1).Fill(true);
        }
    }

    public void ChangeAll() => changed.AsSpan().Fill(true);

    public bool IsChanged(int tile) => changed[tile];

    public PixelRect AreaOf(int tile) =>
        new PixelRect(tile % Columns * Side, tile / Columns * Side, Side, Side).Intersect(new(0, 0, Screen.Width, Screen.Height));

    /// <summary>The first and last tile that an area reaches; none, the last before the first.</summary>
    public ((int Column, int Row) First, (int Column, int Row) Last) Over(PixelRect area) =>
        area.Intersect(new(0, 0, Screen.Width, Screen.Height)) is { IsEmpty: false } inside
            ? ((inside.X / Side, inside.Y / Side), ((inside.Right - 1) / Side, (inside.Top - 1) / Side))
            : ((0, 0), (-1, -1));

    /// <summary>The changed tiles, joined into few rectangles: each run in a row grows down as far as it can.</summary>
    public void TakeChanged(List<PixelRect> areas)
    {
        changed.CopyTo(left, 0);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                if (!left[(row * Columns) + column])
                {
                    continue;
                }

                var width = 1;
                while (column + width < Columns && left[(row * Columns) + column + width])
                {
                    width++;
                }

                var height = 1;
                while (row + height < Rows && left.AsSpan(((row + height) * Columns) + column, width).IndexOf(false) < 0)
                {
                    height++;
                }

                for (var each = row; each < row + height; each++)
                {
                    left.AsSpan((each * Columns) + column, width).Clear();
                }

                areas.Add(new PixelRect(column * Side, row * Side, width * Side, height * Side)
                    .Intersect(new(0, 0, Screen.Width, Screen.Height)));
                column += width - 1;
            }
        }
    }
}
