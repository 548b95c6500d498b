/*
 * Checks how stamps are resized and printed, how a pattern is tiled over a layer and where the
 * shutter's band falls. Most results are reduced by BoxOf to the bounding box of one colour, so a
 * shift of a single pixel fails the test. Rows count upwards from the bottom.
 */
using Crayons.Game.Canvas;

namespace Crayons.Tests.Canvas;

public class LayerTests
{
    private static readonly Rgba Red = new(255, 0, 0), Blue = new(0, 0, 255);

    /// <summary>
    /// Resized, the stamp is 150 by 120. Centred on x = 1004 it spans 929 to 1078 and is kept; at
    /// 1005 its right edge would reach 1080, the layer's width, and nothing is printed. The top
    /// behaves alike at y = 660.
    /// </summary>
    [Theory]
    [InlineData(540, 360, 465, 300)]
    [InlineData(10, 10, 0, 0)]
    [InlineData(1004, 659, 929, 599)]
    [InlineData(1005, 360, null, null)]
    [InlineData(540, 660, null, null)]
    public void A_stamp_is_centred_pushed_in_at_the_left_and_dropped_at_the_right(int x, int y, int? left, int? bottom)
    {
        var layer = Layers.Blank(default);

        Stamping.Print(layer, Stamping.Resize(new Bitmap(100, 80, Red), 1.5f), new(x, y));

        Assert.Equal(left is null ? default : new PixelRect(left.Value, bottom!.Value, 150, 120), BoxOf(layer, Red));
    }

    [Fact]
    public void A_stamp_blends_over_what_is_there_and_a_tint_keeps_only_its_shape()
    {
        // The stamp's third pixel is fully transparent, so the blue under it must survive the
        // print.
        var (layer, stamp) = (Layers.Blank(Rgba.TransparentWhite), new Bitmap(3, 1, Red with { A = 128 }));
        (layer[1, 0], layer[2, 0], stamp[2, 0]) = (Blue, Blue, default);

        Stamping.Print(layer, stamp, new(1, 0));
        Stamping.Print(layer, stamp, new(1, 1), tint: Blue);

        Assert.Equal([Red with { A = 128 }, new Rgba(128, 0, 127), Blue], layer.Row(0)[..3].ToArray());
        Assert.Equal(Blue with { A = 128 }, layer[0, 1]);
    }

    [Fact]
    public void A_resize_approaches_the_last_row_and_column_without_reaching_them()
    {
        var picture = new Bitmap(2, 2, new Rgba(0, 0, 0));
        (picture[1, 0], picture[0, 1], picture[1, 1]) = (new(200, 0, 0), new(0, 100, 0), new(200, 100, 0));

        var resized = Stamping.Resize(picture, 2);

        // Doubling from 2 to 4 samples at 0, 0.25, 0.5 and 0.75 of the way to the last pixel:
        // column 1 gives 200 × 0.25 = 50, column 3 gives 150.
        Assert.Equal([new(0, 0, 0), new(50, 50, 0), new(150, 75, 0)], new Rgba[] { resized[0, 0], resized[1, 2], resized[3, 3] });
    }

    [Fact]
    public void A_pattern_repeats_three_times_across_and_twice_up()
    {
        var tile = new Bitmap(360, 360) { [359, 7] = Red };
        var tiled = Layers.ScaleTexture(tile);
        // The marked pixel lands in columns 359, 719 and 1079 and rows 7 and 367, six copies in
        // all.
        Assert.Equal((6, PixelRect.Between(359, 7, 1080, 368)), (tiled.Pixels.Count(pixel => pixel == Red), BoxOf(tiled, Red)));
    }

    [Theory]
    [InlineData(1, 44, 676)]
    [InlineData(0.5f, 360, 676)]
    [InlineData(0.8f, 170, 675)]
    public void The_band_hangs_from_the_top_of_the_visible_area(float depth, int lowestRow, int highestRow)
    {
        var layer = Layers.Blank(Red);
        Layers.WipeBand(layer, depth, Rgba.White);
        Assert.Equal(PixelRect.Between(80, lowestRow, 1000, highestRow + 1), BoxOf(layer, Rgba.White));
    }

    /// <summary>
    /// Gives the default box when the colour is absent, which the dropped stamps rely on. Union has
    /// to ignore that empty starting box, or results would stretch to the origin.
    /// </summary>
    private static PixelRect BoxOf(Bitmap layer, Rgba colour) => Enumerable.Range(0, layer.Pixels.Length)
        .Where(i => layer.Pixels[i] == colour)
        .Aggregate(default(PixelRect), (box, i) => box.Union(new PixelRect(i % layer.Width, i / layer.Width, 1, 1)));
}
