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
    /// <summary>Within this share of the radius the falloff is above 1, and need not be worked out.</summary>
    private const float SolidShare = 0.9f;

    /// <summary>Inks the pixels along a segment and returns the block around them. A segment without length inks none.</summary>
    public static PixelRect Sweep<TInk>(Pixel from, Pixel to, float diameter, ref TInk ink) where TInk : struct, IInk
    {
        if (from == to)
        {
            return default;
        }

        var radius = diameter * 0.5f;
        var reach = radius + 1;
        var (reachSquared, solidSquared) = (reach * reach, radius * radius * SolidShare * SolidShare);
        var length = (float)from.DistanceTo(to);
        var (alongX, alongY) = ((to.X - from.X) / length, (to.Y - from.Y) / length);
        var block = BlockAround(from, to, reach);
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

            for (var x = left; x < right; x++)
            {
                var offsetX = x + 0.5f - from.X;
                var along = float.ClampNative(offsetX * alongX + offsetY * alongY, 0, length);
                var (awayX, awayY) = (offsetX - along * alongX, offsetY - along * alongY);
                var squared = awayX * awayX + awayY * awayY;
                if (squared < reachSquared)
                {
                    ink.Put(y * Layers.Width + x, squared <= solidSquared ? 1 : Falloff(MathF.Sqrt(squared) / radius));
                }
            }
        }

        return block;
    }

    /// <summary>Moves every channel, alpha included, towards another colour.</summary>
    public static Rgba Mix(this Rgba from, Rgba to, float weight) => weight >= 1
        ? to
        : new Rgba(Mix(from.R, to.R, weight), Mix(from.G, to.G, weight), Mix(from.B, to.B, weight), Mix(from.A, to.A, weight));

    private static byte Mix(byte from, byte to, float weight) => (byte)(from + (to - from) * weight + 0.5f);

    private static float Falloff(float radii) => Math.Min(1, 100 * MathF.Pow(360, -(radii * radii * MathF.Sqrt(radii)) - 0.01f));

    private static PixelRect BlockAround(Pixel a, Pixel b, float reach) => PixelRect.Between(
        (int)Math.Clamp(Math.Min(a.X, b.X) - reach, 0, Layers.Width),
        (int)Math.Clamp(Math.Min(a.Y, b.Y) - reach, 0, Layers.Height),
        (int)Math.Clamp(Math.Max(a.X, b.X) + reach, 0, Layers.Width),
        (int)Math.Clamp(Math.Max(a.Y, b.Y) + reach, 0, Layers.Height));
}
