namespace Crayons.Game.Menus.Maps;

/// <summary>
/// Two equal strips of pictures that leapfrog inside a scrolling container, so that the row never ends. A strip holds
/// its pictures in columns of two, the first of each on top.
/// </summary>
public sealed class MapStrips(Node content, int pictureCount)
{
    public const double ColumnPitch = 2.6;
    public const double UpperRowY = 0.26, LowerRowY = -1.54;

    /// <summary>Where the first strip begins, from the map's origin, until the child has scrolled.</summary>
    public const double StartX = FirstStripX + Exchange.MapStart;

    private const double FirstColumnX = 1.4;
    private const double FirstStripX = 49995.1;

    /// <summary>The length of one strip.</summary>
    private readonly double contentL = pictureCount / 2 * ColumnPitch;

    /// <summary>The container, whose x is the map's scroll position.</summary>
    public Node Content => content;

    public Node content1 { get; } = content.Add("content1");

    public Node content2 { get; } = content.Add("content2");

    public static Vec2 PlaceOf(int index) => (index / 2 * ColumnPitch + FirstColumnX, index % 2 == 0 ? UpperRowY : LowerRowY);

    /// <summary>
    /// Puts one strip across a world x and the other behind it, however far the container has moved. The strips take
    /// turns along the row, so the one in view never moves.
    /// </summary>
    public void CoverFrom(double worldX)
    {
        var turn = Math.Floor((content.ToWorld.Undo((worldX, 0)).X - FirstStripX) / contentL);
        var (left, right) = double.IsEvenInteger(turn) ? (content1, content2) : (content2, content1);
        left.X = FirstStripX + turn * contentL;
        right.X = left.X + contentL;
    }
}
