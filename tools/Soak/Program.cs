/*
 * Offers three commands: toddler and frames both run Play, the second with the whole redraw
 * compared, and kill runs KillTrial. Each yields 0 as exit code when nothing failed and 1
 * otherwise, so a script can rely on it.
 */
using System.CommandLine;

namespace Crayons.Soak;

internal static class Program
{
    private const double SecondsPerSeed = 300;

    private static int Main(string[] arguments)
    {
        var hours = new Option<double>("--hours") { Description = "Game time in all.", DefaultValueFactory = _ => 10 };
        var seed = new Option<int>("--seed") { Description = "The first seed (0); each plays five minutes." };
        var jobs = new Option<int>("--jobs") { Description = "Games played side by side.", DefaultValueFactory = _ => 3 };
        var toddler = new Command("toddler", "Plays at random, and counts where the time went.") { hours, seed, jobs };
        toddler.SetAction(parsed => Play(parsed.GetValue(hours), parsed.GetValue(seed), parsed.GetValue(jobs)));

        var frames = new Command("frames", "Plays as the toddler does, and draws every frame whole as well: no pixel may differ.")
        {
            hours, seed, jobs,
        };
        frames.SetAction(parsed => Play(parsed.GetValue(hours), parsed.GetValue(seed), parsed.GetValue(jobs), checksFrames: true));

        var times = new Option<int>("--times") { Description = "Kills that cut a save short.", DefaultValueFactory = _ => 200 };
        var kill = new Command("kill", "Kills the game while it saves, and looks at the files.") { times };
        kill.SetAction(parsed => KillTrial.Run(parsed.GetValue(times), Console.Out) ? 0 : 1);

        return new RootCommand("Treats Little Crayons badly, for a long time.") { toddler, frames, kill }.Parse(arguments).Invoke();
    }

    private static int Play(double hours, int firstSeed, int jobs, bool checksFrames = false)
    {
        var (tally, failures) = (new Tally(), 0);
        // Rounded up, and never below one: 10 hours are 36000 s and make 120 seeds, while 0 hours
        // still play one.
        var seeds = Math.Max(1, (int)Math.Ceiling(hours * 3600 / SecondsPerSeed));
        Parallel.For(firstSeed, firstSeed + seeds, new ParallelOptions { MaxDegreeOfParallelism = jobs }, seed =>
        {
            // Made outside the try because the catch prints it: its text names the seed and how
            // far the game had got.
            var playtime = new Playtime(seed, tally, checksFrames);
            try
            {
                playtime.Play(SecondsPerSeed);
            }
            catch (Exception fault)
            {
                // Seeds run on several threads, so a plain increment could lose a failure.
                // Catching here also lets the other seeds play on.
                Interlocked.Increment(ref failures);
                // A StepException says enough in its message; any other fault is printed whole,
                // with its stack trace.
                Console.Error.WriteLine($"{playtime}: {(fault is StepException ? fault.Message : fault)}");
            }
        });
        tally.Print(Console.Out);
        Console.WriteLine($"{failures} of {seeds} seeds failed");
        return failures == 0 ? 0 : 1;
    }
}
