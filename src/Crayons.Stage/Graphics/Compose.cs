using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Crayons.Stage.Graphics;

/// <summary>
/// Puts one picture on another pixel for pixel, premultiplied, four bytes a pixel in the order blue, green, red, alpha.
/// Every pixel is worked out on its own, in whole numbers, so that what it becomes never depends on what else is drawn
/// with it nor on where a clip begins.
/// </summary>
internal static unsafe class Compose
{
    /// <summary>Rows of pixels in memory, from the top.</summary>
    public readonly struct Pixels(uint* first, int rowPixels, PixelSize size)
    {
        public PixelSize Size => size;

        public int RowPixels => rowPixels;

        public uint* Row(int y) => first + ((long)y * rowPixels);
    }

    /// <summary>Paints an area with one colour.</summary>
    public static void Fill(Pixels target, PixelRect area, uint color)
    {
        for (var y = area.Y; y < area.Top; y++)
        {
            new Span<uint>(target.Row(y) + area.X, area.Width).Fill(color);
        }
    }

    /// <summary>Copies a picture whose top left pixel lies at a place of the target, within an area of the target.</summary>
    /// <param name="tint">Multiplies blue, green and red, each of 255.</param>
    /// <param name="alpha">Multiplies the whole picture, of 255.</param>
    /// <param name="replaces">What was there goes, as it may where the picture is opaque.</param>
    public static void Copy(
        Pixels target, PixelRect area, Pixels source, (int X, int Y) at, bool isMirrored, (byte B, byte G, byte R) tint,
        byte alpha, bool replaces)
    {
        area = area.Intersect(new PixelRect(at.X, at.Y, source.Size.Width, source.Size.Height));
        var isPlain = tint == (255, 255, 255) && alpha == 255;
        for (var y = area.Y; y < area.Top; y++)
        {
            var into = target.Row(y) + area.X;
            var from = source.Row(y - at.Y);
            var (first, step) = isMirrored ? (at.X + source.Size.Width - 1 - area.X, -1) : (area.X - at.X, 1);
            if (isPlain && replaces && !isMirrored)
            {
                Buffer.MemoryCopy(from + first, into, area.Width * 4L, area.Width * 4L);
                continue;
            }

            var x = 0;
            if (!isMirrored)
            {
                x = Run(into, from + first, area.Width, isPlain, Factors(tint), alpha, replaces);
            }

            for (var i = first + (step * x); x < area.Width; x++, i += step)
            {
                var pixel = from[i];
                if (!isPlain)
                {
                    pixel = Scale(pixel, tint, alpha);
                }

                into[x] = replaces || pixel >= 0xFF000000 ? pixel : pixel == 0 ? into[x] : Over(pixel, into[x]);
            }
        }
    }

    /// <summary>
    /// Copies as many whole groups of pixels as the processor takes at once, with just the arithmetic of one pixel at a
    /// time, and says how many it copied.
    /// </summary>
    /// <param name="factors">Blue, green, red and 255 for each pixel, by which a picture that is not plain is tinted.</param>
    private static int Run(uint* into, uint* from, int count, bool isPlain, Vector128<ushort> factors, byte alpha, bool replaces)
    {
        if (!Vector128.IsHardwareAccelerated)
        {
            return 0;
        }

        var (low, high, full) = (Vector128.Create(0x00FF00FFu), Vector128.Create(0x00800080u), Vector128.Create(255u));
        var fade = Vector128.Create((ushort)alpha);
        var x = 0;
        for (; x + 4 <= count; x += 4)
        {
            var top = Vector128.Load(from + x);
            if (!isPlain)
            {
                top = Times(top, factors);
                if (alpha != 255)
                {
                    top = Times(top, fade);
                }
            }

            if (!replaces)
            {
                var under = Vector128.Load(into + x);
                var through = full - Vector128.ShiftRightLogical(top, 24);
                var redBlue = Divided((under & low) * through, low, high);
                var alphaGreen = Divided((Vector128.ShiftRightLogical(under, 8) & low) * through, low, high);
                top += redBlue | Vector128.ShiftLeft(alphaGreen, 8);
            }

            top.Store(into + x);
        }

        return x;
    }

    /// <summary>Each channel of four pixels multiplied by its factor of 255, rounded to the nearest.</summary>
    private static Vector128<uint> Times(Vector128<uint> pixels, Vector128<ushort> factors)
    {
        var (lower, upper) = Vector128.Widen(pixels.AsByte());
        var round = Vector128.Create((ushort)128);
        lower = (lower * factors) + round;
        upper = (upper * factors) + round;
        lower = Vector128.ShiftRightLogical(lower + Vector128.ShiftRightLogical(lower, 8), 8);
        upper = Vector128.ShiftRightLogical(upper + Vector128.ShiftRightLogical(upper, 8), 8);
        return Vector128.Narrow(lower, upper).AsUInt32();
    }

    /// <summary>Two products of channels in each number, each divided by 255 and rounded, as <see cref="Divide"/>.</summary>
    private static Vector128<uint> Divided(Vector128<uint> pairs, Vector128<uint> low, Vector128<uint> high)
    {
        pairs += high;
        return Vector128.ShiftRightLogical(pairs + (Vector128.ShiftRightLogical(pairs, 8) & low), 8) & low;
    }

    private static Vector128<ushort> Factors((byte B, byte G, byte R) tint) =>
        Vector128.Create(tint.B, tint.G, tint.R, (ushort)255, tint.B, tint.G, tint.R, 255);

