/*
 * Writes a settings file into a temporary folder, opens it with Settings and checks the values,
 * the files left behind and the log. SetInt saves to disk, so a second Settings on the same path
 * shows what was really kept. A file that cannot be read as a whole is moved aside, while a single
 * value of the wrong kind costs only that value.
 */
namespace Crayons.Tests.Stage;

/// <summary>What the settings make of a file that they cannot take whole, and of one that they can take in part.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_draft_of_the_settings_that_a_killed_run_left_is_removed_when_they_are_next_read()
    {
        new Settings(folder["settings.json"], log.Add).SetInt("a", 1);
        File.WriteAllText(folder["settings.json.0badc0de.tmp"], "{\"a\":");

        // Opening the file again is what clears the draft; the first Settings found none and
        // logged nothing, so the one line is about this.
        Assert.Equal(1, new Settings(folder["settings.json"], log.Add).GetInt("a"));

        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.Contains("1 draft that", Assert.Single(log));
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("larger than the game writes")]
    [InlineData("a link to nothing")]
    public void Settings_that_cannot_be_taken_are_set_aside_as_they_were_and_the_defaults_are_kept_in_their_place(string what)
    {
        var path = folder["settings.json"];
        // The first is cut off in the middle of a name; the second is sound JSON but over 2 MiB
        // long; null stands for the link.
        var bytes = what switch
        {
            "damaged" => "{\"a\":1,\"b"u8.ToArray(),
            "larger than the game writes" => System.Text.Encoding.UTF8.GetBytes($"{{\"a\":1,\"b\":\"{new string('b', 2 << 20)}\"}}"),
            _ => null,
        };
        if (bytes is null)
        {
            File.CreateSymbolicLink(path, folder["nothing"]);
        }
        else
        {
            File.WriteAllBytes(path, bytes);
        }

        var settings = new Settings(path, log.Add);
        // The damaged and the oversized text both hold 1 for "a", so 5 shows that nothing was
        // taken from them.
        Assert.Equal(5, settings.GetInt("a", 5));
        settings.SetInt("c", 3);

        var aside = folder["settings.damaged.json"];
        // LinkTarget is null for a plain file; for the link it proves that the link itself was
        // moved, not followed.
        Assert.Equal(bytes is null ? folder["nothing"] : null, new FileInfo(aside).LinkTarget);
        Assert.Equal(bytes, bytes is null ? null : File.ReadAllBytes(aside));
        Assert.Equal((5, 3), (new Settings(path, log.Add).GetInt("a", 5), new Settings(path, log.Add).GetInt("c")));
        Assert.Contains("set aside", Assert.Single(log));
        // Saving through the link would have created its target.
        Assert.False(File.Exists(folder["nothing"]));
    }

    [Fact]
    public void Damaged_settings_that_cannot_be_set_aside_stay_as_they_are_and_nothing_is_written_over_them()
    {
        File.WriteAllText(folder["settings.json"], "{\"a\":1,\"b");

        // With the rename to the aside name made to fail, the damaged file is the only copy, so
        // SetInt must not save over it.
        var settings = new Settings(folder["settings.json"], log.Add, new FailingCalls("rename settings.damaged.json"));
        settings.SetInt("c", 3);

        Assert.Equal("{\"a\":1,\"b", File.ReadAllText(folder["settings.json"]));
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.Contains("could not be set aside", Assert.Single(log));
    }

    [Theory]
    [InlineData("\uFEFF{\"a\":1,\"b\":\"x\"}")]
    [InlineData("{\"a\":1,\"b\":\"x\",\"c\":99999999999,\"d\":1.5,\"e\":true,\"f\":null,\"g\":[1],\"h\":{\"i\":2}}")]
    public void A_byte_order_mark_is_read_past_and_a_value_of_another_kind_falls_back_alone_and_is_kept(string text)
    {
        File.WriteAllText(folder["settings.json"], text);
        var settings = new Settings(folder["settings.json"], log.Add);

        settings.SetInt("j", 4);

        // In the second text "c" is too large for an int and "d" is not whole, so both give the
        // default; in the first they are missing, with the same result.
        Assert.Equal((1, "x", 5, 5), (settings.GetInt("a"), settings.GetString("b"), settings.GetInt("c", 5), settings.GetInt("d", 5)));
        settings = new Settings(folder["settings.json"], log.Add);
        Assert.Equal((1, "x", 4), (settings.GetInt("a"), settings.GetString("b"), settings.GetInt("j")));
        var written = File.ReadAllText(folder["settings.json"]);
        // Looks for each plain entry in the saved file, which has a space after the colon. Entries
        // with a list or an object are passed over, as this simple split and search would not
        // match them.
        Assert.All(text.Trim('\uFEFF', '{', '}').Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Where(entry => !entry.Contains('[') && !entry.Contains('{')), entry => Assert.Contains(entry.Replace(":", ": "), written));
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.Empty(log);
    }
}
