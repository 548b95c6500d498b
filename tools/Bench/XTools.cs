using System.ComponentModel;
using System.Diagnostics;

namespace Crayons.Bench;

/// <summary>The command-line tools that the bench steers a window and its display with. A missing one is named with its package.</summary>
internal static class XTools
{
    /// <summary>The tool's output; a tool that fails throws.</summary>
    public static string Run(string name, params string[] arguments) =>
        TryRun(name, arguments) ?? throw new InvalidOperationException($"{name} {string.Join(' ', arguments)} failed.");

    /// <summary>The tool's output, or null when it did not end well, as xdotool does when it finds no window.</summary>
    public static string? TryRun(string name, params string[] arguments)
    {
        try
        {
            using var tool = Process.Start(new ProcessStartInfo(name, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            var errors = tool.StandardError.ReadToEndAsync();
            var output = tool.StandardOutput.ReadToEnd();
            tool.WaitForExit();
            _ = errors.Result;
            return tool.ExitCode == 0 ? output : null;
        }
        catch (Win32Exception)
        {
            throw new InvalidOperationException($"The bench needs {name}: on Debian, apt-get install {name}.");
        }
    }
}
