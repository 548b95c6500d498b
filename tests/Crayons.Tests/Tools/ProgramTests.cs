using System.Diagnostics;

namespace Crayons.Tests.Tools;

/// <summary>The game and its driver as processes: what they print and how they end.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("--size 12", "--size")]
    [InlineData("--edition 3", "--edition")]
    [InlineData("--variant 1", "V550_ORIGIN")]
    [InlineData("--colour", "--colour")]
    [InlineData("", "display")]
    public async Task A_wrong_option_or_no_display_gets_one_line_and_a_failing_exit(string arguments, string hint)
    {
        var (code, output, errors) = await Run("Crayons", arguments);

        Assert.NotEqual(0, code);
        Assert.Contains(hint, Assert.Single(errors));
        Assert.Empty(output);
    }

    [Fact]
    public async Task The_driver_prints_scenes_and_host_calls_and_names_the_line_that_fails()
    {
        var script = $"until homeVell\n\nshot {folder["home.png"]}\ntap nothing\nclose\n";

        var (code, output, errors) = await Run("Drive", "--edition 2 --size 400x300 -", script);

        Assert.Equal(1, code);
        Assert.StartsWith("line 4: \"nothing\"", errors[^1]);
        Assert.Superset(new HashSet<string> { "scene homeVell", "host Init ADControl xiaolabi true" }, output.ToHashSet());
        Assert.Equal(400, ImageCodec.Decode(File.ReadAllBytes(folder["home.png"]))!.Width);
    }

    private static string[] Lines(string text) => text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    private async Task<(int Code, string[] Output, string[] Errors)> Run(string program, string arguments, string input = "")
    {
        string[] words = [Path.Combine(AppContext.BaseDirectory, program + ".dll"), "--data", folder.Path, .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        var start = new ProcessStartInfo("dotnet", words) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["SDL_VIDEO_DRIVER"] = "no-such-display";
        using var process = Process.Start(start)!;
        await process.StandardInput.WriteAsync(input);
        process.StandardInput.Close();
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(2));
        return (process.ExitCode, Lines(await output), Lines(await errors));
    }
}
