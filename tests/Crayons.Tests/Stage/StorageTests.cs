namespace Crayons.Tests.Stage;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_whole()
    {
        SafeFile.Write(folder["deep/file"], "old"u8);
        Directory.CreateDirectory(folder["deep/file.tmp"]);

        Assert.False(SafeFile.TryWrite(folder["deep/file"], "new"u8, log.Add));
        Assert.Equal("old", File.ReadAllText(folder["deep/file"]));
        Assert.Single(log);
    }

    [Fact]
    public void A_second_run_that_saves_at_the_same_moment_leaves_the_first_ones_draft_alone()
    {
        using var draft = new FileStream(folder["file.tmp"], FileMode.Create, FileAccess.Write, FileShare.None);

        Assert.False(SafeFile.TryWrite(folder["file"], "new"u8, log.Add));
        Assert.True(File.Exists(draft.Name));
    }

    [Fact]
    public void Settings_survive_a_restart_and_keep_integers_and_texts_apart()
    {
        var settings = new Settings(folder["settings"], log.Add);
        settings.SetInt("number", -7);
        settings.SetString("名字", "\"25\"");

        settings = new Settings(folder["settings"], log.Add);

        Assert.Equal((-7, "\"25\""), (settings.GetInt("number"), settings.GetString("名字")));
        Assert.Equal(("none", 3), (settings.GetString("number", "none"), settings.GetInt("名字", 3)));
        Assert.Empty(log);
    }

    [Fact]
    public void A_setting_that_could_not_be_written_is_written_when_it_is_set_again()
    {
        var settings = new Settings(folder["settings"], log.Add);
        Directory.CreateDirectory(folder["settings.tmp"]);
        settings.SetInt("a", 1);

        Directory.Delete(folder["settings.tmp"]);
        settings.SetInt("a", 1);

        Assert.Equal(1, new Settings(folder["settings"], log.Add).GetInt("a"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":1,\"b")]
    [InlineData("[1]")]
    [InlineData("{\"a\":1,\"b\":99999999999}")]
    [InlineData("{\"a\":1,\"a\":2}")]
    public void Damaged_settings_mean_defaults_and_one_line_in_the_log(string text)
    {
        File.WriteAllText(folder["settings"], text);

        Assert.Equal(5, new Settings(folder["settings"], log.Add).GetInt("a", 5));
        Assert.Single(log);
    }

    [Fact]
    public void No_damage_to_a_package_makes_opening_it_throw()
    {
        var bytes = new Package(new Dictionary<string, byte[]> { ["a"] = [1, 2, 3], ["b"] = [4] }).ToBytes();
        Assert.Equal([1, 2, 3], Package.Open(bytes)!.Bytes("a"));

        for (var i = 0; i < bytes.Length; i++)
        {
            Assert.Null(Package.Open(bytes[..i]));
            byte[] garbled = [.. bytes];
            garbled[i] ^= 0xFF;
            Package.Open(garbled);
        }
    }
}
