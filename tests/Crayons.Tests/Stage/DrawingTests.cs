namespace Crayons.Tests.Stage;

public sealed class DrawingTests : IDisposable
{
    private static readonly Rgba Red = new(255, 0, 0), Blue = new(0, 0, 255);

    private readonly BareStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Sprites_stack_by_order_and_keep_to_their_window()
    {
        var group = stage.Scene.Add("group").Ordered(1);
        group.Window = Rect.Centred(1, 1);
        group.AddSheet("red", Red.ToColor(), Rect.Centred(3, 3));
        stage.Scene.AddSheet("blue", Blue.ToColor(), Rect.Centred(3, 3));

        Assert.Equal((Red, Blue), (stage.See(0, 0), stage.See(1, 0)));

        group.Opacity = 0.5;
        Assert.InRange(stage.See(0, 0).R, 125, 130);
    }

    [Fact]
    public void A_bitmap_stands_upright_mirrors_turns_and_shows_only_applied_changes()
    {
        var bitmap = new Bitmap(200, 200, Blue);
        var node = stage.Scene.Add("layer", new BitmapSprite(bitmap));
        Assert.Equal(Blue, stage.See(-0.5, -0.5));

        for (var y = 0; y < 100; y++)
        {
            bitmap.Row(y).Fill(Red);
        }

        bitmap.Apply(new PixelRect(0, 0, 100, 100));
        Assert.Equal((Red, Blue, Blue), (stage.See(-0.5, -0.5), stage.See(0.5, -0.5), stage.See(-0.5, 0.5)));

        node.Scaled(-1, 1).Turned(90);
        Assert.Equal(Red, stage.See(0.5, 0.5));
    }

    /// <summary>Layers this large are taken in several blocks of rows, on all processors, at their own size and halved.</summary>
    [Theory]
    [InlineData(400, 1.0)]
    [InlineData(800, 0.5)]
    public void A_large_bitmap_shows_every_band_of_rows_where_it_belongs(int width, double scale)
    {
        Rgba[] bands = [new(255, 0, 0), new(0, 255, 0), new(0, 0, 255), new(255, 255, 0), new(0, 255, 255), new(255, 0, 255)];
        var bitmap = new Bitmap(width, width * 3 / 2);
        for (var y = 0; y < bitmap.Height; y++)
        {
            bitmap.Row(y).Fill(bands[y * bands.Length / bitmap.Height]);
        }

        stage.Scene.Add("layer", new BitmapSprite(bitmap)).Scaled(scale);

        // The screen shows the middle half of its six units, from the second band to the fifth.
        Assert.Equal<Rgba[]>(bands[1..5], [stage.See(0, -1.25), stage.See(0, -0.5), stage.See(0, 0.5), stage.See(0, 1.25)]);
    }

    /// <summary>
    /// A turned sprite and a copied one that share a tile's rows but lie beside it, drawn in that tile over a kept
    /// background frame after frame, draw nothing there and put nothing back wrong.
    /// </summary>
    [Fact]
    public void A_draw_beside_its_tile_changes_nothing_there()
    {
        using var surface = new ProcessorSurface();
        var (size, small) = (new PixelSize(64, 32), new PixelSize(8, 8));
        using var back = surface.CreateTexture(size);
        using var sprite = surface.CreateTexture(small);
        var under = Enumerable.Range(0, size.Width * size.Height).Select(i => new Rgba((byte)i, (byte)(i / 7), 90, 255)).ToArray();
        back.Upload(new PixelRect(0, 0, size.Width, size.Height), under);
        sprite.Upload(new PixelRect(0, 0, small.Width, small.Height), [.. Enumerable.Repeat(new Rgba(200, 0, 0, 255), 64)]);
        using var target = surface.CreateTarget(size);
        var whole = Quad.Of((32, 16), (64, 32), 0, false, Color.White, covers: true, size);
        for (var frame = 0; frame < 3; frame++)
        {
            surface.DrawInto(target);
            foreach (var tile in new[] { new PixelRect(0, 0, 32, 32), new PixelRect(32, 0, 32, 32) })
            {
                surface.BeginTile(tile, isFresh: frame == 0);
                surface.Clip(tile);
                surface.Draw(back, whole);
                if (tile.X == 32)
                {
                    surface.Draw(sprite, Quad.Of((10, 16), (8, 8), 10 + frame, false, Color.White, covers: false, small));
                    surface.Draw(sprite, Quad.Of((12 + frame, 16), (8, 8), 0, false, Color.White, covers: true, small));
                }
            }

            var drawn = surface.Read(target);
            Assert.All(Enumerable.Range(32, 32), x => Assert.Equal(under[(16 * size.Width) + x], drawn[x, 15]));
        }
    }

