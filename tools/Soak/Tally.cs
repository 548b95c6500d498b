/*
 * Keeps one running sum for each pair of heading and name in a concurrent dictionary, and prints
 * them grouped and sorted, with a total per heading.
 */
using System.Collections.Concurrent;

namespace Crayons.Soak;

/// <summary>Sums by heading and name, to which any thread may add.</summary>
public sealed class Tally
{
    private readonly ConcurrentDictionary<(string Heading, string Name), double> sums = [];

    /// <summary>
    /// A pair that was never added reads as 0, so callers can test for failures that did not occur.
    /// </summary>
    public double this[string heading, string name] => sums.GetValueOrDefault((heading, name));

    public void Add(string heading, string name, double amount = 1) =>
        sums.AddOrUpdate((heading, name), amount, (_, sum) => sum + amount);

    public void Print(TextWriter output)
    {
        foreach (var group in sums.GroupBy(sum => sum.Key.Heading).OrderBy(group => group.Key))
        {
            output.WriteLine($"{group.Key}: {group.Sum(sum => sum.Value):0}");
            foreach (var (key, sum) in group.OrderBy(sum => sum.Key.Name))
            {
                output.WriteLine($"{sum,10:0}  {key.Name}");
            }
        }
    }
}
