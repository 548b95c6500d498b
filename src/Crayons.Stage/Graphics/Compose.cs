using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.Arm;
using System.Runtime.Intrinsics.X86;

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

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint* Row(int y) => first + ((long)y * rowPixels);
    }

    /// <summary>
    /// How many rows on a copy or a turned filter asks for the picture's pixels that it will read there: the rows that
    /// it reads across a tile are too short for the processor to see that they are read one after another, and each
    /// lies far from the last.
    /// </summary>
    private const int RowsAhead = 3;

    /// <summary>The most texels across that a turned row asks for ahead, about twice what a tile's row takes.</summary>
    private const int MostTexelsAhead = 64;

    /// <summary>Asks for the memory from one pixel to another, which is about to be read, where the processor allows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Fetch(uint* first, uint* last)
    {
        if (Sse.IsSupported)
        {
            // From the line of memory that the first lies on.
            for (var line = (byte*)((nint)first & ~(nint)63); line <= (byte*)last; line += 64)
            {
                Sse.Prefetch0(line);
            }
        }
    }

    /// <summary>
    /// Asks for the texels of a row of a turned picture's pixels, from the places of its first and last pixels, where
    /// they lie on a few rows of the picture and are not many more than the pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void FetchTexels(Pixels source, (long U, long V) first, (long U, long V) last)
    {
        var (top, bottom) = (Math.Min(first.V, last.V) >> 32, (Math.Max(first.V, last.V) >> 32) + 1);
        var (left, right) = (Math.Min(first.U, last.U) >> 32, (Math.Max(first.U, last.U) >> 32) + 1);
        if (bottom - top >= 4 || right - left > MostTexelsAhead)
        {
            return;
        }

        (top, bottom) = (Math.Max(top, 0), Math.Min(bottom, source.Size.Height - 1));
        (left, right) = (Math.Max(left, 0), Math.Min(right, source.Size.Width - 1));
        for (var row = top; row <= bottom && left <= right; row++)
        {
            Fetch(source.Row((int)row) + left, source.Row((int)row) + right);
        }
    }

    /// <summary>Paints an area with one colour.</summary>
    public static void Fill(Pixels target, PixelRect area, uint color)
    {
        if (area.IsEmpty)
        {
            return;
        }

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
        if (area.IsEmpty)
        {
            return;
        }

        var (isPlain, factors) = (tint == (255, 255, 255) && alpha == 255, Factors(tint));
        var (first, step) = isMirrored ? (at.X + source.Size.Width - 1 - area.X, -1) : (area.X - at.X, 1);
        var (leftmost, rightmost) = isMirrored ? (first - area.Width + 1, first) : (first, first + area.Width - 1);
        for (var y = area.Y; y < area.Top; y++)
        {
            var into = target.Row(y) + area.X;
            var from = source.Row(y - at.Y);

            // The first row asks for all the rows up to the one that it would ask for.
            for (var rows = y == area.Y ? 1 : RowsAhead; rows <= RowsAhead && y + rows < area.Top; rows++)
            {
                var ahead = from + ((long)rows * source.RowPixels);
                Fetch(ahead + leftmost, ahead + rightmost);
            }

            if (isPlain && replaces && !isMirrored)
            {
                Buffer.MemoryCopy(from + first, into, area.Width * 4L, area.Width * 4L);
                continue;
            }

            var x = Run(into, from + first, area.Width, isMirrored, isPlain, factors, alpha, replaces);

            for (var i = first + (step * x); x < area.Width; x++, i += step)
            {
                var pixel = from[i];
                if (!isPlain)
                {
                    pixel = Scale(pixel, tint, alpha);
                }

                into[x] = replaces ? pixel : Put(pixel, into[x]);
            }
        }
    }

    /// <summary>
    /// Copies a row of pixels in groups of as many as the processor takes at once, the last ending the row where the row
    /// holds a group, with just the arithmetic of one pixel at a time, and says how many it copied.
    /// </summary>
    /// <param name="factors">Blue, green, red and 255 for each pixel, by which a picture that is not plain is tinted.</param>
    /// <param name="isMirrored">The picture's pixels are taken from right to left, from the first on.</param>
    private static int Run(
        uint* into, uint* from, int count, bool isMirrored, bool isPlain, Vector128<ushort> factors, byte alpha, bool replaces)
    {
        if (!Vector128.IsHardwareAccelerated)
        {
            return 0;
        }

        var fade = Vector128.Create((ushort)alpha);
        var backwards = Vector128.Create(3u, 2, 1, 0);
        var x = 0;
        for (; x + 4 <= count; x += 4)
        {
            var top = isMirrored ? Vector128.Shuffle(Vector128.Load(from - x - 3), backwards) : Vector128.Load(from + x);
            top = Tinted(top, isPlain, alpha, factors, fade);
            if (replaces)
            {
                top.Store(into + x);
            }
            else
            {
                Put(into + x, top);
            }
        }

        // The last pixels of a row go as the group that ends it; those of it already drawn stay as they are, or are
        // put in place again with the same pixels.
        if (x < count && count >= 4)
        {
            var start = count - 4;
            var top = isMirrored ? Vector128.Shuffle(Vector128.Load(from - start - 3), backwards) : Vector128.Load(from + start);
            top = Tinted(top, isPlain, alpha, factors, fade);
            if (replaces)
            {
                top.Store(into + start);
            }
            else
            {
                Put(into + start, top & From(x - start));
            }

            x = count;
        }

        return x;
    }

    /// <summary>Of four pixels, all the bits of each from one on, and none of those before it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> From(int pixel) =>
        Vector128.GreaterThanOrEqual(Vector128.Create(0u, 1, 2, 3), Vector128.Create((uint)pixel));

    /// <summary>Four pixels tinted by factors of 255 and faded by an alpha, unless they are plain.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Tinted(
        Vector128<uint> pixels, bool isPlain, byte alpha, Vector128<ushort> factors, Vector128<ushort> fade)
    {
        if (isPlain)
        {
            return pixels;
        }

        pixels = Times(pixels, factors);
        return alpha == 255 ? pixels : Times(pixels, fade);
    }

    /// <summary>
    /// Four premultiplied pixels over those of the target: where all four are opaque, what lies under them goes; where
    /// none shows, it stays.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Put(uint* into, Vector128<uint> pixels)
    {
        if (Vector128.GreaterThanOrEqualAll(pixels, Vector128.Create(0xFF000000u)))
        {
            pixels.Store(into);
        }
        else if (pixels != Vector128<uint>.Zero)
        {
            Over(pixels, Vector128.Load(into)).Store(into);
        }
    }

    /// <summary>Each channel of four pixels multiplied by its factor of 255, rounded to the nearest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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

    private static Vector128<ushort> Factors((byte B, byte G, byte R) tint) =>
        Vector128.Create(tint.B, tint.G, tint.R, (ushort)255, tint.B, tint.G, tint.R, 255);

    /// <summary>Two pixels mixed, the second by a weight of 256.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Mix(uint a, uint b, int weight)
    {
        var (keep, take) = ((uint)(256 - weight), (uint)weight);
        var redBlue = ((((a & 0x00FF00FF) * keep) + ((b & 0x00FF00FF) * take) + 0x00800080) >> 8) & 0x00FF00FF;
        var alphaGreen = (((((a >> 8) & 0x00FF00FF) * keep) + (((b >> 8) & 0x00FF00FF) * take) + 0x00800080) >> 8) & 0x00FF00FF;
        return redBlue | (alphaGreen << 8);
    }

    /// <summary>
    /// Fills a row of an upright copy, each pixel mixed from two texels of an upper row and two of a lower, with the
    /// arithmetic of <see cref="Mix(uint, uint, int)"/>, four pixels at a time where the processor allows.
    /// </summary>
    /// <param name="lefts">For each pixel, the left one of its texels; <paramref name="rights"/> the right one.</param>
    /// <param name="weights">For each pixel, the weight of the right texel, of 256.</param>
    /// <param name="weight">The weight of the lower row, of 256.</param>
    public static void MixRow(
        uint* into, uint* upper, uint* lower, ReadOnlySpan<int> lefts, ReadOnlySpan<int> rights, ReadOnlySpan<int> weights, int weight, int count)
    {
        var x = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var down = Vector128.Create((uint)weight);
            for (; x + 4 <= count; x += 4)
            {
                var (l0, l1, l2, l3) = (lefts[x], lefts[x + 1], lefts[x + 2], lefts[x + 3]);
                var (r0, r1, r2, r3) = (rights[x], rights[x + 1], rights[x + 2], rights[x + 3]);
                var across = Vector128.Create(weights[x], weights[x + 1], weights[x + 2], weights[x + 3]).AsUInt32();
                var top = Mix(Vector128.Create(upper[l0], upper[l1], upper[l2], upper[l3]), Vector128.Create(upper[r0], upper[r1], upper[r2], upper[r3]), across);
                var bottom = Mix(Vector128.Create(lower[l0], lower[l1], lower[l2], lower[l3]), Vector128.Create(lower[r0], lower[r1], lower[r2], lower[r3]), across);
                Mix(top, bottom, down).Store(into + x);
            }
        }

        for (; x < count; x++)
        {
            into[x] = Mix(Mix(upper[lefts[x]], upper[rights[x]], weights[x]), Mix(lower[lefts[x]], lower[rights[x]], weights[x]), weight);
        }
    }

    /// <summary>
    /// Draws a turned picture within an area of the target, filtered from the four texels nearest each pixel's centre.
    /// A pixel is drawn where its centre falls on the picture. Where on the picture a pixel's centre falls is worked out
    /// in whole numbers, 32 bits of them after the point, from the pixel's own place alone, so that no clip moves it.
    /// Four pixels are worked out at once where the processor allows, with the arithmetic of one.
    /// </summary>
    /// <param name="toTexels">From the target's pixels to the picture's, rows from the top.</param>
    /// <param name="reach">As <see cref="Reach(Pixels, Span{ValueTuple{int, int}})"/> finds it of the picture.</param>
    public static void Turned(
        Pixels target, PixelRect area, Pixels source, ReadOnlySpan<(int First, int Last)> reach, in Affine toTexels,
        (byte B, byte G, byte R) tint, byte alpha)
    {
        if (area.IsEmpty)
        {
            return;
        }

        const double One = 1L << 32;
        const long Half = 1L << 31;
        var centre = toTexels.Apply((0.5, 0.5));
        var across = ((long)Math.Round(toTexels.XAxis.X * One), (long)Math.Round(toTexels.XAxis.Y * One));
        var (downX, downY) = ((long)Math.Round(toTexels.YAxis.X * One), (long)Math.Round(toTexels.YAxis.Y * One));
        var (firstX, firstY) = ((long)Math.Round((centre.X - 0.5) * One), (long)Math.Round((centre.Y - 0.5) * One));
        var (width, height) = ((long)source.Size.Width, (long)source.Size.Height);
        var look = new Look(tint, alpha);
        (ulong U, ulong V) inner = ((ulong)(width - 1) << 32, (ulong)(height - 1) << 32);
        var perStep = 1.0 / across.Item1;
        fixed ((int First, int Last)* rows = reach)
        {
            for (var y = area.Y; y < area.Top; y++)
            {
                var at = (firstX + (area.X * across.Item1) + (y * downX), firstY + (area.X * across.Item2) + (y * downY));
                for (var rowsOn = y == area.Y ? 1 : RowsAhead; rowsOn <= RowsAhead && y + rowsOn < area.Top; rowsOn++)
                {
                    var ahead = Step(at, (downX, downY), rowsOn);
                    FetchTexels(source, ahead, Step(ahead, across, area.Width - 1));
                }

                var (from, count) = Reach(at, across, perStep, area.Width, rows, (int)height);
                if (count == 0)
                {
                    continue;
                }

                var into = target.Row(y) + area.X + from;
                at = Step(at, across, from);
                if (Avx2.IsSupported && width > 1 && height > 1)
                {
                    Filtered4Wide(into, source, at, across, count, look);
                    continue;
                }

                var x = 0;
                while (x < count)
                {
                    // Where a group's first and last pixels take all their texels from within the picture, all do. The
                    // last pixels of a row are drawn as the group that ends the row, leaving those drawn as they are.
                    var group = Math.Min(x, count - 4);
                    var (start, last) = (Step(at, across, group), Step(at, across, group + 3));
                    if (group >= 0 && (ulong)start.U < inner.U && (ulong)start.V < inner.V && (ulong)last.U < inner.U && (ulong)last.V < inner.V)
                    {
                        var next = group + Filtered4(into + group, source, start, across, count - group, x - group, look);
                        if (next > x)
                        {
                            x = next;
                            continue;
                        }
                    }

                    for (var end = Math.Min(x + 4, count); x < end; x++)
                    {
                        var (u, v) = Step(at, across, x);

                        // The centre lies half a texel on from the texel to its upper left.
                        if ((ulong)(u + Half) < (ulong)width << 32 && (ulong)(v + Half) < (ulong)height << 32)
                        {
                            into[x] = Filtered(source, (u, v), look, into[x]);
                        }
                    }
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (long U, long V) Step((long U, long V) at, (long U, long V) across, int steps) =>
        (at.U + (steps * across.U), at.V + (steps * across.V));

    /// <summary>
    /// Of a row of pixels of a turned picture, the first that may take paint from it, and how many from there on: those
    /// whose texels reach between the first and the last that are not clear, on any of the rows that the row's texels
    /// lie on. The others would leave what lies under them as it is.
    /// </summary>
    /// <param name="perStep">One over the step across, in the picture's columns.</param>
    /// <param name="rows">As <see cref="Reach(Pixels, Span{ValueTuple{int, int}})"/> finds them.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (int From, int Count) Reach(
        (long U, long V) at, (long U, long V) across, double perStep, int count, (int First, int Last)* rows, int height)
    {
        // A pixel takes the texels of the row and the column that its place lies in, and of the next ones.
        var end = at.V + ((count - 1) * across.V);
        var (top, bottom) = ((int)Math.Max(Math.Min(at.V, end) >> 32, -1), (int)Math.Min(Math.Max(at.V, end) >> 32, height));
        var (upper, lower) = (Math.Max(top, 0), Math.Min(bottom + 1, height - 1));
        if (upper > lower)
        {
            return (0, 0);
        }

        var level = BitOperations.Log2((uint)(lower - upper + 1));
        var (above, below) = (rows[(level * height) + upper], rows[(level * height) + lower + 1 - (1 << level)]);
        var (first, last) = (Math.Min(above.First, below.First), Math.Max(above.Last, below.Last));
        if (first > last)
        {
            return (0, 0);
        }

        // So its place lies from the column before the first to the last; in floating point, cut to whole pixels toward
        // nought, and two pixels wider either way for that and for rounding.
        var (low, high) = ((double)((long)(first - 1) << 32), (double)((long)(last + 1) << 32));
        if (across.U == 0)
        {
            return at.U >= low && at.U < high ? (0, count) : (0, 0);
        }

        var (a, b) = ((low - at.U) * perStep, (high - at.U) * perStep);
        var from = Math.Max((int)Math.Clamp(Math.Min(a, b), -4, count) - 2, 0);
        var to = Math.Min((int)Math.Clamp(Math.Max(a, b), -4, count) + 2, count);
        return (from, Math.Max(to - from, 0));
    }

    /// <summary>How many pairs <see cref="Reach(Pixels, Span{ValueTuple{int, int}})"/> finds of a picture of a height.</summary>
    public static int ReachLength(int height) => height == 0 ? 0 : height * (BitOperations.Log2((uint)height) + 1);

    /// <summary>
    /// For each row of a picture, its first and last pixels that are not clear, none for a clear row; then for each
    /// row, those of it and the next row, then of it and the next three, and so on for each power of two up to the
    /// height, so that those of any run of rows are found from two.
    /// </summary>
    public static void Reach(Pixels source, Span<(int First, int Last)> reach)
    {
        var height = source.Size.Height;
        for (var y = 0; y < height; y++)
        {
            var row = new ReadOnlySpan<uint>(source.Row(y), source.Size.Width);
            var first = row.IndexOfAnyExcept(0u);
            reach[y] = first < 0 ? (int.MaxValue, int.MinValue) : (first, row.LastIndexOfAnyExcept(0u));
        }

        for (var (level, rows) = (1, 2); rows <= height; level++, rows *= 2)
        {
            for (var y = 0; y + rows <= height; y++)
            {
                var (upper, lower) = (reach[((level - 1) * height) + y], reach[((level - 1) * height) + y + (rows / 2)]);
                reach[(level * height) + y] = (Math.Min(upper.First, lower.First), Math.Max(upper.Last, lower.Last));
            }
        }
    }

    /// <summary>One pixel of a turned picture over what lies under it, clamped at the picture's edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Filtered(Pixels source, (long U, long V) at, in Look look, uint under)
    {
        var (width, height) = (source.Size.Width, source.Size.Height);
        var (left, top) = ((int)(at.U >> 32), (int)(at.V >> 32));
        var (right, bottom) = (Math.Min(left + 1, width - 1), Math.Min(top + 1, height - 1));
        (left, top) = (Math.Max(left, 0), Math.Max(top, 0));
        var upper = source.Row(top);
        var lower = source.Row(bottom);
        var (upperLeft, upperRight, lowerLeft, lowerRight) = (upper[left], upper[right], lower[left], lower[right]);
        if ((upperLeft | upperRight | lowerLeft | lowerRight) == 0)
        {
            return under;
        }

        var across = (int)((at.U >> 24) & 0xFF);
        var pixel = Mix(Mix(upperLeft, upperRight, across), Mix(lowerLeft, lowerRight, across), (int)((at.V >> 24) & 0xFF));
        if (!look.IsPlain)
        {
            pixel = Scale(pixel, look.Tint, look.Alpha);
        }

        return Put(pixel, under);
    }

    /// <summary>
    /// Groups of four pixels of a turned picture as long as each pixel's four texels lie within it, and how many it drew.
    /// As the pixels of a group lie on a line, the texels of all lie within where those of its first and last do.
    /// </summary>
    /// <param name="drawn">How many of the first group's pixels are drawn already, and stay as they are.</param>
    private static int Filtered4(
        uint* into, Pixels source, (long U, long V) at, (long U, long V) across, int count, int drawn, in Look look)
    {
        if (!Vector128.IsHardwareAccelerated)
        {
            return 0;
        }

        var first = source.Row(0);
        var pitch = source.RowPixels;
        var (factors, fade) = (look.Factors, look.Fade);
        var (wide, high) = ((ulong)(source.Size.Width - 1) << 32, (ulong)(source.Size.Height - 1) << 32);
        var (u, v) = at;
        var x = 0;
        var (canPick, width) = (Ssse3.IsSupported || AdvSimd.Arm64.IsSupported, source.Size.Width);
        var fresh = From(drawn);
        for (; x + 4 <= count; x += 4, u += across.U * 4, v += across.V * 4, fresh = Vector128<uint>.AllBitsSet)
        {
            var (u1, v1) = (u + across.U, v + across.V);
            var (u2, v2) = (u1 + across.U, v1 + across.V);
            var (u3, v3) = (u2 + across.U, v2 + across.V);
            if ((ulong)u >= wide || (ulong)v >= high || (ulong)u3 >= wide || (ulong)v3 >= high)
            {
                break;
            }

            Vector128<uint> upperLeft, upperRight, lowerLeft, lowerRight;
            var (left, right) = (Math.Min(u >> 32, u3 >> 32), Math.Max(u >> 32, u3 >> 32));
            if (canPick && v >> 32 == v3 >> 32 && right - left < 4 && left + 4 < width)
            {
                // All four take their texels from the same two rows and five columns, read at once and picked from.
                var texels = first + ((v >> 32) * pitch) + left;
                var columns = Vector128.Create((uint)(u >> 32), (uint)(u1 >> 32), (uint)(u2 >> 32), (uint)(u3 >> 32)) - Vector128.Create((uint)left);
                var picks = ((columns * 0x04040404u) + Vector128.Create(0x03020100u)).AsByte();
                (upperLeft, upperRight) = (Pick(texels, picks), Pick(texels + 1, picks));
                (lowerLeft, lowerRight) = (Pick(texels + pitch, picks), Pick(texels + pitch + 1, picks));
            }
            else
            {
                var p0 = first + ((v >> 32) * pitch) + (u >> 32);
                var p1 = first + ((v1 >> 32) * pitch) + (u1 >> 32);
                var p2 = first + ((v2 >> 32) * pitch) + (u2 >> 32);
                var p3 = first + ((v3 >> 32) * pitch) + (u3 >> 32);
                var (upper01, upper23) = (Vector128.Create(*(ulong*)p0, *(ulong*)p1), Vector128.Create(*(ulong*)p2, *(ulong*)p3));
                var (lower01, lower23) = (
                    Vector128.Create(*(ulong*)(p0 + pitch), *(ulong*)(p1 + pitch)), Vector128.Create(*(ulong*)(p2 + pitch), *(ulong*)(p3 + pitch)));
                (upperLeft, upperRight) = (Vector128.Narrow(upper01, upper23), Vector128.Narrow(upper01 >>> 32, upper23 >>> 32));
                (lowerLeft, lowerRight) = (Vector128.Narrow(lower01, lower23), Vector128.Narrow(lower01 >>> 32, lower23 >>> 32));
            }

            if ((upperLeft | upperRight | lowerLeft | lowerRight) == Vector128<uint>.Zero)
            {
                continue;
            }

            var sideways = Vector128.Create((uint)(u >> 24), (uint)(u1 >> 24), (uint)(u2 >> 24), (uint)(u3 >> 24)) & Vector128.Create(0xFFu);
            var downwards = Vector128.Create((uint)(v >> 24), (uint)(v1 >> 24), (uint)(v2 >> 24), (uint)(v3 >> 24)) & Vector128.Create(0xFFu);
            var pixel = Mix(
                Mix(upperLeft, upperRight, sideways), Mix(lowerLeft, lowerRight, sideways), downwards);
            Put(into + x, Tinted(pixel, look.IsPlain, look.Alpha, factors, fade) & fresh);
        }

        return x;
    }

    /// <summary>Four pixels picked from the four that lie from a place on: each is the four bytes that its picks name.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Pick(uint* texels, Vector128<byte> picks)
    {
        var bytes = Vector128.Load((byte*)texels);
        return (Ssse3.IsSupported ? Ssse3.Shuffle(bytes, picks) : AdvSimd.Arm64.VectorTableLookup(bytes, picks)).AsUInt32();
    }

    /// <summary>
    /// A row of pixels of a turned picture at least two texels wide and high, in groups of four, the last of as many as
    /// are left. Each pixel's channels are mixed across and then down as pairs of products added, from the texels set
    /// side by side for it, two pixels at a time. Past an edge, a pixel takes the pair of texels at the edge with all the weight on the
    /// edge's own texel, which is the edge held beyond the picture.
    /// </summary>
    private static void Filtered4Wide(uint* into, Pixels source, (long U, long V) at, (long U, long V) across, int count, in Look look)
    {
        var first = (long*)source.Row(0);
        var lower = (long*)source.Row(1);
        var pitch = Vector128.Create(source.RowPixels);
        var (isPlain, alpha) = (look.IsPlain, look.Alpha);
        var (factors, fade) = (look.Factors, look.Fade);
        var (width, height) = (Vector128.Create((uint)source.Size.Width), Vector128.Create((uint)source.Size.Height));
        var (lastPair, lastRows) = (Vector128.Create(source.Size.Width - 2), Vector128.Create(source.Size.Height - 2));

        // The four texels of a pixel, upper left and right, then lower, as blue, green, red and alpha, become each
        // channel of the left beside that of the right, of the upper row or of the lower.
        var upperPairs = Vector256.Create(
            (byte)0, 0x80, 4, 0x80, 1, 0x80, 5, 0x80, 2, 0x80, 6, 0x80, 3, 0x80, 7, 0x80,
            0, 0x80, 4, 0x80, 1, 0x80, 5, 0x80, 2, 0x80, 6, 0x80, 3, 0x80, 7, 0x80);
        var lowerPairs = Vector256.Create(
            (byte)8, 0x80, 12, 0x80, 9, 0x80, 13, 0x80, 10, 0x80, 14, 0x80, 11, 0x80, 15, 0x80,
            8, 0x80, 12, 0x80, 9, 0x80, 13, 0x80, 10, 0x80, 14, 0x80, 11, 0x80, 15, 0x80);

        // A place's whole texel is the upper half of its number and its fraction the lower; the even pixels' weights go
        // to the first and third pixels, the odd ones' to the second and fourth.
        var (wholes, fractions) = (Vector256.Create(1, 3, 5, 7, 1, 3, 5, 7), Vector256.Create(0, 2, 4, 6, 0, 2, 4, 6));
        var (even, odd) = (Vector256.Create(0, 0, 0, 0, 2, 2, 2, 2), Vector256.Create(1, 1, 1, 1, 3, 3, 3, 3));
        var (u, v) = at;
        var us = Vector256.Create(u, u + across.U, u + (2 * across.U), u + (3 * across.U));
        var vs = Vector256.Create(v, v + across.V, v + (2 * across.V), v + (3 * across.V));
        var (usStep, vsStep, half) = (Vector256.Create(4 * across.U), Vector256.Create(4 * across.V), Vector256.Create(1L << 31));
        var x = 0;
        var (inner, across4) = (((ulong)(source.Size.Width - 1) << 32, (ulong)(source.Size.Height - 1) << 32), (4 * across.U, 4 * across.V));
        for (; x < count; x += 4, us += usStep, vs += vsStep, u += across4.Item1, v += across4.Item2)
        {
            Vector128<uint> shown;
            Vector128<int> columns, rows;
            Vector256<int> sideways, downwards;
            var (u3, v3) = (u + (3 * across.U), v + (3 * across.V));
            var isWhole = x + 4 <= count;
            if (isWhole && (ulong)u < inner.Item1 && (ulong)v < inner.Item2 && (ulong)u3 < inner.Item1 && (ulong)v3 < inner.Item2)
            {
                // All four pixels, as all points between the first and the last, take all their texels from within.
                shown = Vector128<uint>.AllBitsSet;
                (columns, sideways) = (Avx2.PermuteVar8x32(us.AsInt32(), wholes).GetLower(), Weights(Fractions(us, fractions)));
                (rows, downwards) = (Avx2.PermuteVar8x32(vs.AsInt32(), wholes).GetLower(), Weights(Fractions(vs, fractions)));
            }
            else
            {
                // The centre lies half a texel on from the texel to its upper left.
                shown = Vector128.LessThan(Avx2.PermuteVar8x32((us + half).AsInt32(), wholes).GetLower().AsUInt32(), width)
                    & Vector128.LessThan(Avx2.PermuteVar8x32((vs + half).AsInt32(), wholes).GetLower().AsUInt32(), height);
                if (shown == Vector128<uint>.Zero)
                {
                    continue;
                }

                (columns, sideways) = Pairs(us, wholes, fractions, lastPair);
                (rows, downwards) = Pairs(vs, wholes, fractions, lastRows);
            }

            var index = (rows * pitch) + columns;
            var (upper, under) = (Avx2.GatherVector256(first, index, 4), Avx2.GatherVector256(lower, index, 4));
            if ((upper | under) == Vector256<long>.Zero)
            {
                continue;
            }

            var evenPixels = Mixed(
                Avx2.UnpackLow(upper, under).AsByte(), Avx2.PermuteVar8x32(sideways, even).AsInt16(),
                Avx2.PermuteVar8x32(downwards, even).AsInt16(), upperPairs, lowerPairs);
            var oddPixels = Mixed(
                Avx2.UnpackHigh(upper, under).AsByte(), Avx2.PermuteVar8x32(sideways, odd).AsInt16(),
                Avx2.PermuteVar8x32(downwards, odd).AsInt16(), upperPairs, lowerPairs);
            var words = Avx2.PackUnsignedSaturate(evenPixels, oddPixels).AsInt16();
            var pixel = Avx2.Permute4x64(Avx2.PackUnsignedSaturate(words, words).AsUInt64(), 0b_10_00).GetLower().AsUInt32() & shown;
            if (isWhole)
            {
                Put(into + x, Tinted(pixel, isPlain, alpha, factors, fade));
            }
            else
            {
                // The pixels past the row are neither read nor written: another thread may be drawing them.
                var within = ~From(count - x);
                Avx2.MaskStore(into + x, within, Over(Tinted(pixel, isPlain, alpha, factors, fade), Avx2.MaskLoad(into + x, within)));
            }
        }
    }

    /// <summary>
    /// For four places along one axis, the first of the pair of texels that each takes, and the weights of 256 of the
    /// first and of the second side by side, for each of the two pixels that a half of 256 bits holds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (Vector128<int> First, Vector256<int> Weights) Pairs(
        Vector256<long> places, Vector256<int> wholes, Vector256<int> fractions, Vector128<int> lastPair)
    {
        var texel = Avx2.PermuteVar8x32(places.AsInt32(), wholes).GetLower();
        var take = Fractions(places, fractions);
        take = Vector128.ConditionalSelect(Vector128.LessThan(texel, Vector128<int>.Zero), Vector128<int>.Zero, take);
        take = Vector128.ConditionalSelect(Vector128.GreaterThan(texel, lastPair), Vector128.Create(256), take);
        return (Vector128.Max(Vector128.Min(texel, lastPair), Vector128<int>.Zero), Weights(take));
    }

    /// <summary>The first 8 bits after the point of four places, as weights of 256 for the second of two texels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> Fractions(Vector256<long> places, Vector256<int> fractions) =>
        (Avx2.PermuteVar8x32(places.AsInt32(), fractions).GetLower().AsUInt32() >>> 24).AsInt32();

    /// <summary>Four weights of the second of two texels, each beside that of the first, for the two halves of 256 bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> Weights(Vector128<int> take)
    {
        var weights = (Vector128.Create(256) - take) | (take << 16);
        return Vector256.Create(weights, weights);
    }

    /// <summary>Two pixels, each from its four texels: mixed across, rounded, then down, rounded, a channel a number.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> Mixed(
        Vector256<byte> texels, Vector256<short> across, Vector256<short> down, Vector256<byte> upperPairs, Vector256<byte> lowerPairs)
    {
        var round = Vector256.Create(128);
        var upper = (Avx2.MultiplyAddAdjacent(Avx2.Shuffle(texels, upperPairs).AsInt16(), across) + round) >>> 8;
        var lower = (Avx2.MultiplyAddAdjacent(Avx2.Shuffle(texels, lowerPairs).AsInt16(), across) + round) >>> 8;
        return (Avx2.MultiplyAddAdjacent((upper | (lower << 16)).AsInt16(), down) + round) >>> 8;
    }

    /// <summary>Four pairs of pixels mixed, each second one by its weight, of 256.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Mix(Vector128<uint> a, Vector128<uint> b, Vector128<uint> weights)
    {
        var (low, round) = (Vector128.Create(0x00FF00FFu), Vector128.Create((ushort)128));
        var take = weights | (weights << 16);
        var keep = (Vector128.Create(0x01000100u) - take).AsUInt16();
        var redBlue = ((a & low).AsUInt16() * keep) + ((b & low).AsUInt16() * take.AsUInt16()) + round;
        var alphaGreen = (((a >>> 8) & low).AsUInt16() * keep) + (((b >>> 8) & low).AsUInt16() * take.AsUInt16()) + round;
        return (redBlue >>> 8).AsUInt32() | ((alphaGreen >>> 8).AsUInt32() << 8);
    }

    /// <summary>Four premultiplied pixels over four others.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Over(Vector128<uint> top, Vector128<uint> under)
    {
        var (low, round) = (Vector128.Create(0x00FF00FFu), Vector128.Create((ushort)128));
        var alone = Vector128.Create(255u) - (top >>> 24);
        var through = (alone | (alone << 16)).AsUInt16();
        var redBlue = ((under & low).AsUInt16() * through) + round;
        var alphaGreen = (((under >>> 8) & low).AsUInt16() * through) + round;
        redBlue = (redBlue + (redBlue >>> 8)) >>> 8;
        alphaGreen = (alphaGreen + (alphaGreen >>> 8)) >>> 8;
        return top + (redBlue.AsUInt32() | (alphaGreen.AsUInt32() << 8));
    }

    /// <summary>How a picture is tinted and faded.</summary>
    private readonly struct Look((byte B, byte G, byte R) tint, byte alpha)
    {
        public (byte B, byte G, byte R) Tint => tint;

        public byte Alpha => alpha;

        public bool IsPlain { get; } = tint == (255, 255, 255) && alpha == 255;

        /// <summary>The tint's factors for four pixels at a time.</summary>
        public Vector128<ushort> Factors { get; } = Compose.Factors(tint);

        /// <summary>The alpha for each channel of four pixels at a time.</summary>
        public Vector128<ushort> Fade { get; } = Vector128.Create((ushort)alpha);
    }

    /// <summary>A premultiplied pixel over another, at once where it is opaque or clear.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Put(uint pixel, uint under) => pixel >= 0xFF000000 ? pixel : pixel == 0 ? under : Over(pixel, under);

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
