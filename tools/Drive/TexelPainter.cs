namespace Crayons.Drive;

/// <summary>
/// A frame worked out pixel by pixel from the sprites' texels, as a reference that shares nothing with the drawing that
/// it checks: no tiles, no copies, no fixed point. Each pixel's centre is taken back through its sprite's turn, mirroring
/// and scale in doubles, filtered bilinearly from the four texels nearest it with the texture's edges held beyond it,
/// tinted, and put premultiplied over what lies under it, from the back to the front. Only the comparison rounds, so
/// the frame drawn in whole numbers may differ from it by rounding alone. The texels are those written to each texture
/// as <see cref="UploadedTexels"/> kept them, never read back from the surface that draws them.
/// </summary>
public sealed class TexelPainter
{
    /// <summary>Levels of 255 by which a channel may differ: weights of 256ths and a rounding at every blend.</summary>
    public const int ToleranceLevels = 4;

    /// <summary>
    /// How near a pixel's centre may lie to a sprite's edge, in pixels or texels, for either side of it to do: whole
    /// numbers with 32 bits after the point place it within about a millionth of a texel across a wide screen.
    /// </summary>
    private const double EdgeDoubt = 1e-5;

    private const int BandRows = 16;

    /// <summary>Premultiplied blue, green, red and alpha in levels of 255, four to a pixel, rows from the top.</summary>
    private double[] paint = [];

    /// <summary>Pixels whose centre lies on a sprite's edge, which are not compared.</summary>
    private bool[] isDoubtful = [];

    /// <summary>The most that a channel of a frame differed by within the tolerance, for a look at how close it comes.</summary>
    public int MostLevels { get; private set; }

    /// <summary>Where a frame, rows from the bottom, differs beyond rounding from the sprites that it showed; null where nowhere.</summary>
    public string? Difference(IReadOnlyList<Painted> sprites, Bitmap frame)
    {
        var (width, height) = (frame.Width, frame.Height);
        if (paint.Length != width * height * 4)
        {
            (paint, isDoubtful) = (new double[width * height * 4], new bool[width * height]);
        }

        // The frame starts black.
        for (var i = 0; i < paint.Length; i += 4)
        {
            (paint[i], paint[i + 1], paint[i + 2], paint[i + 3]) = (0, 0, 0, 255);
        }

        Array.Clear(isDoubtful);
        if (sprites.Any(sprite => UploadedTexels.Of(sprite.Texture) is null))
        {
            throw new InvalidOperationException("a texture was made by a surface that keeps no copy of its texels");
        }

        // Bands of rows are worked out side by side: no pixel depends on another.
        Parallel.For(0, (height + BandRows - 1) / BandRows, band =>
        {
            var rows = (band * BandRows, Math.Min(height, (band + 1) * BandRows));
            foreach (var sprite in sprites)
            {
                Paint(sprite, width, rows);
            }
        });

        for (var y = 0; y < height; y++)
        {
            var row = frame.Row(height - 1 - y);
            for (var x = 0; x < width; x++)
            {
                var at = (y * width) + x;
                if (isDoubtful[at])
                {
                    continue;
                }

                var (got, i) = (row[x], at * 4);
                var levels = Math.Max(
                    Math.Max(Levels(got.B, paint[i]), Levels(got.G, paint[i + 1])),
                    Math.Max(Levels(got.R, paint[i + 2]), Levels(got.A, paint[i + 3])));
                if (levels > ToleranceLevels)
                {
                    var want = $"({Round(paint[i + 2])}, {Round(paint[i + 1])}, {Round(paint[i])}, {Round(paint[i + 3])})";
                    return $"pixel ({x}, {y}) from the top is ({got.R}, {got.G}, {got.B}, {got.A}), and {want} worked out from the texels";
                }

                MostLevels = Math.Max(MostLevels, levels);
            }
        }

        return null;

        static int Round(double level) => (int)Math.Round(level);
        static int Levels(byte got, double level) => Math.Abs(got - Round(level));
    }

