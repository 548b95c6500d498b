using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>Image files. They hold the picture the right way up, and even fully transparent pixels keep their colour.</summary>
public static unsafe class ImageCodec
{
    /// <summary>A small file can claim to be an enormous picture.</summary>
    private const long MostPixels = 4096 * 4096;

    private const int JpegQuality = 75;

    /// <summary>A PNG, a JPEG or a picture in the web's own format. None when the bytes are damaged, cut short or claim too many pixels.</summary>
    public static Bitmap? Decode(ReadOnlySpan<byte> bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MostPixels)
        {
            return null;
        }

        var bitmap = new Bitmap(codec.Info.Width, codec.Info.Height);
        fixed (Rgba* pixels = bitmap.Pixels)
        {
            return codec.GetPixels(Layout(bitmap), (nint)pixels) == SKCodecResult.Success ? bitmap.FlipRows() : null;
        }
    }

    /// <summary>Flat paintings pack as well at the fastest setting as at the default one, five times sooner.</summary>
    public static byte[] EncodePng(Bitmap bitmap, bool withAlpha = true) =>
        Encode(bitmap, withAlpha, pixmap => pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.None, zLibLevel: 1)));

    public static byte[] EncodeJpeg(Bitmap bitmap) =>
        Encode(bitmap, withAlpha: false, pixmap => pixmap.Encode(SKEncodedImageFormat.Jpeg, JpegQuality));

    internal static SKImageInfo Layout(Bitmap bitmap, SKAlphaType alpha = SKAlphaType.Unpremul) =>
        new(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, alpha);

    private static byte[] Encode(Bitmap bitmap, bool withAlpha, Func<SKPixmap, SKData?> encode)
    {
        using var upright = new SKBitmap(Layout(bitmap, withAlpha ? SKAlphaType.Unpremul : SKAlphaType.Opaque));
        var rows = new Span<Rgba>((void*)upright.GetPixels(), bitmap.Pixels.Length);
        for (var y = 0; y < bitmap.Height; y++)
        {
            bitmap.Row(bitmap.Height - 1 - y).CopyTo(rows[(y * bitmap.Width)..]);
        }

        using var pixmap = upright.PeekPixels();
        using var data = encode(pixmap) ?? throw new IOException("The image could not be encoded.");
        return data.ToArray();
    }
}
