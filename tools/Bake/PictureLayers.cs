using SkiaSharp;

namespace Crayons.Bake;

/// <summary>The images made from a picture.</summary>
/// <param name="Outline">Finer than the canvas, since it is what the eye judges sharpness by.</param>
/// <param name="IndexMap">Each region in a colour of its own. They meet under the line, so a fill leaves no fringe.</param>
/// <param name="Button">The visible part in colour, for the list packages.</param>
public sealed record PictureLayers(Bitmap Coloured, Bitmap Outline, Bitmap IndexMap, Bitmap Button)
{
    public const double OutlineFineness = 4.0 / 3;

    /// <summary>The grids show a button's art at 0.2689379, where it must be 195.65 pixels wide.</summary>
    private static readonly PixelSize ButtonSize = new(728, 500);

    public static SKRect VisibleArea =>
        SKRect.Create(Pictures.Visible.X, Pictures.Visible.Y, Pictures.Visible.Width, Pictures.Visible.Height);

    public static PictureLayers Of(PictureSource picture)
    {
        if (picture.Svg.Size != new SKSize(Pictures.Width, Pictures.Height))
        {
            throw picture.Svg.Fault($"a picture is {Pictures.Width} × {Pictures.Height}");
        }

        return new PictureLayers(
            picture.Svg.ToSprite().ToBitmap(),
            OutlineOf(picture),
            picture.RegionsOnly(region => FillOf(KeyOf(region))).ToSprite().ToBitmap(),
            picture.Svg.ToSprite(VisibleArea).ToBitmap(ButtonSize));
    }

    /// <summary>A region's colour in the index map: its number in red, and green and blue to tell it by eye.</summary>
    public static Rgba KeyOf(int region) =>
        unchecked(new Rgba((byte)(region + 1), (byte)(region * 97), (byte)(region * 53 + 128)));

    private static string FillOf(Rgba key) => $"#{key.R:X2}{key.G:X2}{key.B:X2}";

    /// <summary>Over white regions and over black ones the outline differs by just what it lets through.</summary>
    private static Bitmap OutlineOf(PictureSource picture)
    {
        var size = new PixelSize((int)(Pictures.Width * OutlineFineness), (int)(Pictures.Height * OutlineFineness));
        var overWhite = picture.Filled(_ => "#FFFFFF").ToSprite().ToBitmap(size).Pixels;
        var outline = picture.Filled(_ => "#000000").ToSprite().ToBitmap(size);
        for (var i = 0; i < overWhite.Length; i++)
        {
            var overBlack = outline.Pixels[i];
            var alpha = Math.Min(overBlack.A, 255 - Math.Max(0, overWhite[i].G - overBlack.G));
            outline.Pixels[i] = alpha == 0
                ? default
                : new Rgba(Straight(overBlack.R, alpha), Straight(overBlack.G, alpha), Straight(overBlack.B, alpha), (byte)alpha);
        }

        return outline;
    }

    private static byte Straight(byte premultiplied, int alpha) => (byte)Math.Min(255, premultiplied * 255 / alpha);
}
