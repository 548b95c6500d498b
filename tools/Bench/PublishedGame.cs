using System.Diagnostics;

namespace Crayons.Bench;

/// <summary>
/// The game as a family gets it: published for this machine, native and self-contained, into a folder of the
/// repository's artifacts; and beside it the same of an earlier commit, to measure against in the same run. It is
/// steered by what it is asked in CRAYONS_BENCH, and answers in lines that begin "bench ".
/// </summary>
internal static class PublishedGame
{
    private static readonly string RepositoryRoot = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../.."));
    private static readonly string Artifacts = Path.Combine(RepositoryRoot, "artifacts");
    private static readonly string Folder = Path.Combine(Artifacts, "published-bench");

    public static string Program => ProgramIn(Folder);

    /// <summary>Publishes the game as its README says, so that what is measured is what is shipped.</summary>
    public static void Publish() => Publish(RepositoryRoot, Folder);

    /// <summary>
    /// The published program of that commit, built from a worktree of it the first time, and kept in the artifacts
    /// for the runs after. A build that stopped halfway is never taken for one, since the folder is moved into place whole.
    /// </summary>
    public static string Reference(string commit)
    {
        var folder = Path.Combine(Artifacts, $"published-reference-{commit}");
        if (File.Exists(ProgramIn(folder)))
        {
            return ProgramIn(folder);
        }

        var (source, draft) = (Path.Combine(Artifacts, $"reference-{commit}"), $"{folder}.draft");
        if (!Directory.Exists(source))
        {
            Git("worktree", "add", "--detach", source, commit);
        }

        if (Directory.Exists(draft))
        {
            Directory.Delete(draft, recursive: true);
        }

        Publish(source, draft);
        Directory.Move(draft, folder);
        Git("worktree", "remove", "--force", source);
        return ProgramIn(folder);
    }

    /// <summary>Runs it to the end, and gives each of its "bench " lines as the words after that, and when it came.</summary>
    public static List<(string[] Words, double Seconds)> Run(string asked, string dataFolder, params string[] options) =>
        Run(asked, dataFolder, options, _ => { });

    /// <param name="whileRunning">What is done beside the game while it runs; a fault there is the run's.</param>
    public static List<(string[] Words, double Seconds)> Run(
        string asked, string dataFolder, string[] options, Action<Process> whileRunning)
    {
        var start = new ProcessStartInfo(Program, ["--data", dataFolder, .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["CRAYONS_BENCH"] = asked;

        // A frame's cost is not to be hidden by waiting for the display.
        start.Environment["SDL_RENDER_VSYNC"] = "0";
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var log = process.StandardError.ReadToEndAsync();
        var beside = Task.Run(() => whileRunning(process));
        List<(string[], double)> lines = [];
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("bench ", StringComparison.Ordinal))
            {
                lines.Add((line["bench ".Length..].Split(' '), clock.Elapsed.TotalSeconds));
            }
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || log.Result.Contains("Exception"))
        {
            Console.Error.Write(log.Result);
            throw new InvalidOperationException($"The published game failed when asked for \"{asked}\".");
        }

        beside.GetAwaiter().GetResult();
        return lines;
    }

    private static string ProgramIn(string folder) => Path.Combine(folder, OperatingSystem.IsWindows() ? "Crayons.exe" : "Crayons");

    private static void Publish(string source, string folder)
    {
        string[] arguments = ["publish", Path.Combine(source, "src", "Crayons"), "-c", "Release", "--verbosity", "quiet", "-o", folder];
        using var publish = Process.Start(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", arguments);
        publish.WaitForExit();
        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"The game could not be published from {source}.");
        }
    }

    private static void Git(params string[] arguments)
    {
        using var git = Process.Start("git", ["-C", RepositoryRoot, .. arguments]);
        git.WaitForExit();
        if (git.ExitCode != 0)
        {
            throw new InvalidOperationException($"git {string.Join(' ', arguments)} failed.");
        }
    }
}
