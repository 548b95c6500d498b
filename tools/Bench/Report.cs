using System.Diagnostics;

namespace Crayons.Bench;

/// <summary>Something plain that a figure is measured against.</summary>
public sealed record Reference(string Name, Action Work)
{
    public static Reference LayerCopy()
    {
        var (from, to) = (Layers.Blank(Rgba.White), Layers.Blank(Rgba.White));
        return new("a layer's copy", () => from.Pixels.AsSpan().CopyTo(to.Pixels));
    }
}

/// <summary>
/// Prints each figure beside its reference and its limit. The two are timed in turns and their medians compared, so that
/// a ratio means the same on a slow or a busy machine.
/// </summary>
public sealed class Report(TextWriter output)
{
    private const double WarmUpSeconds = 0.4;

    /// <summary>How many figures were over their limits.</summary>
    public int Misses { get; private set; }

    public void Heading(string title) => output.WriteLine($"{Environment.NewLine}{title}");

    /// <param name="atMost">The limit, in multiples of the reference.</param>
    public void Ratio(string name, Action work, Reference reference, double atMost, int turnCount = 41)
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed.TotalSeconds < WarmUpSeconds;)
        {
            work();
            reference.Work();
        }

        var turns = Enumerable.Range(0, turnCount)
            .Select(_ => (Own: Milliseconds(work), Plain: Milliseconds(reference.Work)))
            .ToList();
        var (own, plain) = (Median(turns.Select(turn => turn.Own)), Median(turns.Select(turn => turn.Plain)));
        var figure = $"{own,8:0.000} ms = {own / plain,5:0.00} x {reference.Name} ({plain:0.000} ms), at most {atMost}";
        Line(name, figure, own / plain <= atMost);
    }

    /// <summary>What the work allocates when it has run once before, which must be nothing.</summary>
    public void NoAllocation(string name, Action work)
    {
        work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Line(name, $"{bytes,8} bytes allocated, at most 0", bytes == 0);
    }

    /// <summary>A figure whose limit is absolute.</summary>
    public void Figure(string name, double value, string unit, double atMost) =>
        Line(name, $"{value,8:0.00} {unit}, at most {atMost}", value <= atMost);

    /// <summary>Counts a part that has printed its own lines.</summary>
    public void Include(bool isWithinLimits) => Misses += isWithinLimits ? 0 : 1;

    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Percentile(IReadOnlyCollection<double> figures, int percent) =>
        figures.Order().ElementAt((figures.Count - 1) * percent / 100);

    private static double Median(IEnumerable<double> figures) => Percentile([.. figures], 50);

    private void Line(string name, string figure, bool isWithinLimit)
    {
        Misses += isWithinLimit ? 0 : 1;
        output.WriteLine($"  {(isWithinLimit ? "ok  " : "MISS")} {name,-46}{figure}");
    }
}