    /// <summary>Two pixels mixed, the second by a weight of 256.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Mix(uint a, uint b, int weight)
    {
        var (keep, take) = ((uint)(256 - weight), (uint)weight);
        var redBlue = ((((a & 0x00FF00FF) * keep) + ((b & 0x00FF00FF) * take) + 0x00800080) >> 8) & 0x00FF00FF;
        var alphaGreen = (((((a >> 8) & 0x00FF00FF) * keep) + (((b >> 8) & 0x00FF00FF) * take) + 0x00800080) >> 8) & 0x00FF00FF;
        return redBlue | (alphaGreen << 8);
    }

    /// <summary>
    /// Draws a turned picture within an area of the target, filtered from the four texels nearest each pixel's centre.
    /// A pixel is drawn where its centre falls on the picture. Where on the picture a pixel's centre falls is worked out
    /// in whole numbers, 32 bits of them after the point, from the pixel's own place alone, so that no clip moves it.
    /// </summary>
    /// <param name="toTexels">From the target's pixels to the picture's, rows from the top.</param>
    public static void Turned(
        Pixels target, PixelRect area, Pixels source, in Affine toTexels, (byte B, byte G, byte R) tint, byte alpha)
    {
        const double One = 1L << 32;
        var centre = toTexels.Apply((0.5, 0.5));
        var (acrossX, acrossY) = ((long)Math.Round(toTexels.XAxis.X * One), (long)Math.Round(toTexels.XAxis.Y * One));
        var (downX, downY) = ((long)Math.Round(toTexels.YAxis.X * One), (long)Math.Round(toTexels.YAxis.Y * One));
        var (firstX, firstY) = ((long)Math.Round((centre.X - 0.5) * One), (long)Math.Round((centre.Y - 0.5) * One));
        const long Half = 1L << 31;
        var (width, height, pitch) = (source.Size.Width, source.Size.Height, source.RowPixels);
        var (wide, high) = ((ulong)width << 32, (ulong)height << 32);
        var isPlain = tint == (255, 255, 255) && alpha == 255;
        for (var y = area.Y; y < area.Top; y++)
        {
            var into = target.Row(y);
            var (u, v) = (firstX + (area.X * acrossX) + (y * downX), firstY + (area.X * acrossY) + (y * downY));
            for (var x = area.X; x < area.Right; x++, u += acrossX, v += acrossY)
            {
                // The centre lies half a texel on from the texel to its upper left.
                if ((ulong)(u + Half) >= wide || (ulong)(v + Half) >= high)
                {
                    continue;
                }

                var (left, top) = ((int)(u >> 32), (int)(v >> 32));
                uint upperLeft, upperRight, lowerLeft, lowerRight;
                if ((uint)left < (uint)(width - 1) && (uint)top < (uint)(height - 1))
                {
                    var texel = source.Row(top) + left;
                    (upperLeft, upperRight) = (texel[0], texel[1]);
                    (lowerLeft, lowerRight) = (texel[pitch], texel[pitch + 1]);
                }
                else
                {
                    var (right, bottom) = (Math.Min(left + 1, width - 1), Math.Min(top + 1, height - 1));
                    (left, top) = (Math.Max(left, 0), Math.Max(top, 0));
                    var upper = source.Row(top);
                    var lower = source.Row(bottom);
                    (upperLeft, upperRight, lowerLeft, lowerRight) = (upper[left], upper[right], lower[left], lower[right]);
                }

                if ((upperLeft | upperRight | lowerLeft | lowerRight) == 0)
                {
                    continue;
                }

                var across = (int)((u >> 24) & 0xFF);
                var pixel = Mix(Mix(upperLeft, upperRight, across), Mix(lowerLeft, lowerRight, across), (int)((v >> 24) & 0xFF));
                if (!isPlain)
                {
                    pixel = Scale(pixel, tint, alpha);
                }

                into[x] = pixel >= 0xFF000000 ? pixel : pixel == 0 ? into[x] : Over(pixel, into[x]);
            }
        }
    }

    /// <summary>A premultiplied pixel over another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Over(uint top, uint under)
    {
        var through = 255 - (top >> 24);
        var (redBlue, alphaGreen) = (under & 0x00FF00FF, (under >> 8) & 0x00FF00FF);
        return top + (Divide(redBlue * through) | (Divide(alphaGreen * through) << 8));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Scale(uint pixel, (byte B, byte G, byte R) tint, byte alpha)
    {
        var (b, g, r, a) = (pixel & 0xFF, (pixel >> 8) & 0xFF, (pixel >> 16) & 0xFF, pixel >> 24);
        (b, g, r) = (Times(b, tint.B), Times(g, tint.G), Times(r, tint.R));
        if (alpha != 255)
        {
            (b, g, r, a) = (Times(b, alpha), Times(g, alpha), Times(r, alpha), Times(a, alpha));
        }

        return b | (g << 8) | (r << 16) | (a << 24);
    }

    /// <summary>The product of two channels of 255, rounded to the nearest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Times(uint a, uint b)
    {
        var product = (a * b) + 128;
        return (product + (product >> 8)) >> 8;
    }

    /// <summary>Divides two products of channels held apart in one number by 255, each rounded to the nearest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Divide(uint pairs)
    {
        pairs += 0x00800080;
        return ((pairs + ((pairs >> 8) & 0x00FF00FF)) >> 8) & 0x00FF00FF;
    }
}
