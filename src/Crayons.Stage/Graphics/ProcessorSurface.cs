using System.Runtime.InteropServices;
using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>
/// Draws in plain memory on the processor, and only within each clip: a test, which needs no display, and a window
/// whose graphics driver has no card behind it, which would spend far more on every frame.
/// </summary>
public class ProcessorSurface : ISurface, IDisposable
{
    private readonly SKPaint paint = new() { IsAntialias = false };
    private static readonly SKSamplingOptions Filtered = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static readonly SKSamplingOptions Copied = new(SKFilterMode.Nearest, SKMipmapMode.None);
    private SKCanvas? canvas;
    private (float R, float G, float B, SKColorFilter Filter)? tint;

    /// <summary>In the order of the window's own pixels, so that showing a frame is a plain copy, and drawing one on
    /// another too.</summary>
    public ITexture CreateTexture(PixelSize size) => new Texture(size);

    public ITexture CreateTarget(PixelSize size) => new Texture(size);

    public void DrawInto(ITexture target) => canvas = ((Texture)target).Canvas;

    public void Clear(PixelRect area, Color color)
    {
        var on = canvas!;
        on.RestoreToCount(1);
        on.ResetMatrix();
        paint.BlendMode = SKBlendMode.Src;
        paint.ColorFilter = null;
        paint.ColorF = new SKColorF(color.R, color.G, color.B, color.A);
        on.DrawRect(SKRect.Create(area.X, area.Y, area.Width, area.Height), paint);
    }

    public void Clip(PixelRect area)
    {
        var on = canvas!;
        on.RestoreToCount(1);
        on.ResetMatrix();
        on.Save();
        on.ClipRect(SKRect.Create(area.X, area.Y, area.Width, area.Height));
    }

    public void Draw(ITexture texture, in Quad quad)
    {
        var on = canvas!;
        var (r, g, b, a) = quad.Tint;
        paint.BlendMode = quad.Covers ? SKBlendMode.Src : SKBlendMode.SrcOver;
        paint.ColorF = new SKColorF(1, 1, 1, a);
        paint.ColorFilter = r == 1 && g == 1 && b == 1 ? null : Tinted(r, g, b);

        var image = ((Texture)texture).Image;
        var (width, height) = ((float)quad.Size.X, (float)quad.Size.Y);
        if (quad.Degrees == 0 && MathF.Abs(width - image.Width) <= 1 && MathF.Abs(height - image.Height) <= 1)
        {
            // At its own size, give or take a pixel, it is copied pixel for pixel from the nearest whole place, which
            // costs a fraction of filtering it.
            var (left, top) = (MathF.Round((float)quad.Centre.X - (image.Width / 2f)), MathF.Round((float)quad.Centre.Y - (image.Height / 2f)));
            on.SetMatrix(quad.IsMirrored
                ? SKMatrix.CreateScaleTranslation(-1, 1, left + image.Width, top)
                : SKMatrix.CreateTranslation(left, top));
            on.DrawImage(image, 0, 0, Copied, paint);
            return;
        }

        on.SetMatrix(SKMatrix.CreateTranslation((float)quad.Centre.X, (float)quad.Centre.Y)
            .PreConcat(SKMatrix.CreateRotationDegrees((float)quad.Degrees))
            .PreConcat(SKMatrix.CreateScale(quad.IsMirrored ? -1 : 1, 1)));
        on.DrawImage(image, SKRect.Create(-width / 2, -height / 2, width, height), Filtered, paint);
    }

    /// <summary>There is no screen here: a frame is only ever read.</summary>
    public virtual void Show(ITexture frame, PixelRect area, ReadOnlySpan<PixelRect> changed)
    {
    }

    public Bitmap Read(ITexture target)
    {
        var (source, size) = (((Texture)target).Pixels, target.Size);
        var bitmap = new Bitmap(size.Width, size.Height);
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = MemoryMarshal.AsBytes(bitmap.Pixels.AsSpan());
        unsafe
        {
            fixed (byte* first = pixels)
            {
                using var pixmap = source.PeekPixels();
                pixmap.ReadPixels(info, (nint)first, info.RowBytes, 0, 0);
            }
        }

        return bitmap.FlipRows();
    }

    public void Dispose()
    {
        tint?.Filter.Dispose();
        paint.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The pixels of a frame, rows from the top, four bytes each in the order blue, green, red, alpha.</summary>
    protected static SKBitmap PixelsOf(ITexture frame) => ((Texture)frame).Pixels;

    /// <summary>Multiplies each colour, on top of the paint's opacity. A tint is mostly drawn many times over.</summary>
    private SKColorFilter Tinted(float r, float g, float b)
    {
        if (tint is not { } last || (last.R, last.G, last.B) != (r, g, b))
        {
            paint.ColorFilter = null;
            tint?.Filter.Dispose();
            tint = (r, g, b, SKColorFilter.CreateColorMatrix(
            [
                r, 0, 0, 0, 0,
                0, g, 0, 0, 0,
                0, 0, b, 0, 0,
                0, 0, 0, 1, 0,
            ]));
        }

        return tint.Value.Filter;
    }

    private sealed class Texture : ITexture
    {
        private SKImage? image;

        public Texture(PixelSize size)
        {
            Size = size;
            Pixels = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
            Pixels.Erase(SKColors.Transparent);
        }

        public PixelSize Size { get; }

        public SKBitmap Pixels { get; }

        /// <summary>Shares the pixels, and is made again after each upload, since an image must not change.</summary>
        public SKImage Image
        {
            get
            {
                if (image is null)
                {
                    using var pixmap = Pixels.PeekPixels();
                    image = SKImage.FromPixels(pixmap);
                }

                return image;
            }
        }

        public SKCanvas Canvas => field ??= new SKCanvas(Pixels);

        public void Upload(PixelRect block, ReadOnlySpan<Rgba> pixels)
        {
            image?.Dispose();
            image = null;
            var rows = Pixels.GetPixelSpan();
            var pitch = Pixels.RowBytes;
            var from = MemoryMarshal.Cast<Rgba, uint>(pixels);
            for (var row = 0; row < block.Height; row++)
            {
                var into = MemoryMarshal.Cast<byte, uint>(rows[((block.Y + row) * pitch + (block.X * 4))..])[..block.Width];
                var source = from.Slice(row * block.Width, block.Width);
                for (var i = 0; i < into.Length; i++)
                {
                    // Red and blue change places.
                    var each = source[i];
                    into[i] = (each & 0xFF00FF00) | ((each & 0xFF) << 16) | ((each >> 16) & 0xFF);
                }
            }
        }

        public void Dispose()
        {
            image?.Dispose();
            Canvas.Dispose();
            Pixels.Dispose();
        }
    }
}
