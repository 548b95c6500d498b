/*
 * Checks the brushes at pixel level, both called directly on bare layers and through a
 * RegionCanvas made of a colour layer, a stamp layer and a region map. The tip's falloff is
 * recomputed independently and compared across a whole layer; the other tests sample pixels in the
 * core, in the soft rim and beyond it, or scan for the pixels that changed. TwoRegions builds the
 * shared canvas and also hands out its two layers, since the canvas paints into those same bitmaps
 * and the tests read the results there.
 */
using Crayons.Game.Canvas;

namespace Crayons.Tests.Canvas;

public class BrushTests
{
    /// <summary>
    /// RegionA and RegionB differ by one step of blue, so a region test that allowed near matches
    /// would let paint leak between them.
    /// </summary>
    private static readonly Rgba Red = new(255, 0, 0), Blue = new(0, 0, 255), RegionA = new(1, 2, 3), RegionB = new(1, 2, 4);

    /// <summary>
    /// The cases are a diagonal, a nearly flat leftward stroke, a vertical one, a one-pixel one,
    /// and two that run along a corner or edge of the layer. The two ends must differ, because the
    /// check below divides by the squared length of the stroke.
    /// </summary>
    [Theory]
    [InlineData(500, 300, 571, 371, 26)]
    [InlineData(600, 300, 400, 301, 35)]
    [InlineData(300, 500, 300, 420, 22)]
    [InlineData(300, 500, 301, 500, 8)]
    [InlineData(0, 40, 30, 0, 26)]
    [InlineData(1080, 700, 1000, 720, 15.5f)]
    public void The_tip_follows_its_falloff_at_every_slant_and_edge(int x0, int y0, int x1, int y1, float diameter)
    {
        // White on black makes the red channel read as the tip's weight times 255.
        var layer = Layers.Blank(new Rgba(0, 0, 0));

        Brushes.Pen(layer, new(x0, y0), new(x1, y1), diameter, Rgba.White);

        var (from, along, radius) = (new Vec2(x0, y0), new Vec2(x1 - x0, y1 - y0), diameter / 2.0);
        for (var i = 0; i < layer.Pixels.Length; i++)
        {
            // Distances are measured from the pixel's centre, hence the half added to both
            // coordinates.
            var offset = new Vec2(i % Layers.Width + 0.5, i / Layers.Width + 0.5) - from;
            // Projects the pixel onto the stroke; clamping to 0..1 makes the nearest point one of
            // the ends for pixels beyond them, which gives round caps.
            var share = Math.Clamp((offset.X * along.X + offset.Y * along.Y) / (along.Length * along.Length), 0, 1);
            var distance = (offset - along * share).Length;
            // With diameter 26 the radius is 13: at distance 11.5 the formula exceeds 1 and is
            // capped, at 12.5 it gives about 0.454, and from 14 on the weight is cut to 0.
            var weight = distance < radius + 1 ? Math.Min(1, 100 * Math.Pow(360, -Math.Pow(distance / radius, 2.5) - 0.01)) : 0;
            // Rounding to a byte costs up to 0.5, so 0.51 leaves just a hair for floating-point
            // error.
            if (Math.Abs(layer.Pixels[i].R - weight * 255) > 0.51)
            {
                Assert.Fail($"Pixel {offset + from} is {layer.Pixels[i].R}, not {weight * 255}.");
            }
        }
    }

    [Fact]
    public void A_finger_at_rest_paints_nothing()
    {
        var layer = Layers.Blank(Rgba.White);
        Brushes.Pen(layer, new(50, 50), new(50, 50), 26, Red);
        Assert.DoesNotContain(layer.Pixels, pixel => pixel != Rgba.White);
    }

    [Fact]
    public void Crayon_and_glitter_keep_to_their_region_but_uncovering_does_not()
    {
        var (canvas, colours, _) = TwoRegions();
        var pattern = Layers.Blank(Blue);
        // The one red pixel proves that glitter takes its colour from the same position in the
        // pattern as on the canvas.
        pattern[95, 200] = Red;

        canvas.Crayon(new(50, 100), new(150, 100), RegionA, Red);
        canvas.Glitter(new(50, 200), new(150, 200), RegionA, pattern);
        canvas.Uncover(new(50, 300), new(150, 300));

        Assert.Equal([Red, Rgba.White], [colours[99, 100], colours[100, 100]]);
        Assert.Equal([Red, Blue, Rgba.White], [colours[95, 200], colours[99, 200], colours[100, 200]]);
        Assert.Equal([Rgba.TransparentWhite, Rgba.TransparentWhite], [colours[99, 300], colours[100, 300]]);
    }

