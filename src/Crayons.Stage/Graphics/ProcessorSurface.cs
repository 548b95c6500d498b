using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Crayons.Stage.Graphics;

/// <summary>
/// Draws in plain memory on the processor, and only within each clip: a test, which needs no display, and a window
/// whose graphics driver has no card behind it, which would spend far more on every frame. Draws are kept until the
/// frame is shown or read, and then drawn in sixteen bands of rows, side by side when there is much to draw. A frame is
/// cut into the same bands however much of it is drawn, so it looks the same either way.
/// </summary>
public class ProcessorSurface : ISurface, IDisposable
{
    private const int Bands = 16;

    /// <summary>A pixel that is filtered costs about as much as this many copied.</summary>

    private const double FilteredCost = 4;

    private static readonly SKSamplingOptions Filtered = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static readonly SKSamplingOptions Copied = new(SKFilterMode.Nearest, SKMipmapMode.None);

    private readonly List<Step> steps = new(capacity: 1024);
    private readonly Band[] bands = [.. Enumerable.Range(0, Bands).Select(_ => new Band())];
    private readonly Action<int> drawBand;
    private readonly double sideBySidePixels;
    private Texture? target;
    private PixelRect clip;
    private double pixels;

    /// <param name="sideBySidePixels">
    /// Below this many pixels in all clips together, one processor keeps up with the frames by itself, and waking others
    /// would only cost more. A pixel that is filtered counts as several copied.
    /// </param>
    public ProcessorSurface(double sideBySidePixels = 3e6)
    {
        this.sideBySidePixels = sideBySidePixels;
        drawBand = DrawBand;
    }

    /// <summary>In the order of the window's own pixels, so that showing a frame is a plain copy, and drawing one texture on
    /// another too.</summary>
    public ITexture CreateTexture(PixelSize size) => new Texture(size);

    public ITexture CreateTarget(PixelSize size) => new Texture(size);

    public void DrawInto(ITexture target)
    {
        Finish();
        this.target = (Texture)target;
    }

    public void Clear(PixelRect area, Color color)
    {
        steps.Add(new Step(null, default, area, color));
        pixels += area.Width * area.Height;
    }

    public void Clip(PixelRect area) => clip = area;

    public void Draw(ITexture texture, in Quad quad)
    {
        // Made here, on one thread, for all bands to share.
        var image = ((Texture)texture).Image;
        steps.Add(new Step(image, quad, clip, default));
        pixels += clip.Width * clip.Height * (quad.IsAtOwnSize(texture.Size) ? 1 : FilteredCost);
    }

    /// <summary>Puts the frame on show; here, where there is no screen, a frame is only ever read.</summary>
    public void Show(ITexture frame, PixelRect area, ReadOnlySpan<PixelRect> changed)
    {
        Finish();
        Put(frame, area, changed);
    }

