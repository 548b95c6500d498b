namespace Crayons.Bench;

/// <summary>The brushes of free painting and line painting, at their largest.</summary>
internal static class BrushBench
{
    private const float Diameter = 35;
    private const double MostCopies = 1.5;

    /// <summary>100 pixels at the slant that has the largest block.</summary>
    public static (Pixel From, Pixel To) Segment => (new(500, 300), new(571, 371));

    public static Bitmap Glitter(World world) => Layers.ScaleTexture(world.Art["fen2/jf0008"].ToBitmap());

    public static void Run(Report report, World world)
    {
        var (layer, mask, pattern) = (Layers.Blank(Rgba.White), Layers.Blank(Rgba.White), Glitter(world));
        var ((from, to), red, copy) = (Segment, new Rgba(255, 0, 0), Reference.LayerCopy());
        report.Heading("Painting: a segment of 100 pixels");
        Measure("pen", () => Brushes.Pen(layer, from, to, Diameter, red));
        Measure("glitter", () => Brushes.Glitter(layer, from, to, Diameter, pattern));
        Measure("line pen", () => Brushes.LinePen(layer, from, to, Diameter, red));
        Measure("hand", () => Brushes.RevealHand(layer, mask, from, to, Diameter));
        Measure("line eraser", () => Brushes.LineEraser(layer, mask, from, to, Diameter));

        void Measure(string brush, Action paint)
        {
            report.Ratio(brush, paint, copy, MostCopies);
            report.NoAllocation(brush, paint);
        }
    }
}
