/*
 * Supplies the arithmetic that the geometry types build on; each operation returns a new value and
 * leaves its operands alone.
 */
namespace Crayons.Stage.Geometry;

/// <summary>A point or a direction, y up. Doubles, because endless rows sit near x = 50000, where floats tremble.</summary>
public readonly record struct Vec2(double X, double Y)
{
    public static Vec2 Zero => default;

    public static Vec2 One => new(1, 1);

    public double Length => Math.Sqrt(X * X + Y * Y);

    /// <summary>
    /// Lets a plain pair stand where a Vec2 is expected, as Rect.Intersect does with its corners.
    /// </summary>
    public static implicit operator Vec2((double X, double Y) pair) => new(pair.X, pair.Y);

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);

    public static Vec2 operator *(Vec2 a, double factor) => new(a.X * factor, a.Y * factor);

    /// <summary>
    /// Multiplies axis by axis, as for a separate scale in x and y; it is not a dot product.
    /// </summary>
    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);

    /// <summary>
    /// A zero divisor does not throw but gives infinities or NaN.
    /// </summary>
    public static Vec2 operator /(Vec2 a, double divisor) => new(a.X / divisor, a.Y / divisor);

    /// <summary>
    /// Works per axis, so the result may be neither input: (1, 5) and (3, 2) give (1, 2).
    /// </summary>
    public static Vec2 Min(Vec2 a, Vec2 b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));

    public static Vec2 Max(Vec2 a, Vec2 b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));

    /// <summary>
    /// t is not clamped: from (0, 0) to (10, 20), 1.5 gives (15, 30).
    /// </summary>
    public static Vec2 Lerp(Vec2 from, Vec2 to, double t) => new(double.Lerp(from.X, to.X, t), double.Lerp(from.Y, to.Y, t));

    public override string ToString() => $"({X}, {Y})";
}
