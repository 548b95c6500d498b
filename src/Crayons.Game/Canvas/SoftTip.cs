using System.Numerics;
using System.Runtime.CompilerServices;

namespace Crayons.Game.Canvas;

/// <summary>What a brush does to one pixel. Inks are structs, so that each gets a loop of its own with no calls in it.</summary>
internal interface IInk
{
    /// <param name="weight">From 0, which changes nothing, to 1.</param>
    void Put(int index, float weight);
}

/// <summary>The round tip of every brush: solid to nine tenths of its radius, and fading out to one pixel beyond it.</summary>
internal static class SoftTip
{
    /// <summary>Inks the pixels along a segment and returns the block around them. A segment without length inks none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelRect Sweep<TInk>(Pixel from, Pixel to, float diameter, ref TInk ink) where TInk : struct, IInk
    {
        if (from == to)
        {
            return default;
        }

        var radius = diameter * 0.5f;
        var reach = radius + 1;
        var length = (float)from.DistanceTo(to);
        var (alongX, alongY) = ((to.X - from.X) / length, (to.Y - from.Y) / length);
        var block = BlockAround(from, to, reach);
        Span<float> weights = stackalloc float[Layers.Width + Vector<float>.Count];
        for (var y = block.Y; y < block.Top; y++)
        {
            var offsetY = y + 0.5f - from.Y;
            var (left, right) = (block.X, block.Right);
            if (from.Y != to.Y)
            {
                // A slanting segment fills little of its block: skip what is out of reach even of its endless line.
                var (crossing, halfWidth) = (from.X + offsetY * alongX / alongY, reach / Math.Abs(alongY) + 1);
                (left, right) = (Math.Max(left, (int)(crossing - halfWidth)), Math.Min(right, (int)(crossing + halfWidth)));
            }

            for (var x = left; x < right; x += Vector<float>.Count)
            {
                var offsetX = Vector.CreateSequence(x + 0.5f - from.X, 1f);
                var projected = offsetX * alongX + Vector.Create(offsetY * alongY);
                var along = Vector.ClampNative(projected, Vector<float>.Zero, Vector.Create(length));
                Weights(offsetX - along * alongX, Vector.Create(offsetY) - along * alongY, radius).CopyTo(weights[x..]);
            }

            for (var x = left; x < right; x++)
            {
                if (weights[x] > 0)
                {
                    ink.Put(y * Layers.Width + x, weights[x]);
                }
            }
        }

        return block;
    }

    /// <summary>Moves every channel, alpha included, towards another colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Rgba Mix(this Rgba from, Rgba to, float weight) => weight >= 1
        ? to
        : new Rgba(Mix(from.R, to.R, weight), Mix(from.G, to.G, weight), Mix(from.B, to.B, weight), Mix(from.A, to.A, weight));

    private static byte Mix(byte from, byte to, float weight) =>
        (byte)float.ConvertToIntegerNative<int>(from + (to - from) * weight + 0.5f);

    /// <summary>100 × 360 ^ -((distance / radius) ^ 2.5 + 0.01), at most 1, for several pixels at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<float> Weights(Vector<float> awayX, Vector<float> awayY, float radius)
    {
        var squared = awayX * awayX + awayY * awayY;
        var isInReach = Vector.LessThan(squared, Vector.Create((radius + 1) * (radius + 1)));
        var radii = Vector.SquareRoot(Vector.ConditionalSelect(isInReach, squared, Vector<float>.Zero)) / radius;
        var falloff = Vector.Exp((radii * radii * Vector.SquareRoot(radii) + Vector.Create(0.01f)) * -MathF.Log(360));
        return Vector.ConditionalSelect(isInReach, Vector.MinNative(falloff * 100, Vector<float>.One), Vector<float>.Zero);
    }

    private static PixelRect BlockAround(Pixel a, Pixel b, float reach) => PixelRect.Between(
        (int)Math.Clamp(Math.Min(a.X, b.X) - reach, 0, Layers.Width),
        (int)Math.Clamp(Math.Min(a.Y, b.Y) - reach, 0, Layers.Height),
        (int)Math.Clamp(Math.Max(a.X, b.X) + reach, 0, Layers.Width),
        (int)Math.Clamp(Math.Max(a.Y, b.Y) + reach, 0, Layers.Height));
}
