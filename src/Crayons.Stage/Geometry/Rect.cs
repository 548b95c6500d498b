/*
 * Describes an upright rectangle by one corner and its size, and derives the other edges from
 * them. Sizes are not checked, so a negative width or height can arise and counts as empty.
 */
namespace Crayons.Stage.Geometry;

/// <summary>A rectangle from its lower-left corner. It holds its left and bottom edges, not its right and top ones.</summary>
public readonly record struct Rect(double X, double Y, double Width, double Height)
{
    /// <summary>Larger than any view.</summary>
    public static Rect Everywhere => Centred(1000, 1000);

    public double Right => X + Width;

    public double Top => Y + Height;

    public Vec2 Centre => new(X + Width / 2, Y + Height / 2);

    public Vec2 Size => new(Width, Height);

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Centred(double width, double height, Vec2 centre = default) =>
        new(centre.X - width / 2, centre.Y - height / 2, width, height);

    public static Rect Between(Vec2 lowerLeft, Vec2 upperRight) =>
        new(lowerLeft.X, lowerLeft.Y, upperRight.X - lowerLeft.X, upperRight.Y - lowerLeft.Y);

    /// <summary>
    /// Of two rectangles that share an edge, only one holds a point on it.
    /// </summary>
    public bool Contains(Vec2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Top;

    public Rect Grown(double margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>
    /// Rectangles that do not meet give a negative size: columns 0 to 2 and 5 to 6 yield X 5 and
    /// Width -3, which IsEmpty reports.
    /// </summary>
    public Rect Intersect(Rect other) =>
        Between((Math.Max(X, other.X), Math.Max(Y, other.Y)), (Math.Min(Right, other.Right), Math.Min(Top, other.Top)));
}
