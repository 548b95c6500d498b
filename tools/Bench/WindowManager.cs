using System.ComponentModel;
using System.Diagnostics;

namespace Crayons.Bench;

/// <summary>
/// A window manager on the bench's display, as a family's desktop has one, from before the first game to after the
/// last. Its catch: it takes the display a moment after it starts, so the bench waits until it says it is up, or the
/// first game would open under none.
/// </summary>
internal sealed class WindowManager : IDisposable
{
    /// <summary>The one that the bench knows how to wait for: Debian's openbox.</summary>
    public const string Openbox = "openbox";

    private static readonly TimeSpan MostWaitToStart = TimeSpan.FromSeconds(15), MostWaitToEnd = TimeSpan.FromSeconds(5);

    private readonly Process process;

    private WindowManager(Process process) => this.process = process;

    /// <summary>Null when none is asked for.</summary>
    /// <param name="name">Null, or <see cref="Openbox"/>.</param>
    public static WindowManager? StartIfAsked(string? name)
    {
        if (name is null)
        {
            return null;
        }

        // Openbox runs its start-up command once it manages the screen.
        var marker = Path.Combine(Directory.CreateTempSubdirectory("crayons-bench-wm-").FullName, "up");
        Process process;
        try
        {
            process = Process.Start(new ProcessStartInfo(name, ["--startup", $"touch {marker}"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
        }
        catch (Win32Exception)
        {
            throw new InvalidOperationException($"The bench needs {name}: on Debian, apt-get install {name}.");
        }

        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        for (var watch = Stopwatch.StartNew(); !File.Exists(marker); Thread.Sleep(100))
        {
            if (process.HasExited || watch.Elapsed > MostWaitToStart)
            {
                process.Dispose();
                throw new InvalidOperationException($"{name} did not start on the display.");
            }
        }

        Directory.Delete(Path.GetDirectoryName(marker)!, recursive: true);
        return new WindowManager(process);
    }

    public void Dispose()
    {
        XTools.TryRun("kill", "-TERM", $"{process.Id}");
        if (!process.WaitForExit(MostWaitToEnd))
        {
            process.Kill();
        }

        process.Dispose();
    }
}
