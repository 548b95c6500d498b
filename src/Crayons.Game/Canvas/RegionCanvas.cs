using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Crayons.Game.Canvas;

/// <summary>
/// The colour game's two layers, and the fill and brushes that keep to one region of its index map. Paint goes on the
/// colour layer and takes away the stamps that lie over it.
/// </summary>
public sealed class RegionCanvas(Bitmap baseDraw, Bitmap baseDrawPic, Bitmap baseColor)
{
    private const float TipPixels = 26;

    /// <summary>The index map's pixels, by pixel index.</summary>
    private Rgba[] colorPng => baseColor.Pixels;

    /// <summary>The index map's colour at a pixel index, which has alpha 0 outside the regions; none beyond the canvas.</summary>
    public Rgba? KeyAt(long index) => (ulong)index < (ulong)colorPng.LongLength ? colorPng[index] : null;

    /// <summary>Gives a whole region one colour. A clear one uncovers the finished picture.</summary>
    public void Fill(Rgba region, PixelRect box, Rgba color)
    {
        var block = box.Intersect(baseColor.Area);
        if (block.IsEmpty)
        {
            return;
        }

        var key = Bits(region with { A = 255 });
        for (var y = block.Y; y < block.Top; y++)
        {
            // Regions are a few long runs a row, which the framework finds and fills many pixels at a time.
            var keys = MemoryMarshal.Cast<Rgba, uint>(baseColor.Row(y)[..block.Right]);
            for (var x = block.X; keys[x..].IndexOf(key) is >= 0 and var gap;)
            {
                x += gap;
                var run = keys[x..].IndexOfAnyExcept(key) is >= 0 and var length ? length : keys.Length - x;
                baseDraw.Row(y).Slice(x, run).Fill(color);
                baseDrawPic.Row(y).Slice(x, run).Clear();
                x += run;
            }
        }

        baseDraw.Apply(block);
        baseDrawPic.Apply(block);
    }

    /// <summary>The crayon; with white it is the eraser.</summary>
    public void Crayon(Pixel from, Pixel to, Rgba key, Rgba color) => Paint(from, to, Ink(key) with { Color = color });

    /// <summary>Uncovers the finished picture, across the regions' borders.</summary>
    public void Uncover(Pixel from, Pixel to) => Paint(from, to, Ink(key: null) with { Color = Rgba.TransparentWhite });

    public void Glitter(Pixel from, Pixel to, Rgba key, Bitmap pattern) =>
        Paint(from, to, Ink(key) with { Pattern = pattern.Pixels });

    private static uint Bits(Rgba pixel) => Unsafe.BitCast<Rgba, uint>(pixel);

    private RegionInk Ink(Rgba? key) =>
        new(baseDraw.Pixels, baseDrawPic.Pixels, colorPng, key is { } region ? Bits(region with { A = 255 }) : null);

    private void Paint(Pixel from, Pixel to, RegionInk ink)
    {
        var block = SoftTip.Sweep(from, to, TipPixels, ref ink);
        baseDraw.Apply(block);
        if (ink.HasMetStamp)
        {
            baseDrawPic.Apply(block);
        }
    }

    private struct RegionInk(Rgba[] colours, Rgba[] stamps, Rgba[] map, uint? key) : IInk
    {
        public Rgba Color { get; init; }

        /// <summary>Takes the place of the colour.</summary>
        public Rgba[]? Pattern { get; init; }

        public bool HasMetStamp { get; private set; }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Put(int index, float weight)
        {
            if (key is { } wanted && Bits(map[index]) != wanted)
            {
                return;
            }

            var stamp = stamps[index];
            colours[index] = Pattern is null
                ? (stamp.A == 0 ? colours[index] : stamp).Mix(Color, weight)
                : colours[index].Mix(Pattern[index], weight);
            if (stamp.A != 0)
            {
                stamps[index] = stamp.Mix(Rgba.TransparentWhite, weight);
                HasMetStamp = true;
            }
        }
    }
}
