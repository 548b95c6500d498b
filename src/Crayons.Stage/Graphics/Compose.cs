using System.Runtime.CompilerServices;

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

            for (int x = 0, i = first; x < area.Width; x++, i += step)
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

    /// <summary>A premultiplied pixel over another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Over(uint top, uint under)
    {
        var through = 255 - (top >> 24);
        var (redBlue, alphaGreen) = (under & 0x00FF00FF, (under >> 8) & 0x00FF00FF);
        return top + (Divide(redBlue * through) | (Divide(alphaGreen * through) << 8));
    }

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
