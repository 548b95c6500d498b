namespace Crayons.Tests.Tools;

/// <summary>
/// What the game's own program does before any game begins: the display comes before anything in the writable folder,
/// and a refused start is shown in the screen's box as well as on the terminal, in the same words.
/// </summary>
public sealed class RefusedStartTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("another copy holds the folder", 1, "The game is already open with the folder {0}")]
    [InlineData("the folder is a file", 2, "--data {0} cannot keep paintings: it is a file")]
    [InlineData("no display", 1, null)]
    [InlineData("nothing", 0, null)]
    public void A_refused_start_shows_its_line_in_a_box_and_no_display_leaves_the_folder_unmade(
        string what, int exitCode, string? refusal)
    {
        var data = folder["data"];
        using var other = what == "another copy holds the folder" ? FolderLock.TryTake(Directory.CreateDirectory(data).FullName, out _) : null;
        if (what == "the folder is a file")
        {
            File.WriteAllText(data, "");
        }

        var screen = new Screen(what == "no display" ? "x11 not available" : null, data);
        var played = false;
        var code = new CommandLine("", screen).Run(["--data", data, "--language", "en"], (_, _) =>
        {
            played = true;
            return 0;
        });

        Assert.Equal((exitCode, what == "nothing"), (code, played));
        Assert.Equal(refusal is null ? [] : [("Little Crayons", string.Format(refusal, data))], screen.Shown);
        Assert.Equal([what == "another copy holds the folder"], screen.WasFolderThere);
        Assert.Equal(what is "nothing" or "another copy holds the folder", Directory.Exists(data));
    }

    [Fact]
    public void A_display_that_takes_no_window_shows_its_one_line_in_a_box()
    {
        var screen = new Screen(null, folder["data"]);

        var code = new CommandLine("", screen).RefuseWindow(new Options { IsChinese = true }, "Couldn't create window");

        Assert.Equal(1, code);
        Assert.Equal([("小蜡笔", "No window can be opened; is there a display? (Couldn't create window)")], screen.Shown);
    }

    /// <summary>A screen that finds the display, or not, and keeps what its box was to show.</summary>
    private sealed class Screen(string? whyNoDisplay, string data) : IStartScreen
    {
        public List<(string Title, string Line)> Shown { get; } = [];

        /// <summary>Whether the writable folder was there each time the display was looked for.</summary>
        public List<bool> WasFolderThere { get; } = [];

        public string? WhyNoDisplay()
        {
            WasFolderThere.Add(Directory.Exists(data));
            return whyNoDisplay;
        }

        public void ShowRefusal(string title, string line) => Shown.Add((title, line));
    }
}