    [Fact]
    public void A_frame_in_which_everything_moves_and_nothing_is_created_allocates_nothing()
    {
        var frog = stage.Scene.AddFigure("frog", "stamp/03").OnTap(() => { });
        frog.Attach(new Animator(new Clip("sway", 12, Loops: true).Turn("figure", 0, 10, 0))).Play();
        frog.MoveX(1, 0.3).Yoyo();
        frog.Every(0.1, () => { });
        frog.Attach(new Particles(new ParticleStyle("ui/star", [Color.White]))).Play();
        void Play()
        {
            for (var i = 0; i < 120; i++)
            {
                stage.World.Input.ReportMove((i, i));
                stage.Step();
                stage.World.Draw(new PixelRect(0, 0, 400, 300));
            }
        }

        Play();

        Assert.Equal(0, TestGame.BytesAllocatedBy(Play));
    }

    /// <summary>
    /// Every kind of draw, across many tiles, some turned, scaled, mirrored, tinted or faded: the frame is the same
    /// whichever threads take its tiles, which the scheduler decides, and so is never asserted.
    /// </summary>
    [Fact]
    public void A_frame_drawn_on_several_processors_is_the_frame_drawn_on_one()
    {
        var (frames, shared) = (new List<Rgba[]>(), new List<int>());
        using var helpers = new DrawingHelpers(3);
        foreach (var sideBySidePixels in new[] { 0, double.PositiveInfinity })
        {
            using var surface = new ProcessorSurface(helpers, sideBySidePixels);
            using var own = new BareStage(_ => surface);
            own.Scene.AddSheet("sky", Blue.ToColor(), Rect.Centred(4, 3));
            for (var i = 0; i < 12; i++)
            {
                var frog = own.Scene.AddFigure($"frog{i}", "stamp/03").At(-1.6 + (i % 4 * 1.1), -1 + (i / 4 * 0.9));
                frog.Rotation = i * 17;
                frog.Scale = (i % 3 == 0 ? -0.8 : 1.1, 0.9);
                frog.Tint = i % 2 == 0 ? Color.White : Red.ToColor() with { A = 0.7f };
                frog.Attach(new Animator(new Clip("sway", 12, Loops: true).Turn("figure", 0, 10, 0))).Play();
            }

            own.Step(5);
            frames.Add(own.World.ReadScreen(new PixelRect(0, 0, 400, 300)).Pixels);
            shared.Add(surface.LastSharedJobs);
        }

        Assert.True(frames[0].SequenceEqual(frames[1]));

        // Drawn whole, each of the 13 × 10 tiles of 32 pixels that cover 400 × 300 is a job of its own.
        Assert.Equal([13 * 10, 0], shared);
    }

    /// <summary>The library's fast pipeline filtered a scaled picture a little otherwise where a clip cut its rows.</summary>
    [Fact]
    public void A_scaled_picture_is_the_same_wherever_a_clip_cuts_it()
    {
        using var surface = new ProcessorSurface();
        var (size, random) = (new PixelSize(16, 14), new Random(3));
        using var texture = surface.CreateTexture(size);
        texture.Upload(new PixelRect(0, 0, size.Width, size.Height), [.. Enumerable.Range(0, size.Width * size.Height)
            .Select(_ => new Rgba((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)))]);
        var quad = Quad.Of((889.1741071427241, 539.2789673353909), (15.8203125, 11.592695473251029), 0, false, Color.White, false, size);
        Bitmap Drawn(PixelRect clip)
        {
            using var target = surface.CreateTarget(new PixelSize(1000, 562));
            surface.DrawInto(target);
            surface.Clear(new PixelRect(0, 0, 1000, 562), Color.Black);
            surface.Clip(clip);
            surface.Draw(texture, quad);
            return surface.Read(target);
        }

        var (part, whole) = (Drawn(new PixelRect(882, 532, 17, 15)), Drawn(new PixelRect(880, 532, 19, 15)));
        Assert.Equal(part.Crop(new PixelRect(882, 15, 17, 15)).Pixels, whole.Crop(new PixelRect(882, 15, 17, 15)).Pixels);
    }

