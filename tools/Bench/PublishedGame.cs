using System.Diagnostics;

namespace Crayons.Bench;

/// <summary>
/// The game as a family gets it: published for this machine, native and self-contained, into a folder of the
/// repository's artifacts. It is steered by what it is asked in CRAYONS_BENCH, and answers in lines that begin "bench ".
/// </summary>
internal static class PublishedGame
{
    private static readonly string RepositoryRoot = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../.."));
    private static readonly string Folder = Path.Combine(RepositoryRoot, "artifacts", "published-bench");

    public static string Program => Path.Combine(Folder, OperatingSystem.IsWindows() ? "Crayons.exe" : "Crayons");

    /// <summary>Publishes the game as its README says, so that what is measured is what is shipped.</summary>
    public static void Publish()
    {
        string[] arguments = ["publish", Path.Combine(RepositoryRoot, "src", "Crayons"), "-c", "Release", "--verbosity", "quiet", "-o", Folder];
        using var publish = Process.Start(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", arguments);
        publish.WaitForExit();
        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException("The game could not be published.");
        }
    }

    /// <summary>Runs it to the end, and gives each of its "bench " lines as the words after that, and when it came.</summary>
    public static List<(string[] Words, double Seconds)> Run(string asked, string dataFolder, params string[] options)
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

        return lines;
    }
}
