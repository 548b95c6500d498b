namespace Crayons.Stage.Geometry;

/// <summary>A size in whole pixels.</summary>
public readonly record struct PixelSize(int Width, int Height);

/// <summary>A block of whole pixels: columns X to Right - 1, rows Y to Top - 1.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Top => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static PixelRect Between(int left, int bottom, int right, int top) => new(left, bottom, right - left, top - bottom);

    /// <summary>Rounds each edge.</summary>
    public static PixelRect Nearest(Rect rect) =>
        Between((int)Math.Round(rect.X), (int)Math.Round(rect.Y), (int)Math.Round(rect.Right), (int)Math.Round(rect.Top));

    /// <summary>The least block that holds all of it.</summary>
    public static PixelRect Around(Rect rect) => Between(
        (int)Math.Floor(rect.X), (int)Math.Floor(rect.Y), (int)Math.Ceiling(rect.Right), (int)Math.Ceiling(rect.Top));

    public PixelRect Intersect(PixelRect other) =>
        Between(Math.Max(X, other.X), Math.Max(Y, other.Y), Math.Min(Right, other.Right), Math.Min(Top, other.Top));

    public PixelRect Union(PixelRect other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : Between(Math.Min(X, other.X), Math.Min(Y, other.Y), Math.Max(Right, other.Right), Math.Max(Top, other.Top));
}
