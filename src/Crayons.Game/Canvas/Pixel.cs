namespace Crayons.Game.Canvas;

/// <summary>A place on the canvas, counted from its lower-left corner. It may lie outside.</summary>
public readonly record struct Pixel(int X, int Y)
{
    public int Index => Y * Layers.Width + X;

    public double DistanceTo(Pixel other) => double.Hypot(X - other.X, Y - other.Y);
}
