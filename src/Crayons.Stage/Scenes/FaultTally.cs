using System.Globalization;

namespace Crayons.Stage.Scenes;

/// <summary>
/// Keeps a part that fails in every frame from filling the log: of a run of faults of one type from one part, only the
/// first is reported, and the rest are counted and told in one line when the run stops or the scene ends. The catch: a
/// part that fails less often than <see cref="QuietSeconds"/> apart is reported every time.
/// </summary>
internal sealed class FaultTally(Action<string> log)
{
    /// <summary>A run has stopped once its part has gone this long in game time without the same fault.</summary>
    public const double QuietSeconds = 0.25;

    private readonly Dictionary<(object Part, Type Fault), Run> runs = [];
    private readonly List<(object Part, Type Fault)> ended = [];

    /// <summary>Counts the fault, and says whether it begins a run and so is to be reported in full.</summary>
    public bool Begins(object part, Exception fault, double now)
    {
        var key = (part, fault.GetType());
        if (runs.TryGetValue(key, out var run) && now - run.LastTime <= QuietSeconds)
        {
            (run.Repeats, run.LastTime) = (run.Repeats + 1, now);
            return false;
        }

        if (run is not null)
        {
            Tell(key, run);
        }

        runs[key] = new Run(fault.Message, now);
        return true;
    }

    /// <summary>Tells of the runs that have been quiet long enough to have stopped.</summary>
    public void EndQuiet(double now) => End(now - QuietSeconds);

    /// <summary>Tells of every run, as its scene or its world ends.</summary>
    public void EndAll() => End(double.PositiveInfinity);

    private static string Describe(object part) => part switch
    {
        Component component => $"{component.GetType().Name} on \"{component.Node.Name}\"",
        Node scene => $"building the scene \"{scene.Name}\"",
        _ => part.GetType().Name,
    };

    /// <summary>Tells of the runs whose last fault came before that time. It allocates nothing, for it runs in every frame.</summary>
    private void End(double before)
    {
        if (runs.Count == 0)
        {
            return;
        }

        foreach (var (key, run) in runs)
        {
            if (run.LastTime < before)
            {
                ended.Add(key);
            }
        }

        foreach (var key in ended)
        {
            Tell(key, runs[key]);
            runs.Remove(key);
        }

        ended.Clear();
    }

    private void Tell((object Part, Type Fault) key, Run run)
    {
        if (run.Repeats > 0)
        {
            var (times, seconds) = (run.Repeats == 1 ? "once more" : $"{run.Repeats} more times", run.LastTime - run.FirstTime);
            log(string.Create(
                CultureInfo.InvariantCulture,
                $"{Describe(key.Part)}: the {key.Fault.Name} \"{run.Message}\" came {times} in {seconds:0.##} s"));
        }
    }

    private sealed class Run(string message, double time)
    {
        public string Message { get; } = message;

        public double FirstTime { get; } = time;

        public double LastTime { get; set; } = time;

        public int Repeats { get; set; }
    }
}