    public Bitmap Read(ITexture target)
    {
        Finish();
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
        foreach (var band in bands)
        {
            band.Dispose();
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>Sends a finished frame on to a screen, where there is one.</summary>
    /// <param name="changed">Where the frame differs from the last one shown.</param>
    protected virtual void Put(ITexture frame, PixelRect area, ReadOnlySpan<PixelRect> changed)
    {
    }

    /// <summary>The pixels of a frame, rows from the top, four bytes each in the order blue, green, red, alpha.</summary>
    protected static SKBitmap PixelsOf(ITexture frame) => ((Texture)frame).Pixels;

    /// <summary>Draws what has been kept.</summary>
    private void Finish()
    {
        if (steps.Count > 0 && target is not null)
        {
            var height = (target.Size.Height + Bands - 1) / Bands;
            for (var i = 0; i < Bands; i++)
            {
                bands[i].Rows = new PixelRect(0, i * height, target.Size.Width, height);
                bands[i].Canvas = target.CanvasFor(i);
            }

            if (pixels < sideBySidePixels || !SideBySide.TryRun(drawBand, Bands))
            {
                for (var i = 0; i < Bands; i++)
                {
                    DrawBand(i);
                }
            }
        }

        steps.Clear();
        pixels = 0;
    }

    private void DrawBand(int index)
    {
        var band = bands[index];
        var (on, paint) = (band.Canvas!, band.Paint);
        foreach (ref readonly var step in CollectionsMarshal.AsSpan(steps))
        {
            var area = step.Clip.Intersect(band.Rows);
            if (area.IsEmpty)
            {
                continue;
            }

            on.RestoreToCount(1);
            on.ResetMatrix();
            if (step.Image is null)
            {
                paint.BlendMode = SKBlendMode.Src;
                paint.ColorFilter = null;
                paint.ColorF = new SKColorF(step.Fill.R, step.Fill.G, step.Fill.B, step.Fill.A);
                on.DrawRect(SKRect.Create(area.X, area.Y, area.Width, area.Height), paint);
                continue;
            }

            on.Save();
            on.ClipRect(SKRect.Create(area.X, area.Y, area.Width, area.Height));
            DrawImage(on, band, step.Image, step.Quad);
        }
    }

    private static void DrawImage(SKCanvas on, Band band, SKImage image, in Quad quad)
    {
        var paint = band.Paint;
        var (r, g, b, a) = quad.Tint;
        paint.BlendMode = quad.Covers ? SKBlendMode.Src : SKBlendMode.SrcOver;
        paint.ColorF = new SKColorF(1, 1, 1, a);
        var isTinted = r != 1 || g != 1 || b != 1;

        var (width, height) = ((float)quad.Size.X, (float)quad.Size.Y);
        if (quad.IsAtOwnSize(new PixelSize(image.Width, image.Height)))
        {
            paint.ColorFilter = isTinted ? band.Tinted(r, g, b) : null;
            // At its own size, give or take a pixel, it is copied pixel for pixel from the nearest whole place, which
            // costs a fraction of filtering it.
            var left = MathF.Round((float)quad.Centre.X - (image.Width / 2f));
            var top = MathF.Round((float)quad.Centre.Y - (image.Height / 2f));
            on.SetMatrix(quad.IsMirrored
                ? SKMatrix.CreateScaleTranslation(-1, 1, left + image.Width, top)
                : SKMatrix.CreateTranslation(left, top));
            on.DrawImage(image, 0, 0, Copied, paint);
            return;
        }

        // The library's fast eight-bit pipeline filters a pixel a little otherwise depending on where its row was cut by
        // the clip, so that a part drawn again would not match what is around it. A quad that is drawn whole is never
        // cut but by its window; any other takes the exact pipeline, which a colour matrix, if only the identity, asks.
        paint.ColorFilter = quad.IsWhole
            ? (isTinted ? band.Tinted(r, g, b) : null)
            : band.Exactly(isTinted ? (r, g, b) : (1, 1, 1));
        on.SetMatrix(SKMatrix.CreateTranslation((float)quad.Centre.X, (float)quad.Centre.Y)
            .PreConcat(SKMatrix.CreateRotationDegrees((float)quad.Degrees))
            .PreConcat(SKMatrix.CreateScale(quad.IsMirrored ? -1 : 1, 1)));
        on.DrawImage(image, SKRect.Create(-width / 2, -height / 2, width, height), Filtered, paint);
    }

    /// <summary>A clear when there is no image.</summary>
    private readonly record struct Step(SKImage? Image, Quad Quad, PixelRect Clip, Color Fill);

    /// <summary>What one band is drawn with: each has its own, so that the bands can be drawn at once.</summary>
    private sealed class Band : IDisposable
    {
        private (SKColor Color, SKColorFilter Filter)? tint;
        private static readonly SKColorFilter Identity = Scaling((1, 1, 1));

        private ((float R, float G, float B) Tint, SKColorFilter Filter)? exact;

        public SKPaint Paint { get; } = new() { IsAntialias = false };

        public SKCanvas? Canvas { get; set; }

        public PixelRect Rows { get; set; }

        /// <summary>
        /// Multiplies each colour, on top of the paint's opacity, in the fast eight-bit pipeline that a colour matrix
        /// would leave. A tint is mostly drawn many times over.
        /// </summary>
        public SKColorFilter Tinted(float r, float g, float b)
        {
            var color = new SKColor(Byte(r), Byte(g), Byte(b));
            if (tint is not { } last || last.Color != color)
            {
                Paint.ColorFilter = null;
                tint?.Filter.Dispose();
                tint = (color, SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate));
            }

            return tint.Value.Filter;

            static byte Byte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0, 1) * 255);
        }

