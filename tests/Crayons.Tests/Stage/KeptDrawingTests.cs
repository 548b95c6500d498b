namespace Crayons.Tests.Stage;

/// <summary>
/// What the drawing in memory keeps from frame to frame (what a tile's first draws made, a scaled texture's filtered
/// copy, the painted texels of each row of a turned one) must never show what a texture held before it was written.
/// Each frame draws every tile of a small screen through a surface that keeps all of these, and is held against the same
/// draws through one that keeps nothing, pixel for pixel, and against the frame worked out from the texels alone.
/// </summary>
public sealed class KeptDrawingTests : IDisposable
{
    private static readonly PixelSize Screen = new(96, 64);

    /// <summary>The side of a tile that the painter gives the surface.</summary>
    private const int TilePixels = 32;

    private readonly Twins twins = new();

    public void Dispose() => twins.Dispose();

    public enum Background
    {
        Copied,
        Scaled,
    }

    /// <summary>
    /// A canvas under a still sticker and a moving one, its tiles kept once two frames agree; then a stroke on the canvas,
    /// under the still sticker or beside it, or a change to the still sticker's own texels.
    /// </summary>
    [Theory]
    [InlineData(Background.Copied, "canvas", 40, 20)]
    [InlineData(Background.Copied, "canvas", 70, 40)]
    [InlineData(Background.Scaled, "canvas", 40, 20)]
    [InlineData(Background.Scaled, "canvas", 5, 40)]
    [InlineData(Background.Copied, "sticker", 2, 3)]
    [InlineData(Background.Scaled, "sticker", 9, 1)]
    public void A_stroke_written_under_a_kept_tile_shows_in_the_next_frame(Background background, string written, int x, int y)
    {
        var canvasSize = background == Background.Copied ? Screen : new PixelSize(70, 45);
        var canvas = twins.Texture(canvasSize, (i, j) => new Rgba((byte)(i * 2), (byte)(j * 3), 90));
        var sticker = twins.Texture(new PixelSize(24, 20), (i, j) => i < 3 ? default : new Rgba(0, 120, 0, 160));
        var mover = twins.Texture(new PixelSize(10, 10), (_, _) => new Rgba(200, 30, 30));
        var whole = Quad.Of((48, 32), (96, 64), 0, false, Color.White, covers: true, canvasSize);
        var still = Quad.Of((44, 30), (24, 20), 0, false, Color.White, covers: false, new PixelSize(24, 20));
        for (var frame = 0; frame < 6; frame++)
        {
            if (frame == 4)
            {
                var (texture, block) = written == "canvas" ? (canvas, new PixelRect(x, y, 6, 2)) : (sticker, new PixelRect(x, y, 4, 4));
                twins.Write(texture, block, new Rgba(255, 255, 255));
            }

            var moving = Quad.Of((10 + (frame * 3), 50), (10, 10), 0, false, Color.White, covers: true, new PixelSize(10, 10));
            twins.Frame((canvas, whole), (sticker, still), (mover, moving));
        }
    }

    /// <summary>
    /// A texture scaled into a copy kept in bands of rows, written a row at a time across its height: every band that the
    /// filter mixes the row into is filtered again, however the bands fall on the texture's rows. Enlarged, a row's
    /// texels reach up to half a texel beyond the pixels that the row covers, into the band before only where the row
    /// starts just after a band does: at 1.39 with the centre 32.07 pixels down, the texture's row 23 starts 0.07 of a
    /// pixel after the band at row 32.
    /// </summary>
    [Theory]
    [InlineData(0.6, 31.8)]
    [InlineData(1.39, 31.8)]
    [InlineData(1.39, 32.07)]
    [InlineData(2.5, 31.8)]
    [InlineData(-1.7, 31.8)]
    public void A_scaled_copy_is_filtered_again_wherever_a_written_row_reaches(double scale, double centreRow)
    {
        var size = new PixelSize((int)(Screen.Width / Math.Abs(scale)), (int)(Screen.Height / Math.Abs(scale)));
        var picture = twins.Texture(size, (i, j) => new Rgba(40, (byte)(j * 2), (byte)(i * 2)));
        var quad = Quad.Of((48.3, centreRow), (size.Width * Math.Abs(scale), size.Height * Math.Abs(scale)), 0, scale < 0, Color.White, covers: true, size);
        twins.Frame((picture, quad));
        for (var row = 0; row < size.Height; row++)
        {
            twins.Write(picture, new PixelRect(row % size.Width, row, 3, 1), new Rgba(255, 255, (byte)(row * 5)));
            twins.Frame((picture, quad));
        }
    }