    /// <summary>A card that allows only small textures: a layer larger than that is kept smaller and drawn scaled.</summary>
    [Fact]
    public void A_layer_larger_than_the_card_allows_is_drawn_scaled_from_a_smaller_texture()
    {
        CountingSurface? surface = null;
        using var small = new BareStage(inner => surface = new CountingSurface(inner) { Limit = 64 });
        var bitmap = new Bitmap(300, 200, Blue);
        for (var y = 100; y < 200; y++)
        {
            bitmap.Row(y)[..150].Fill(Red);
        }

        bitmap.Apply(bitmap.Area);
        small.Scene.Add("layer", new BitmapSprite(bitmap));
        small.Scene.AddSheet("dot", Red.ToColor(), Rect.Centred(0.5, 0.5)).At(1, -1);

        Assert.Equal((Red, Blue, Blue, Red), (small.See(-1, 0.5), small.See(1, 0.5), small.See(-1, -0.5), small.See(1, -1)));
        Assert.InRange(surface!.LongestSide, 1, 64);
        Assert.Empty(small.Faults);
    }

    /// <summary>Each pixel of a copied picture, tinted, faded and blended, against the arithmetic worked out by hand.</summary>
    /// <remarks>A covering picture takes the place of what lies under it, however clear it is.</remarks>
    [Theory]
    [InlineData(61, 1f, 1f, false, false)]
    [InlineData(61, 0.8f, 1f, false, false)]
    [InlineData(61, 1f, 0.45f, true, false)]
    [InlineData(61, 0.4f, 0.7f, false, false)]
    [InlineData(61, 1f, 1f, false, true)]
    [InlineData(62, 0.4f, 0.8f, true, true)]
    [InlineData(3, 0.8f, 1f, true, true)]
    [InlineData(6, 1f, 0.45f, false, false)]
    public void A_copied_picture_blends_as_the_arithmetic_says(int width, float tint, float alpha, bool isMirrored, bool covers)
    {
        var (screen, size) = (new PixelSize(80, 6), new PixelSize(width, 4));
        var colour = new Color(tint, 1, tint * 0.5f, alpha);
        var quad = Quad.Of((13 + (width / 2.0), 1 + 2), (width, 4), 0, isMirrored, colour, covers, size);
        var (under, over, drawn) = DrawnOverRandomPixels(5, screen, size, quad, new PixelRect(0, 0, screen.Width, screen.Height));

        static int Times(int channel, double factor) => (int)Math.Round(channel * Math.Round(factor * 255) / 255);
        var wrong = new List<string>();
        foreach (var (x, y) in from x in Enumerable.Range(0, screen.Width) from y in Enumerable.Range(0, screen.Height) select (x, y))
        {
            var below = under[y * screen.Width + x];
            var (inside, u, v) = (quad.Extent.Intersect(new(x, y, 1, 1)) is { IsEmpty: false }, x - quad.Extent.X, y - quad.Extent.Y);
            var expected = below;
            if (inside)
            {
                var source = over[v * size.Width + (isMirrored ? size.Width - 1 - u : u)];
                var (r, g, b) = (Times(Times(source.R, tint), alpha), Times(Times(source.G, 1), alpha), Times(Times(source.B, tint * 0.5f), alpha));
                var a = Times(source.A, alpha);
                int Blend(int top, int bottom) => top + (covers ? 0 : (int)Math.Round(bottom * (255 - a) / 255.0));
                expected = new Rgba((byte)Blend(r, below.R), (byte)Blend(g, below.G), (byte)Blend(b, below.B), (byte)Blend(a, below.A));
            }

            // The frame's rows count from the bottom.
            if (expected != drawn[x, screen.Height - 1 - y])
            {
                wrong.Add($"({x}, {y}) is {drawn[x, screen.Height - 1 - y]}, not {expected}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// Each pixel of a turned picture, whether worked out four at a time or one by one, against the
    /// filter worked out by hand: the four texels nearest the pixel's centre, found in whole numbers with 32 bits after
    /// the point, mixed across by the next 8 bits and then down, then tinted, faded and blended. A shaped picture is
    /// clear around a diamond, in a hole and on some whole rows, which the filter may pass over, and it is drawn within
    /// a narrow clip that cuts it on both sides, as a tile does.
    /// </summary>
    [Theory]
    [InlineData(37, 29, 17.3, 1f, 1f, false)]
    [InlineData(40, 24, -143.0, 0.4f, 0.5f, false)]
    [InlineData(1, 9, 75.0, 1f, 1f, false)]
    [InlineData(23, 2, 200.5, 1f, 0.8f, false)]
    [InlineData(64, 48, 90.0, 0.8f, 1f, false)]
    [InlineData(2, 3, 33.0, 1f, 1f, false)]
    [InlineData(5, 1, -20.0, 1f, 1f, false)]
    [InlineData(37, 29, 17.3, 1f, 1f, true)]
    [InlineData(64, 48, -3.0, 0.8f, 0.6f, true)]
    [InlineData(40, 24, 181.0, 1f, 1f, true)]
    [InlineData(9, 40, 90.0, 1f, 1f, true)]
    public void A_turned_picture_is_filtered_as_the_arithmetic_says(
        int width, int height, double degrees, float tint, float alpha, bool isShaped)
    {
        var (screen, size) = (new PixelSize(96, 80), new PixelSize(width, height));
        var colour = new Color(tint, 1, tint * 0.5f, alpha);
        var quad = Quad.Of((47.3, 39.6), (Math.Max(width * 1.3, 9), height * 1.7), degrees, false, colour, covers: false, size);
        var clip = isShaped ? new PixelRect(30, 2, 33, 75) : new PixelRect(3, 2, 90, 75);
        var (under, over, drawn) = DrawnOverRandomPixels(7, screen, size, quad, clip, isShaped);

        var map = quad.TextureToSurface(size);
        var origin = map.Undo((0, 0));
        var (across, down, centre) = (map.Undo((1, 0)) - origin, map.Undo((0, 1)) - origin, map.Undo((0.5, 0.5)));
        static long Fixed(double value) => (long)Math.Round(value * (1L << 32));
        static int Times(int channel, double factor) => (int)Math.Round(channel * Math.Round(factor * 255) / 255);
        static int Mixed(int a, int b, long at) => ((a * (256 - (int)((at >> 24) & 0xFF))) + (b * (int)((at >> 24) & 0xFF)) + 128) >> 8;
        var wrong = new List<string>();
        foreach (var (x, y) in from x in Enumerable.Range(0, screen.Width) from y in Enumerable.Range(0, screen.Height) select (x, y))
        {
            var below = under[y * screen.Width + x];
            var expected = below;
            var u = Fixed(centre.X - 0.5) + (x * Fixed(across.X)) + (y * Fixed(down.X));
            var v = Fixed(centre.Y - 0.5) + (x * Fixed(across.Y)) + (y * Fixed(down.Y));
            var shown = clip.Intersect(quad.Extent).Intersect(new(x, y, 1, 1)) is { IsEmpty: false };
            var onPicture = u + (1L << 31) >= 0 && u + (1L << 31) < (long)width << 32 && v + (1L << 31) >= 0 && v + (1L << 31) < (long)height << 32;
            if (shown && onPicture)
            {
                var (left, top) = ((int)(u >> 32), (int)(v >> 32));
                var (right, bottom) = (Math.Min(left + 1, width - 1), Math.Min(top + 1, height - 1));
                (left, top) = (Math.Max(left, 0), Math.Max(top, 0));
                Rgba At(int column, int row) => over[row * width + column];
                int Filtered(Func<Rgba, byte> channel) => Mixed(
                    Mixed(channel(At(left, top)), channel(At(right, top)), u), Mixed(channel(At(left, bottom)), channel(At(right, bottom)), u), v);
                var (r, g, b) = (Times(Times(Filtered(p => p.R), tint), alpha), Times(Filtered(p => p.G), alpha), Times(Times(Filtered(p => p.B), tint * 0.5f), alpha));
                var a = Times(Filtered(p => p.A), alpha);
                int Blend(int front, int behind) => front + (int)Math.Round(behind * (255 - a) / 255.0);
                expected = new Rgba((byte)Blend(r, below.R), (byte)Blend(g, below.G), (byte)Blend(b, below.B), (byte)Blend(a, below.A));
            }

            if (expected != drawn[x, screen.Height - 1 - y])
            {
                wrong.Add($"({x}, {y}) is {drawn[x, screen.Height - 1 - y]}, not {expected}");
            }
        }

        Assert.True(wrong.Count == 0, $"{wrong.Count} pixels differ:\n" + string.Join("\n", wrong.Take(20)));
    }

    /// <summary>
    /// A picture of random premultiplied pixels, some clear and some opaque, drawn by a quad within a clip over a screen
    /// of random opaque ones; the two pictures and the frame drawn, its rows from the bottom.
    /// </summary>
    /// <param name="isShaped">The picture is clear outside a diamond, within a hole in it and on every fifth row.</param>
    private static (Rgba[] Under, Rgba[] Over, Bitmap Drawn) DrawnOverRandomPixels(
        int seed, PixelSize screen, PixelSize size, in Quad quad, PixelRect clip, bool isShaped = false)
    {
        using var surface = new ProcessorSurface();
        var random = new Random(seed);
        Rgba[] Pixels(PixelSize of, bool isOpaque) => [.. Enumerable.Range(0, of.Width * of.Height).Select(_ =>
        {
            var a = isOpaque ? 255 : random.Next(4) switch { 0 => 0, 1 => 255, _ => random.Next(256) };
            return new Rgba((byte)random.Next(a + 1), (byte)random.Next(a + 1), (byte)random.Next(a + 1), (byte)a);
        })];
        var (under, over) = (Pixels(screen, isOpaque: true), Pixels(size, isOpaque: false));
        for (var i = 0; isShaped && i < over.Length; i++)
        {
            var (x, y) = (Math.Abs((i % size.Width) - (size.Width / 2.0)) / size.Width, Math.Abs((i / size.Width) - (size.Height / 2.0)) / size.Height);
            over[i] = x + y > 0.5 || x + y < 0.12 || i / size.Width % 5 == 3 ? default : over[i];
        }

        using var back = surface.CreateTexture(screen);
        using var front = surface.CreateTexture(size);
        back.Upload(new PixelRect(0, 0, screen.Width, screen.Height), under);
        front.Upload(new PixelRect(0, 0, size.Width, size.Height), over);
        using var target = surface.CreateTarget(screen);
        surface.DrawInto(target);
        surface.Clip(new PixelRect(0, 0, screen.Width, screen.Height));
        var whole = Quad.Of((screen.Width / 2.0, screen.Height / 2.0), (screen.Width, screen.Height), 0, false, Color.White, covers: true, screen);
        surface.Draw(back, whole);
        surface.Clip(clip);
        surface.Draw(front, quad);
        return (under, over, surface.Read(target));
    }

    [Fact]
    public void A_png_keeps_every_byte_and_a_damaged_one_is_no_image()
    {
        var bitmap = new Bitmap(64, 48);
        new Random(1).NextBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(bitmap.Pixels.AsSpan()));
        var png = ImageCodec.EncodePng(bitmap);

        Assert.Equal(bitmap.Pixels, ImageCodec.Decode(png)!.Pixels);
        using var file = SkiaSharp.SKBitmap.Decode(ImageCodec.EncodePng(bitmap, withAlpha: false));
        Assert.Equal(bitmap[0, 47].R, file.GetPixel(0, 0).Red);
        Assert.All(
            [[], png[..(png.Length / 2)], "not a picture"u8.ToArray()],
            (byte[] bytes) => Assert.Null(ImageCodec.Decode(bytes)));
    }
}
