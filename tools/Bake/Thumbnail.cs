using SkiaSharp;

namespace Crayons.Bake;

/// <summary>The small pictures that dialogs, grids and maps show: all of one size, with round corners and no border.</summary>
public static class Thumbnail
{
    private const float CornerRadius = 14;
    private const double BackgroundGamma = 2.1;

    private static readonly SKRect Box = SKRect.Create(-114, -80, 228, 160);

    public static byte[] OfPicture(SvgFile svg) => Of(svg, PictureLayers.VisibleArea);

    /// <summary>A background is pale so that crayon shows on it. At this size it needs deeper colours.</summary>
    public static byte[] OfBackground(SvgFile svg)
    {
        var deeper = Levels(BackgroundGamma);
        using var filter = SKColorFilter.CreateTable(Levels(gamma: 1), deeper, deeper, deeper);
        using var paint = new SKPaint { ColorFilter = filter };
        return Of(svg, SKRect.Create(svg.Size), paint);
    }

    private static byte[] Levels(double gamma) =>
        [.. Enumerable.Range(0, 256).Select(level => (byte)Math.Round(255 * Math.Pow(level / 255.0, gamma)))];

    private static byte[] Of(SvgFile svg, SKRect area, SKPaint? paint = null)
    {
        using var drawing = svg.Record(area, new SKPoint(area.MidX, area.MidY));
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(Box);

        // Cutting the corners out of the finished picture leaves a clean edge; a clip would let every layer bleed through it.
        canvas.Save();
        canvas.Scale(Math.Max(Box.Width / area.Width, Box.Height / area.Height));
        canvas.DrawPicture(drawing, paint);
        canvas.Restore();
        using var card = new SKRoundRect(SKRect.Inflate(Box, -0.5f, -0.5f), CornerRadius);
        using var beyond = new SKRoundRect(SKRect.Inflate(Box, 2, 2));
        using var cut = new SKPaint { BlendMode = SKBlendMode.DstOut, IsAntialias = true };
        canvas.DrawRoundRectDifference(beyond, card, cut);

        using var thumbnail = recorder.EndRecording();
        return ArtFile.Encode([ArtCutter.Piece("", thumbnail, Box)]);
    }
}