    [Fact]
    public void Paint_takes_a_stamp_away_and_only_the_crayon_smears_it_into_the_rim()
    {
        var (canvas, colours, stamps) = TwoRegions();
        stamps.Pixels.AsSpan().Fill(Blue);

        canvas.Crayon(new(20, 100), new(80, 100), RegionA, Red);
        canvas.Glitter(new(20, 200), new(80, 200), RegionA, Layers.Blank(Red));

        Assert.Equal([Red, Rgba.TransparentWhite], [colours[50, 111], stamps[50, 111]]);
        // Row 112 is 12.5 from the stroke, weight 0.454, or 116 of 255. The crayon mixes its red
        // with the stamp's blue, giving 139 of blue, while the stamp fades towards transparent
        // white and keeps an alpha of 139.
        Assert.Equal([new(116, 0, 139), new(116, 116, 255, 139)], new Rgba[] { colours[50, 112], stamps[50, 112] });
        // Glitter mixes with the white of the colour layer instead, so no blue from the stamp
        // shows up, though the stamp fades just as much.
        Assert.Equal([new(255, 139, 139), new(116, 116, 255, 139)], new Rgba[] { colours[50, 212], stamps[50, 212] });
        Assert.Equal([Rgba.White, Blue], [colours[50, 114], stamps[50, 114]]);
    }

    [Fact]
    public void A_fill_reaches_every_pixel_of_its_region_and_no_other()
    {
        var (map, colours, stamps) = (Layers.Blank(RegionB), Layers.Blank(Rgba.White), Layers.Blank(Blue));
        // The pixels don't touch one another, so a fill that spread from neighbour to neighbour
        // would miss some. They are listed in index order because Where yields indices in
        // ascending order.
        Pixel[] region = [new(10, 5), new(11, 5), new(13, 5), new(1079, 6), new(10, 719), new(1079, 719)];
        Array.ForEach(region, pixel => map[pixel.X, pixel.Y] = RegionA);

        new RegionCanvas(colours, stamps, map).Fill(RegionA, PixelRect.Between(10, 5, 1080, 720), Red);

        Assert.Equal(region.Select(pixel => pixel.Index), Where(colours, pixel => pixel == Red));
        Assert.Equal(region.Select(pixel => pixel.Index), Where(stamps, pixel => pixel == default));
    }

    [Fact]
    public void The_line_brushes_work_the_mask_by_what_is_painted_over_it()
    {
        var (paint, mask) = (Layers.Blank(default), Layers.Blank(Rgba.White));

        Brushes.LinePen(paint, new(100, 50), new(100, 150), 26, Red);
        // The rim's colour pales towards white, 255 × (1 − 0.454) ≈ 139, and its weight goes into
        // the alpha as 116.
        Assert.Equal(new Rgba(255, 139, 139, 116), paint[112, 100]);

        // The hand copies line paint into the mask where there is some, at column 100, and clears
        // the mask where there is none, at column 60.
        Brushes.RevealHand(paint, mask, new(50, 100), new(150, 100), 35);
        Assert.Equal([Rgba.TransparentWhite, Red, Red], [mask[60, 100], mask[100, 100], paint[100, 100]]);

        Brushes.LineEraser(paint, mask, new(50, 100), new(150, 100), 35);
        Assert.Equal([Rgba.White, Rgba.White, Rgba.TransparentWhite], [mask[60, 100], mask[100, 100], paint[100, 100]]);
    }

    private static IEnumerable<int> Where(Bitmap layer, Func<Rgba, bool> isWanted) =>
        Enumerable.Range(0, layer.Pixels.Length).Where(i => isWanted(layer.Pixels[i]));

    /// <summary>Region A is the first hundred columns.</summary>
    private static (RegionCanvas, Bitmap Colours, Bitmap Stamps) TwoRegions()
    {
        var (map, colours, stamps) = (Layers.Blank(RegionB), Layers.Blank(Rgba.White), Layers.Blank(Rgba.TransparentWhite));
        for (var y = 0; y < map.Height; y++)
        {
            // Columns 0 to 99 are region A, so column 100 is the first pixel of B.
            map.Row(y)[..100].Fill(RegionA);
        }

        return (new RegionCanvas(colours, stamps, map), colours, stamps);
    }
}