    /// <param name="rows">From the first row to before the last.</param>
    private void Paint(in Painted sprite, int width, (int First, int End) rows)
    {
        var (quad, size) = (sprite.Quad, sprite.Texture.Size);
        if (size.Width <= 0 || size.Height <= 0 || quad.Size.X <= 0 || quad.Size.Y <= 0)
        {
            return;
        }

        var source = UploadedTexels.Of(sprite.Texture)!;
        var tint = (B: quad.Tint.B * quad.Tint.A, G: quad.Tint.G * quad.Tint.A, R: quad.Tint.R * quad.Tint.A, A: quad.Tint.A);
        var window = sprite.Window;
        var (left, top) = (Math.Max(window.X, 0), Math.Max(window.Y, rows.First));
        var (right, bottom) = (Math.Min(window.Right, width), Math.Min(window.Top, rows.End));

        // Upright and as large as its texture within a pixel either way: each texel on a pixel, from the nearest whole
        // place; a place halfway between two goes to the even one.
        if (quad.Degrees == 0 && Math.Abs(quad.Size.X - size.Width) <= 1 && Math.Abs(quad.Size.Y - size.Height) <= 1)
        {
            var placeX = (int)Math.Round(quad.Centre.X - (size.Width / 2.0), MidpointRounding.ToEven);
            var placeY = (int)Math.Round(quad.Centre.Y - (size.Height / 2.0), MidpointRounding.ToEven);
            for (var y = Math.Max(top, placeY); y < Math.Min(bottom, placeY + size.Height); y++)
            {
                for (var x = Math.Max(left, placeX); x < Math.Min(right, placeX + size.Width); x++)
                {
                    var column = quad.IsMirrored ? size.Width - 1 - (x - placeX) : x - placeX;
                    var texel = source.Pixels[((size.Height - 1 - (y - placeY)) * size.Width) + column];
                    Over(((y * width) + x) * 4, texel.B * tint.B, texel.G * tint.G, texel.R * tint.R, texel.A * tint.A);
                }
            }

            return;
        }

        // From a pixel's centre back to the texture: moved to the quad's centre, turned back, mirrored, then scaled.
        var (sin, cos) = Math.SinCos(quad.Degrees * Math.PI / 180);
        var mirror = quad.IsMirrored ? -1.0 : 1.0;
        var (half, scale) = (quad.Size / 2, new Vec2(size.Width / quad.Size.X, size.Height / quad.Size.Y));
        var reach = Math.Abs(cos * half.X) + Math.Abs(sin * half.Y) + 1;
        var rise = Math.Abs(sin * half.X) + Math.Abs(cos * half.Y) + 1;
        left = Math.Max(left, (int)Math.Floor(quad.Centre.X - reach));
        right = Math.Min(right, (int)Math.Ceiling(quad.Centre.X + reach));
        top = Math.Max(top, (int)Math.Floor(quad.Centre.Y - rise));
        bottom = Math.Min(bottom, (int)Math.Ceiling(quad.Centre.Y + rise));
        if (quad.Degrees == 0)
        {
            // Upright, a pixel is drawn where its centre lies within the quad. Where a pixel's centre lies across the
            // texture depends on its column alone, and down it on its row alone, so each is worked out once.
            var columns = new (double U, Inside Inside)[Math.Max(right - left, 0)];
            for (var x = left; x < right; x++)
            {
                var dx = x + 0.5 - quad.Centre.X;
                columns[x - left] = (((dx * mirror) + half.X) * scale.X, Within(dx, -half.X, half.X, EdgeDoubt));
            }

            for (var y = top; y < bottom; y++)
            {
                var dy = y + 0.5 - quad.Centre.Y;
                var (v, down) = ((dy + half.Y) * scale.Y, Within(dy, -half.Y, half.Y, EdgeDoubt));
                for (var x = left; x < right; x++)
                {
                    var (u, across) = columns[x - left];
                    Filter(x, y, u, v, across & down);
                }
            }

            return;
        }

        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var (dx, dy) = (x + 0.5 - quad.Centre.X, y + 0.5 - quad.Centre.Y);
                var (along, down) = (((cos * dx) + (sin * dy)) * mirror, (cos * dy) - (sin * dx));
                var (u, v) = ((along + half.X) * scale.X, (down + half.Y) * scale.Y);

                // Turned, a pixel is drawn where its centre falls on the texture.
                Filter(x, y, u, v, Within(u, 0, size.Width, EdgeDoubt) & Within(v, 0, size.Height, EdgeDoubt));
            }
        }

        void Filter(int x, int y, double u, double v, Inside where)
        {
            if (where.IsDoubtful)
            {
                isDoubtful[(y * width) + x] = true;
            }

            if (where.IsInside)
            {
                var (b, g, r, a) = Bilinear(source, size, u, v);
                Over(((y * width) + x) * 4, b * tint.B, g * tint.G, r * tint.R, a * tint.A);
            }
        }
    }

    /// <summary>Whether a place lies from one edge on and before the other, and whether it lies all but on either.</summary>
    private static Inside Within(double at, double from, double to, double doubt) =>
        new(at >= from && at < to, Math.Abs(at - from) < doubt || Math.Abs(at - to) < doubt);

    /// <summary>A texture, rows from the bottom, at a place in its texels from its top left corner.</summary>
    private static (double B, double G, double R, double A) Bilinear(Bitmap source, PixelSize size, double u, double v)
    {
        var (column, row) = (Math.Floor(u - 0.5), Math.Floor(v - 0.5));
        var (across, downwards) = (u - 0.5 - column, v - 0.5 - row);
        var (left, right) = (Held(column, size.Width), Held(column + 1, size.Width));
        var (upper, lower) = (Held(row, size.Height), Held(row + 1, size.Height));
        var (upperLeft, upperRight) = (Texel(left, upper), Texel(right, upper));
        var (lowerLeft, lowerRight) = (Texel(left, lower), Texel(right, lower));
        return (
            Mix(upperLeft.B, upperRight.B, lowerLeft.B, lowerRight.B), Mix(upperLeft.G, upperRight.G, lowerLeft.G, lowerRight.G),
            Mix(upperLeft.R, upperRight.R, lowerLeft.R, lowerRight.R), Mix(upperLeft.A, upperRight.A, lowerLeft.A, lowerRight.A));

        Rgba Texel(int x, int y) => source.Pixels[((size.Height - 1 - y) * size.Width) + x];
        double Mix(byte a, byte b, byte c, byte d) =>
            (((a * (1 - across)) + (b * across)) * (1 - downwards)) + (((c * (1 - across)) + (d * across)) * downwards);
        static int Held(double texel, int length) => (int)Math.Clamp(texel, 0, length - 1);
    }

    /// <summary>Premultiplied paint over a pixel.</summary>
    private void Over(int at, double b, double g, double r, double a)
    {
        var through = 1 - (a / 255);
        paint[at] = b + (paint[at] * through);
        paint[at + 1] = g + (paint[at + 1] * through);
        paint[at + 2] = r + (paint[at + 2] * through);
        paint[at + 3] = a + (paint[at + 3] * through);
    }

    /// <summary>Whether a pixel is drawn, and whether its centre lies on an edge, so that it might as well not be.</summary>
    private readonly record struct Inside(bool IsInside, bool IsDoubtful)
    {
        public static Inside operator &(Inside a, Inside b) => new(a.IsInside && b.IsInside, a.IsDoubtful || b.IsDoubtful);
    }
}
