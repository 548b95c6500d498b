namespace Crayons.Game.Pickers;

/// <summary>The colours of one picture, and the crayons that follow from them.</summary>
public sealed class PenColor(IReadOnlyList<Color> colors)
{
    public IReadOnlyList<Color> getColors() => colors;

    /// <summary>
    /// The picture's colours, opaque, and then those of the paint box that they lack most. The box runs backwards, so
    /// that its brightest colours end the row and stand just left of the picture's.
    /// </summary>
    public IReadOnlyList<Color> Crayons(int count)
    {
        Color[] own = [.. colors.Take(count).Select(color => color with { A = 1 })];
        var lacking = PaintBox.Colors
            .OrderByDescending(color => own.Select(other => Difference(color, other)).DefaultIfEmpty().Min())
            .Take(count - own.Length);
        return [.. own, .. PaintBox.Colors.Intersect(lacking).Reverse()];
    }

    private static float Difference(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
