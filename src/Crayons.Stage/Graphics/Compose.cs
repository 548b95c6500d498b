using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Crayons.Stage.Graphics;

/// <summary>
/// Puts one picture on another pixel for pixel, premultiplied, four bytes a pixel in the order blue, green, red, alpha.
/// Every pixel is worked out on its own, in whole numbers, so that what it becomes never depends on what else is drawn
/// with it nor on where a clip begins. Each kind of draw has one kernel, chosen once a draw, that works on four pixels
/// at a time in 128-bit vectors with the arithmetic of one; the same arithmetic one pixel at a time is the fallback
/// where there are no vectors, and where a row is shorter than four.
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

        switch ((isMirrored, replaces))
        {
            case (false, false): WithLook(new Copying<Forward, Blended>(target, area, source, at), tint, alpha); break;
            case (false, true): WithLook(new Copying<Forward, Replacing>(target, area, source, at), tint, alpha); break;
            case (true, false): WithLook(new Copying<Backward, Blended>(target, area, source, at), tint, alpha); break;
            case (true, true): WithLook(new Copying<Backward, Replacing>(target, area, source, at), tint, alpha); break;
        }
    }

    /// <summary>
    /// The copy's kernel, of a picture read in one order and put on the target by one blend, for each look. Rows of four
    /// pixels or more go in groups of four, the last of them the group that ends the row.
    /// </summary>
    private readonly struct Copying<TOrder, TBlend>(Pixels target, PixelRect area, Pixels source, (int X, int Y) at) : IKernel
        where TOrder : struct, IOrder
        where TBlend : struct, IBlend
    {
        void IKernel.Draw<TLook>(TLook look)
        {
            var first = TOrder.First(area.X - at.X, source.Size.Width);
            var (leftmost, rightmost) = TOrder.Span(first, area.Width);
            var width = area.Width;
            for (var y = area.Y; y < area.Top; y++)
            {
                var into = target.Row(y) + area.X;
                var from = source.Row(y - at.Y) + first;

                // The first row asks for all the rows up to the one that it would ask for.
                for (var rows = y == area.Y ? 1 : RowsAhead; rows <= RowsAhead && y + rows < area.Top; rows++)
                {
                    var ahead = source.Row(y - at.Y + rows);
                    Fetch(ahead + leftmost, ahead + rightmost);
                }

                // A plain picture that replaces what lies under it is copied as memory, which measured cheaper on the
                // painting screens than groups of four.
                if (typeof(TOrder) == typeof(Forward) && typeof(TBlend) == typeof(Replacing) && typeof(TLook) == typeof(Plain))
                {
                    Buffer.MemoryCopy(from, into, width * 4L, width * 4L);
                    continue;
                }

                var x = 0;
                if (Vector128.IsHardwareAccelerated && width >= 4)
                {
                    for (; x < width; x += 4)
                    {
                        var group = Math.Min(x, width - 4);
                        TBlend.Put(into + group, look.Apply(TOrder.Four(from, group)), From(x - group));
                    }
                }

                for (; x < width; x++)
                {
                    into[x] = TBlend.Put(look.Apply(TOrder.One(from, x)), into[x]);
                }
            }
        }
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
    /// Draws a turned picture within an area of the target, bilinear: each pixel filtered from the four texels nearest
    /// its centre, and drawn where its centre falls on the picture. Where on the picture a pixel's centre falls is
    /// worked out in 32.32 fixed point from the pixel's own place alone, so that no clip moves it.
    /// </summary>
    /// <param name="toTexels">From the target's pixels to the picture's, rows from the top.</param>
    /// <param name="reach">As <see cref="Reach(Pixels, Span{ValueTuple{int, int}})"/> finds it of the picture.</param>
    public static void Turned(
        Pixels target, PixelRect area, Pixels source, ReadOnlySpan<(int First, int Last)> reach, in Affine toTexels,
        (byte B, byte G, byte R) tint, byte alpha)
    {
        fixed ((int First, int Last)* rows = reach)
        {
            if (!area.IsEmpty)
            {
                WithLook(new Turning(target, area, source, rows, toTexels), tint, alpha);
            }
        }
    }

    /// <summary>
    /// The turned filter's kernel, for each look. Each row is split once: the run of pixels whose texels all lie within
    /// the picture is filtered four at a time, and the pixels on either side of it, by the picture's edges, one by one.
    /// </summary>
    private readonly struct Turning(Pixels target, PixelRect area, Pixels source, (int First, int Last)* rows, Affine toTexels)
        : IKernel
    {
        void IKernel.Draw<TLook>(TLook look)
        {
            const double One = 1L << 32;
            var centre = toTexels.Apply((0.5, 0.5));
            (long U, long V) across = ((long)Math.Round(toTexels.XAxis.X * One), (long)Math.Round(toTexels.XAxis.Y * One));
            var (downX, downY) = ((long)Math.Round(toTexels.YAxis.X * One), (long)Math.Round(toTexels.YAxis.Y * One));
            var (firstX, firstY) = ((long)Math.Round((centre.X - 0.5) * One), (long)Math.Round((centre.Y - 0.5) * One));
            var (width, height) = ((long)source.Size.Width, (long)source.Size.Height);
            (long U, long V) inner = ((width - 1) << 32, (height - 1) << 32);
            for (var y = area.Y; y < area.Top; y++)
            {
                (long U, long V) at = (firstX + (area.X * across.U) + (y * downX), firstY + (area.X * across.V) + (y * downY));
                for (var rowsOn = y == area.Y ? 1 : RowsAhead; rowsOn <= RowsAhead && y + rowsOn < area.Top; rowsOn++)
                {
                    var ahead = Step(at, (downX, downY), rowsOn);
                    FetchTexels(source, ahead, Step(ahead, across, area.Width - 1));
                }

                var (from, count) = Reach(at, across, area.Width, rows, (int)height);
                var into = target.Row(y) + area.X + from;
                at = Step(at, across, from);

                // As the places lie on a line, those whose texels all lie within the picture, short of its last texel
                // on each axis, lie in one run.
                var (u, v) = (Inside(at.U, across.U, count, inner.U), Inside(at.V, across.V, count, inner.V));
                var (inside, beyond) = (Math.Max(u.From, v.From), Math.Min(u.To, v.To));
                (inside, beyond) = Vector128.IsHardwareAccelerated && beyond - inside >= 4 ? (inside, beyond) : (count, count);
                Filtered(into, source, at, across, (0, inside), look);
                for (var x = inside; x < beyond; x += 4)
                {
                    // The last pixels of the run go as the group of four that ends it, leaving those drawn as they are.
                    var group = Math.Min(x, beyond - 4);
                    Filtered4(into + group, source, Step(at, across, group), across, From(x - group), look);
                }

                Filtered(into, source, at, across, (beyond, count), look);
            }
        }
    }

    /// <summary>Of a count of steps on from a place, those at which it lies from nought to short of a limit.</summary>
    private static (int From, int To) Inside(long at, long step, int count, long limit)
    {
        // Counted back from the limit, a place that steps down steps up.
        (at, step) = step < 0 ? (limit - 1 - at, -step) : (at, step);
        return step == 0 ? (at >= 0 && at < limit ? (0, count) : (0, 0)) : (StepsTo(-at), StepsTo(limit - at));

        // The fewest steps that go at least so far, within the count.
        int StepsTo(long distance) => (int)Math.Clamp(distance > 0 ? (distance + step - 1) / step : distance / step, 0, count);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (long U, long V) Step((long U, long V) at, (long U, long V) across, int steps) =>
        (at.U + (steps * across.U), at.V + (steps * across.V));

    /// <summary>
    /// Of a row of pixels of a turned picture, the first that may take paint from it, and how many from there on: those
    /// whose texels reach between the first and the last that are not clear, on any of the rows that the row's texels
    /// lie on. The others would leave what lies under them as it is.
    /// </summary>
    /// <param name="rows">As <see cref="Reach(Pixels, Span{ValueTuple{int, int}})"/> finds them.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (int From, int Count) Reach(
        (long U, long V) at, (long U, long V) across, int count, (int First, int Last)* rows, int height)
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

        // So its place lies from the column before the first to the last.
        var (low, high) = ((long)(first - 1) << 32, (long)(last + 1) << 32);
        var (from, to) = Inside(at.U - low, across.U, count, high - low);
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

    /// <summary>
    /// Pixels of a row of a turned picture one by one over what lies under them, bilinear, clamped at the picture's
    /// edges, each drawn where its centre falls on the picture.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Filtered<TLook>(
        uint* into, Pixels source, (long U, long V) first, (long U, long V) across, (int From, int To) run, TLook look)
        where TLook : struct, ILook
    {
        var (width, height) = (source.Size.Width, source.Size.Height);
        for (var x = run.From; x < run.To; x++)
        {
            var at = Step(first, across, x);

            // The centre lies half a texel on from the texel to its upper left.
            if ((ulong)(at.U + (1L << 31)) < (ulong)width << 32 && (ulong)(at.V + (1L << 31)) < (ulong)height << 32)
            {
                var (left, top) = ((int)(at.U >> 32), (int)(at.V >> 32));
                var (right, bottom) = (Math.Min(left + 1, width - 1), Math.Min(top + 1, height - 1));
                (left, top) = (Math.Max(left, 0), Math.Max(top, 0));
                var upper = source.Row(top);
                var lower = source.Row(bottom);
                var (upperLeft, upperRight, lowerLeft, lowerRight) = (upper[left], upper[right], lower[left], lower[right]);
                if ((upperLeft | upperRight | lowerLeft | lowerRight) != 0)
                {
                    var sideways = (int)((at.U >> 24) & 0xFF);
                    var pixel = Mix(Mix(upperLeft, upperRight, sideways), Mix(lowerLeft, lowerRight, sideways), (int)((at.V >> 24) & 0xFF));
                    into[x] = Put(look.Apply(pixel), into[x]);
                }
            }
        }
    }

    /// <summary>
    /// Four pixels of a turned picture over what lies under them, bilinear, from places in 32.32 fixed point whose
    /// texels all lie within the picture. Each pixel's two upper texels are read as one 64-bit number, and so are its
    /// two lower ones.
    /// </summary>
    /// <param name="fresh">All the bits of the pixels that are drawn; the others stay as they are.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Filtered4<TLook>(
        uint* into, Pixels source, (long U, long V) at, (long U, long V) across, Vector128<uint> fresh, TLook look)
        where TLook : struct, ILook
    {
        var first = source.Row(0);
        var pitch = source.RowPixels;
        var (u, v) = at;
        var (u1, v1) = (u + across.U, v + across.V);
        var (u2, v2) = (u1 + across.U, v1 + across.V);
        var (u3, v3) = (u2 + across.U, v2 + across.V);
        var p0 = first + ((v >> 32) * pitch) + (u >> 32);
        var p1 = first + ((v1 >> 32) * pitch) + (u1 >> 32);
        var p2 = first + ((v2 >> 32) * pitch) + (u2 >> 32);
        var p3 = first + ((v3 >> 32) * pitch) + (u3 >> 32);
        var (upper01, upper23) = (Vector128.Create(*(ulong*)p0, *(ulong*)p1), Vector128.Create(*(ulong*)p2, *(ulong*)p3));
        var (lower01, lower23) = (
            Vector128.Create(*(ulong*)(p0 + pitch), *(ulong*)(p1 + pitch)), Vector128.Create(*(ulong*)(p2 + pitch), *(ulong*)(p3 + pitch)));
        if ((upper01 | upper23 | lower01 | lower23) == Vector128<ulong>.Zero)
        {
            return;
        }

        var (upperLeft, upperRight) = (Vector128.Narrow(upper01, upper23), Vector128.Narrow(upper01 >>> 32, upper23 >>> 32));
        var (lowerLeft, lowerRight) = (Vector128.Narrow(lower01, lower23), Vector128.Narrow(lower01 >>> 32, lower23 >>> 32));
        var sideways = Vector128.Create((uint)(u >> 24), (uint)(u1 >> 24), (uint)(u2 >> 24), (uint)(u3 >> 24)) & Vector128.Create(0xFFu);
        var downwards = Vector128.Create((uint)(v >> 24), (uint)(v1 >> 24), (uint)(v2 >> 24), (uint)(v3 >> 24)) & Vector128.Create(0xFFu);
        var pixels = Mix(Mix(upperLeft, upperRight, sideways), Mix(lowerLeft, lowerRight, sideways), downwards);
        Put(into, look.Apply(pixels) & fresh);
    }

    /// <summary>Asks for the memory from one pixel to another, which is about to be read, where the processor allows prefetch.</summary>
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

    /// <summary>Of four pixels, all the bits of each from one on, and none of those before it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> From(int pixel) =>
        Vector128.GreaterThanOrEqual(Vector128.Create(0u, 1, 2, 3), Vector128.Create((uint)pixel));

    /// <summary>The order in which a copy reads a row of its picture, from the row's first pixel that it reads.</summary>
    private interface IOrder
    {
        /// <summary>The first pixel that a row of a copy reads, from the left edge of the area drawn.</summary>
        static abstract int First(int left, int width);

        /// <summary>The leftmost and rightmost pixels that a row reads, from its first.</summary>
        static abstract (int Leftmost, int Rightmost) Span(int first, int count);

        static abstract uint One(uint* first, int x);

        static abstract Vector128<uint> Four(uint* first, int x);
    }

    private readonly struct Forward : IOrder
    {
        public static int First(int left, int width) => left;

        public static (int Leftmost, int Rightmost) Span(int first, int count) => (first, first + count - 1);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static uint One(uint* first, int x) => first[x];

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector128<uint> Four(uint* first, int x) => Vector128.Load(first + x);
    }

    /// <summary>Mirrored: from right to left.</summary>
    private readonly struct Backward : IOrder
    {
        public static int First(int left, int width) => width - 1 - left;

        public static (int Leftmost, int Rightmost) Span(int first, int count) => (first - count + 1, first);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static uint One(uint* first, int x) => first[-x];

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector128<uint> Four(uint* first, int x) =>
            Vector128.Shuffle(Vector128.Load(first - x - 3), Vector128.Create(3u, 2, 1, 0));
    }

    /// <summary>How a draw's pixels meet those of the target.</summary>
    private interface IBlend
    {
        static abstract uint Put(uint pixel, uint under);

        /// <param name="fresh">All the bits of the pixels that are drawn; the others are drawn already.</param>
        static abstract void Put(uint* into, Vector128<uint> pixels, Vector128<uint> fresh);
    }

    /// <summary>Premultiplied over what lies under.</summary>
    private readonly struct Blended : IBlend
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static uint Put(uint pixel, uint under) => Compose.Put(pixel, under);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static void Put(uint* into, Vector128<uint> pixels, Vector128<uint> fresh) => Compose.Put(into, pixels & fresh);
    }

    /// <summary>
    /// In place of what lies under: the pixels drawn already become the same again, as each depends on the picture
    /// alone.
    /// </summary>
    private readonly struct Replacing : IBlend
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static uint Put(uint pixel, uint under) => pixel;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static void Put(uint* into, Vector128<uint> pixels, Vector128<uint> fresh) => pixels.Store(into);
    }

    /// <summary>A draw whose kernel takes its look as a type, so that each look has a kernel of its own.</summary>
    private interface IKernel
    {
        void Draw<TLook>(TLook look)
            where TLook : struct, ILook;
    }

    /// <summary>Draws with the look of a tint and an alpha: the plainest look that makes the same pixels.</summary>
    private static void WithLook<TKernel>(TKernel kernel, (byte B, byte G, byte R) tint, byte alpha)
        where TKernel : struct, IKernel
    {
        if (alpha != 255)
        {
            kernel.Draw(new Faded(tint, alpha));
        }
        else if (tint != (255, 255, 255))
        {
            kernel.Draw(new Tinted(tint));
        }
        else
        {
            kernel.Draw(default(Plain));
        }
    }

    /// <summary>How a draw tints and fades its picture's premultiplied pixels.</summary>
    private interface ILook
    {
        uint Apply(uint pixel);

        Vector128<uint> Apply(Vector128<uint> pixels);
    }

    private readonly struct Plain : ILook
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint Apply(uint pixel) => pixel;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector128<uint> Apply(Vector128<uint> pixels) => pixels;
    }

    /// <summary>Blue, green and red each multiplied by a factor of 255.</summary>
    private readonly struct Tinted((byte B, byte G, byte R) tint) : ILook
    {
        private readonly Vector128<ushort> factors = Factors(tint);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint Apply(uint pixel) => Scale(pixel, tint, 255);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector128<uint> Apply(Vector128<uint> pixels) => Times(pixels, factors);
    }

    /// <summary>Tinted, and then every channel multiplied by an alpha of 255.</summary>
    private readonly struct Faded((byte B, byte G, byte R) tint, byte alpha) : ILook
    {
        private readonly Vector128<ushort> factors = Factors(tint), fade = Vector128.Create((ushort)alpha);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint Apply(uint pixel) => Scale(pixel, tint, alpha);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector128<uint> Apply(Vector128<uint> pixels) => Times(Times(pixels, factors), fade);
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