    /// <summary>
    /// A turned sprite is drawn only as far as the painted texels of the rows that it takes reach. Texels painted one by one
    /// where none were, at its corners, alone on a row or at the end of a run of rows, all show.
    /// </summary>
    [Theory]
    [InlineData(30.0, 1.0)]
    [InlineData(-75.0, 1.6)]
    [InlineData(181.0, 0.7)]
    public void A_texel_painted_on_a_clear_part_of_a_turned_texture_shows(double degrees, double scale)
    {
        var size = new PixelSize(33, 21);
        var picture = twins.Texture(size, (i, j) => i == 16 && j == 10 ? new Rgba(0, 0, 200) : default);
        var quad = Quad.Of((48, 32), (size.Width * scale, size.Height * scale), degrees, false, Color.White, covers: false, size);
        twins.Frame((picture, quad));
        foreach (var (x, y) in new[] { (0, 0), (32, 20), (32, 0), (0, 20), (5, 7), (31, 8), (1, 15), (20, 16), (16, 1) })
        {
            twins.Write(picture, new PixelRect(x, y, 1, 1), new Rgba(250, 250, 0));
            twins.Frame((picture, quad));
        }
    }

    /// <summary>A surface that keeps what it can and one that keeps nothing, each with the same textures.</summary>
    private sealed class Twins : IDisposable
    {
        private readonly ProcessorSurface keeping = new(), plain = new(keepsCopies: false);

        /// <summary>The plain surface, keeping what is written to its textures for the frame worked out from them.</summary>
        private readonly UploadedTexels plainTexels;
        private readonly List<(ITexture Keeping, ITexture Plain)> textures = [];
        private readonly TexelPainter texels = new();
        private readonly ITexture keepingFrame, plainFrame;
        private int frames;

        public Twins()
        {
            plainTexels = new UploadedTexels(plain);
            (keepingFrame, plainFrame) = (keeping.CreateTarget(Screen), plain.CreateTarget(Screen));
        }

        /// <param name="pixel">Premultiplied, from a column and a row from the top.</param>
        public int Texture(PixelSize size, Func<int, int, Rgba> pixel)
        {
            textures.Add((keeping.CreateTexture(size), plainTexels.CreateTexture(size)));
            var pixels = new Rgba[size.Width * size.Height];
            for (var i = 0; i < pixels.Length; i++)
            {
                pixels[i] = pixel(i % size.Width, i / size.Width);
            }

            Write(textures.Count - 1, new PixelRect(0, 0, size.Width, size.Height), pixels);
            return textures.Count - 1;
        }

        public void Write(int texture, PixelRect block, Rgba color) =>
            Write(texture, block, [.. Enumerable.Repeat(color, block.Width * block.Height)]);

        /// <summary>Draws every tile over black, and compares.</summary>
        public void Frame(params (int Texture, Quad Quad)[] draws)
        {
            var (kept, whole) = (Draw(keeping, keepingFrame, draws, isKeeping: true), Draw(plainTexels, plainFrame, draws, isKeeping: false));
            if (kept.Pixels.AsSpan().CommonPrefixLength(whole.Pixels) is var first && first < whole.Pixels.Length)
            {
                var (x, y) = (first % Screen.Width, Screen.Height - 1 - (first / Screen.Width));
                Assert.Fail($"in frame {frames}, pixel ({x}, {y}) from the top is {kept.Pixels[first]}, and {whole.Pixels[first]} where nothing is kept");
            }

            var painted = draws.Select(draw => new Painted(textures[draw.Texture].Plain, draw.Quad, new PixelRect(0, 0, Screen.Width, Screen.Height)));
            Assert.Null(texels.Difference([.. painted], whole));
            frames++;
        }

        public void Dispose()
        {
            foreach (var (a, b) in textures)
            {
                a.Dispose();
                b.Dispose();
            }

            keepingFrame.Dispose();
            plainFrame.Dispose();
            keeping.Dispose();
            plain.Dispose();
        }

        private void Write(int texture, PixelRect block, Rgba[] pixels)
        {
            textures[texture].Keeping.Upload(block, pixels);
            textures[texture].Plain.Upload(block, pixels);
        }

        private Bitmap Draw(ISurface surface, ITexture target, (int Texture, Quad Quad)[] draws, bool isKeeping)
        {
            surface.DrawInto(target);
            for (var y = 0; y < Screen.Height; y += TilePixels)
            {
                for (var x = 0; x < Screen.Width; x += TilePixels)
                {
                    var tile = new PixelRect(x, y, TilePixels, TilePixels);
                    surface.BeginTile(tile, isFresh: frames == 0);
                    surface.Clip(tile);
                    surface.Clear(tile, Color.Black);
                    foreach (var (texture, quad) in draws)
                    {
                        surface.Draw(isKeeping ? textures[texture].Keeping : textures[texture].Plain, quad);
                    }
                }
            }

            return surface.Read(target);
        }
    }
}
