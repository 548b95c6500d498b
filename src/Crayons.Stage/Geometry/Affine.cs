namespace Crayons.Stage.Geometry;

/// <summary>A map from one space to another, given by where it puts the two unit axes and the origin.</summary>
public readonly record struct Affine(Vec2 XAxis, Vec2 YAxis, Vec2 Origin)
{
    /// <summary>Negative when the map mirrors, zero when it flattens.</summary>
    public double Determinant => XAxis.X * YAxis.Y - XAxis.Y * YAxis.X;

    /// <summary>Scales, then turns anticlockwise, then moves.</summary>
    public static Affine Of(Vec2 position, double degrees, Vec2 scale)
    {
        var (sin, cos) = degrees == 0 ? (0, 1) : double.SinCosPi(degrees / 180);
        return new(new Vec2(cos, sin) * scale.X, new Vec2(-sin, cos) * scale.Y, position);
    }

    public static Affine operator *(in Affine outer, in Affine inner) =>
        new(outer.Turn(inner.XAxis), outer.Turn(inner.YAxis), outer.Apply(inner.Origin));

    public Vec2 Apply(Vec2 point) => Turn(point) + Origin;

    /// <summary>The upright box around the mapped rectangle.</summary>
    public Rect Apply(Rect rect) => Rect.Centred(
        Math.Abs(XAxis.X * rect.Width) + Math.Abs(YAxis.X * rect.Height),
        Math.Abs(XAxis.Y * rect.Width) + Math.Abs(YAxis.Y * rect.Height),
        Apply(rect.Centre));

    /// <summary>The point that <see cref="Apply(Vec2)"/> maps to the given one.</summary>
    public Vec2 Undo(Vec2 point)
    {
        var offset = point - Origin;
        return new Vec2(offset.X * YAxis.Y - offset.Y * YAxis.X, offset.Y * XAxis.X - offset.X * XAxis.Y) / Determinant;
    }

    private Vec2 Turn(Vec2 direction) => XAxis * direction.X + YAxis * direction.Y;
}