        /// <summary>Multiplies each colour by a colour matrix, which only the exact pipeline can apply.</summary>
        public SKColorFilter Exactly((float R, float G, float B) by)
        {
            if (by == (1, 1, 1))
            {
                return Identity;
            }

            if (exact is not { } last || last.Tint != by)
            {
                Paint.ColorFilter = null;
                exact?.Filter.Dispose();
                exact = (by, Scaling(by));
            }

            return exact.Value.Filter;
        }

        private static SKColorFilter Scaling((float R, float G, float B) by) => SKColorFilter.CreateColorMatrix(
        [
            by.R, 0, 0, 0, 0,
            0, by.G, 0, 0, 0,
            0, 0, by.B, 0, 0,
            0, 0, 0, 1, 0,
        ]);

        public void Dispose()
        {
            tint?.Filter.Dispose();
            exact?.Filter.Dispose();
            Paint.Dispose();
        }
    }

    private sealed class Texture : ITexture
    {
        private readonly SKCanvas?[] canvases = new SKCanvas?[Bands];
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

        /// <summary>A canvas of its own for each band of a target.</summary>
        public SKCanvas CanvasFor(int band) => canvases[band] ??= new SKCanvas(Pixels);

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
            foreach (var canvas in canvases)
            {
                canvas?.Dispose();
            }

            Pixels.Dispose();
        }
    }

    /// <summary>
    /// A few threads, shared by every surface, that draw bands alongside the calling thread, each taking the next band
    /// that nobody has taken. One surface at a time uses them; another meanwhile draws its bands by itself. Nothing is
    /// made for a frame, so drawing leaves the collector nothing to do.
    /// </summary>
    private static class SideBySide
    {
        private static readonly Lock Taken = new();
        private static readonly int Helpers = Math.Clamp(Environment.ProcessorCount - 1, 0, Bands - 1);
        private static readonly SemaphoreSlim Start = new(0);
        private static readonly CountdownEvent Done = new(Math.Max(1, Helpers));
        private static Action<int>? job;
        private static ExceptionDispatchInfo? fault;
        private static int count, next;
        private static bool isStarted;

        /// <summary>Runs the job for each index from 0 to one less than the count, and returns once all are done.</summary>
        public static bool TryRun(Action<int> work, int jobs)
        {
            if (Helpers == 0 || !Taken.TryEnter())
            {
                return false;
            }

            try
            {
                StartOnce();
                (job, count, next, fault) = (work, jobs, 0, null);
                Done.Reset(Helpers);
                Start.Release(Helpers);
                try
                {
                    TakeJobs();
                }
                finally
                {
                    // The helpers are done with this frame before another can begin.
                    Done.Wait();
                    job = null;
                }

                Interlocked.Exchange(ref fault, null)?.Throw();
                return true;
            }
            finally
            {
                Taken.Exit();
            }
        }

        private static void TakeJobs()
        {
            for (var index = Interlocked.Increment(ref next) - 1; index < count; index = Interlocked.Increment(ref next) - 1)
            {
                job!(index);
            }
        }

        private static void StartOnce()
        {
            if (isStarted)
            {
                return;
            }

            for (var i = 0; i < Helpers; i++)
            {
                new Thread(Serve) { IsBackground = true, Name = "bands" }.Start();
            }

            isStarted = true;
        }

        private static void Serve()
        {
            while (true)
            {
                Start.Wait();
                try
                {
                    TakeJobs();
                }
                catch (Exception thrown)
                {
                    // It comes out where the frame is drawn, as it would have there.
                    fault = ExceptionDispatchInfo.Capture(thrown);
                }
                finally
                {
                    Done.Signal();
                }
            }
        }
    }
}
