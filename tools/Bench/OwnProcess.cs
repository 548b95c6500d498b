using System.ComponentModel;
using System.Diagnostics;

namespace Crayons.Bench;

/// <summary>Runs a part of the benchmark in a new process with a window: a virtual one where Linux has no display.</summary>
internal static class OwnProcess
{
    private static bool HasDisplay => !OperatingSystem.IsLinux()
        || (Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) is not null;

    /// <summary>Answers whether it ran and ended well.</summary>
    public static bool Run(string part, string folder, IEnumerable<string> options)
    {
        string[] command = [Environment.ProcessPath!, part, folder, .. options];
        command = HasDisplay ? command : ["xvfb-run", "--auto-servernum", $"--server-args=-screen 0 {Program.VirtualScreen}", .. command];
        var start = new ProcessStartInfo(command[0], command[1..]) { RedirectStandardError = true };

        // A frame's cost is not to be hidden by waiting for the display, nor a figure by the game's log.
        start.Environment["SDL_RENDER_VSYNC"] = "0";
        try
        {
            using var process = Process.Start(start)!;
            var log = process.StandardError.ReadToEnd();
            process.WaitForExit();
            var hasThrown = log.Contains("Exception");
            Console.Error.Write(hasThrown ? log : "");
            return process.ExitCode == 0 && !hasThrown;
        }
        catch (Win32Exception)
        {
            Console.Error.WriteLine($"The part \"{part}\" needs a display, or xvfb-run to make one.");
            return false;
        }
    }
}
