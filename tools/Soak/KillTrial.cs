using System.Diagnostics;

namespace Crayons.Soak;

/// <summary>
/// Has a process of its own paint over a saved painting and close, and kills it (SIGKILL) at a random moment of the
/// save. Once the folder is settled, as the game's next visit settles it, every layer of a painting must be the old
/// one or every one the new one, byte for byte, and nothing be left beside them.
/// </summary>
internal sealed class KillTrial : IDisposable
{
    private const int MostTriesPerKill = 3;
    private const string During = "during a save";
    private const string FirstStroke = "300,300 500,400 700,300", SecondStroke = "540,200 560,360 540,520";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>Steps for the driver, with STROKE wherever a layer is to be painted on.</summary>
    private static readonly string[] Visits =
    [
        "tap onButton1;until paintGameFree;STROKE",
        "tap onButton2;wait 1;tap paper25;until paintGameLine;wait 1;tap onHand;STROKE;tap onPen;STROKE",
        "tap onButton3;wait 3;tap onTrad;wait 3;tap paper01;until colorGame;STROKE;tap onPic;STROKE",
    ];

    private readonly TempFolder folder = new();
    private readonly string visit;
    private readonly Dictionary<string, byte[]> old, fresh;
    private readonly TimeSpan saveTime;

    private KillTrial(string visit)
    {
        this.visit = visit;
        Play(FirstStroke, killAfter: null);
        old = Paintings();
        saveTime = Play(SecondStroke, killAfter: null);
        fresh = Paintings();
    }

    /// <summary>A kill that comes after the last file is in place does not count.</summary>
    public static bool Run(int times, TextWriter output)
    {
        var tally = new Tally();
        foreach (var (index, visit) in Visits.Index())
        {
            using var trial = new KillTrial(visit);
            var wanted = times * (index + 1) / Visits.Length;
            for (var tries = 0; tally["kills", During] < wanted && tries < times * MostTriesPerKill; tries++)
            {
                trial.Kill(tally);
            }
        }

        tally.Print(output);
        return tally["files", "broken"] == 0 && tally["sets", "mixed"] == 0 && tally["left beside them", "entries"] == 0
            && tally["kills", During] == times;
    }

    public void Dispose() => folder.Dispose();

    private Dictionary<string, byte[]> Paintings() =>
        Directory.GetFiles(folder.Path, "*.png", SearchOption.AllDirectories).ToDictionary(path => path, File.ReadAllBytes);

    private void Kill(Tally tally)
    {
        var folders = old.Keys.GroupBy(Path.GetDirectoryName).ToList();
        foreach (var extra in folders.SelectMany(set => Directory.GetFileSystemEntries(set.Key!)).Except(old.Keys))
        {
            File.Delete(extra);
        }

        foreach (var (path, bytes) in old)
        {
            SafeFile.Write(path, bytes);
        }

        Play(SecondStroke, saveTime * Random.Shared.NextDouble());

        // As the game's next visit finds them: a set that a kill left saved but not yet in place is finished first.
        folders.ForEach(set => SafeFile.Settle(set.Key!, folder.Path, Crayons.Game.Core.Paintings.NamesBeside(set.First()), _ => { }));
        var states = old.Keys.ToDictionary(path => path, StateOf);
        foreach (var state in states.Values)
        {
            tally.Add("files", state);
        }

        foreach (var set in folders)
        {
            var kinds = set.Select(path => states[path]).Where(state => state != "not painted on").Distinct().Count();
            tally.Add("sets", kinds > 1 ? "mixed" : "whole");
            tally.Add("left beside them", "entries", Directory.GetFileSystemEntries(set.Key!).Except(old.Keys).Count());
        }

        tally.Add("kills", states.Values.Any(state => state is "old" or "broken") ? During : "too late");
    }

    private string StateOf(string path)
    {
        var bytes = SafeFile.TryRead(path).AsSpan();
        return (bytes.SequenceEqual(old[path]), bytes.SequenceEqual(fresh[path])) switch
        {
            (true, true) => "not painted on",
            (true, false) => "old",
            (false, true) => "new",
            _ => "broken",
        };
    }

    /// <summary>Answers how long the folder kept changing. The time to the kill counts from its first change too.</summary>
    private TimeSpan Play(string stroke, TimeSpan? killAfter)
    {
        var drive = Path.Combine(AppContext.BaseDirectory, "Drive");
        using var game = Process.Start(new ProcessStartInfo(drive, ["--data", folder.Path, "-"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        game.StandardInput.WriteLine(
            $"until home;wait 1;{visit};list".Replace("STROKE", $"wait 2;stroke {stroke};wait 1").Replace(';', '\n'));

        // The list, with the menu's button in it, comes when the painting is done; the end of the script closes the game.
        for (var line = ""; !line.Contains("onMenu");)
        {
            line = game.StandardOutput.ReadLine() ?? throw new StepException(game.StandardError.ReadToEnd());
        }

        var before = Listing();
        game.StandardInput.Close();
        for (var isOver = false; Listing() == before; isOver = game.HasExited)
        {
            // No sleeping here: a whole save takes a few milliseconds.
            if (isOver)
            {
                throw new StepException("the game saved nothing");
            }
        }

        var (clock, lastChange, last) = (Stopwatch.StartNew(), TimeSpan.Zero, before);
        while (!game.HasExited && clock.Elapsed < (killAfter ?? Patience))
        {
            (lastChange, last) = killAfter is null && Listing() is var now && now != last
                ? (clock.Elapsed, now)
                : (lastChange, last);
        }

        game.Kill();
        game.WaitForExit();
        return lastChange;
    }

    private string Listing() => string.Concat(
        Directory.GetFiles(folder.Path, "*.png*", SearchOption.AllDirectories)
            .Select(path => path + File.GetLastWriteTimeUtc(path).Ticks));
}
