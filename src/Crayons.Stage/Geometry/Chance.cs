/*
 * Extends Random with draws from a whole-number range, a real range and a list.
 */
namespace Crayons.Stage.Geometry;

/// <summary>Uniform draws whose ranges include both ends.</summary>
public static class Chance
{
    /// <summary>
    /// Next leaves out its upper bound, so Between(1, 6) calls Next(1, 7).
    /// </summary>
    public static int Between(this Random random, int least, int most) => random.Next(least, most + 1);

    public static double Between(this Random random, double least, double most) => double.Lerp(least, most, random.NextDouble());

    /// <summary>
    /// An empty list fails, as index 0 does not exist.
    /// </summary>
    public static T OneOf<T>(this Random random, IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
