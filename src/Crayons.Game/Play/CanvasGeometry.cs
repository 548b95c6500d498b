using Crayons.Game.Canvas;

namespace Crayons.Game.Play;

/// <summary>
/// Where the canvas stood in the world when the scene was laid out, as the object that shows the paint layer places it.
/// Both rectangles are in world units, from their lower left corner to their right and top.
/// </summary>
/// <param name="r">The whole canvas.</param>
/// <param name="viewR">The part that the child sees, and that takes taps.</param>
/// <param name="scale">At 1 a world unit shows 100 pixels.</param>
public readonly record struct CanvasGeometry(Rect r, Rect viewR, Vec2 scale)
{
    /// <summary>The visible part of a layer, in the space of the object that shows it.</summary>
    public static Rect Window =>
        Rect.Centred(Pictures.Visible.Width / Sprite.PixelsPerUnit, Pictures.Visible.Height / Sprite.PixelsPerUnit);

    /// <param name="draw">The object that shows the paint layer.</param>
    public static CanvasGeometry Of(Node draw)
    {
        var toWorld = draw.ToWorld;
        return new(toWorld.Apply(Pictures.Bounds), toWorld.Apply(Window), (toWorld.XAxis.Length, toWorld.YAxis.Length));
    }

    /// <summary>The nearest pixel; a half goes to the even neighbour.</summary>
    public Pixel PixelAt(Vec2 point) => new(
        (int)Math.Round((point.X - r.X) * Sprite.PixelsPerUnit / scale.X),
        (int)Math.Round((point.Y - r.Y) * Sprite.PixelsPerUnit / scale.Y));

    /// <summary>A finger that leaves the canvas runs along its edge.</summary>
    public Pixel StrokePixelAt(Vec2 point) => PixelAt((Math.Clamp(point.X, r.X, r.Right), Math.Clamp(point.Y, r.Y, r.Top)));
}
