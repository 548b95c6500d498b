using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>A filled box with round corners, in world units: for panels whose size is not known when the art is drawn.</summary>
public sealed record RoundedBox(Rect Area, double Radius, Color Fill)
{
    /// <summary>One sprite of several boxes, listed from back to front.</summary>
    public static VectorSprite Stack(string name, params IReadOnlyList<RoundedBox> boxes)
    {
        var bounds = SKRect.Inflate(boxes.Select(box => InPixels(box.Area)).Aggregate(SKRect.Union), 1, 1);
        using var recorder = new SKPictureRecorder();
        using var paint = new SKPaint { IsAntialias = true };
        var canvas = recorder.BeginRecording(bounds);
        foreach (var (area, radius, fill) in boxes)
        {
            paint.ColorF = new SKColorF(fill.R, fill.G, fill.B, fill.A);
            canvas.DrawRoundRect(InPixels(area), InPixels(radius), InPixels(radius), paint);
        }

        return new VectorSprite(name, recorder.EndRecording(), bounds);
    }

    /// <summary>A box in another colour whose edge runs parallel to this one's, that much further in.</summary>
    public RoundedBox Inset(double distance, Color fill) => new(Area.Grown(-distance), Radius - distance, fill);

    private static float InPixels(double units) => (float)(units * Sprite.PixelsPerUnit);

    private static SKRect InPixels(Rect area) =>
        new(InPixels(area.X), InPixels(-area.Top), InPixels(area.Right), InPixels(-area.Y));
}
