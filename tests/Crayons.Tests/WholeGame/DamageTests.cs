/*
 * Spoils files on disk, plays the tour over them, and checks that play gets through and that the
 * log tells of it. Damage does the spoiling and returns the paths it touched, so that a test can
 * follow each file afterwards. It has to run before the game that is to meet the damage is built.
 * The last test needs no game and hands its faulty data straight to RegionTable.Parse.
 */
namespace Crayons.Tests.WholeGame;

/// <summary>Whatever has happened to the files, the child can go everywhere and come home, and only the log knows.</summary>
public sealed class DamageTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("art/*.art", false, false)]
    [InlineData("art/*.art", true, true)]
    [InlineData("font.ttf", false, true)]
    [InlineData("colorGame/palette", false, false)]
    [InlineData("colorGame/json", true, true)]
    [InlineData("zibrelFiles/*", false, true)]
    [InlineData("sounds/*.ogg", true, true)]
    public void Damaged_data_is_logged_and_traps_nobody(string files, bool isVell, bool isCutShort)
    {
        var damaged = Damage(folder.WithGameData()[Path.GetDirectoryName(files)!], Path.GetFileName(files), isCutShort);
        using var game = new TestGame(new Options { DataFolder = folder.Path, Build = new() { isVell = isVell } });

        game.TakeTour();
        game.Back();

        Assert.True(game.Shows("onButtonClose"));
        // Guards against a pattern that matches no file, with which the test would prove nothing.
        Assert.NotEmpty(damaged);
        Assert.Contains(game.Log, line => line.Contains("cannot be read"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Damaged_paintings_are_set_aside_and_new_ones_take_their_place(bool isCutShort)
    {
        var options = new Options { ChosenFolder = folder.Path };
        // The first game only makes the paintings, and is disposed before they are damaged.
        using (var earlier = new TestGame(options))
        {
            earlier.TakeTour();
        }

        var damaged = Damage(folder.Path, "*.png", isCutShort);
        Damage(folder.Path, "settings.json", isCutShort);
        using var game = new TestGame(options);
        game.TakeTour();

        // Five is the number of pictures one tour leaves behind.
        Assert.Equal(5, damaged.Length);
        Assert.All(damaged, path =>
        {
            Assert.Single(game.Log, line => line.Contains(path));
            Assert.True(File.Exists(Path.ChangeExtension(path, ".damaged.png")));
            // A readable picture stands at the old name again, so the second tour was saved.
            Assert.NotNull(ImageCodec.Decode(File.ReadAllBytes(path)));
        });
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_line_for_each_painting()
    {
        // A file stands where the parent folder should be, so no folder can be made below it.
        File.WriteAllText(folder["file"], "");
        using var game = new TestGame(new Options { ChosenFolder = folder["file/crayons"] });

        game.TakeTour();

        Assert.Equal(3, game.Log.Count(line => line.Contains(".png could not be written")));
    }

    [Fact]
    public void A_picture_whose_regions_name_a_colour_twice_loses_only_its_own_regions()
    {
        const string Region = """{"r":1,"g":2,"b":3,"sx":0,"sy":0,"ex":9,"ey":9}""";
        var log = new List<string>();

        var table = RegionTable.Parse(
            System.Text.Encoding.UTF8.GetBytes($$"""{"check01":[{{Region}}],"check02":[{{Region}},{{Region}}],"check03":[{{Region}}]}"""),
            log.Add)!;

        // The repeated colour empties the whole list of check02, while its neighbours keep their
        // one region each.
        Assert.Equal([1, 0, 1], table.Take(3).Select(regions => regions.Count));
        Assert.Contains("check02", Assert.Single(log));
    }

    /// <summary>Cuts each file down to its first fifty bytes, or overwrites a stretch in its middle.</summary>
    private static string[] Damage(string directory, string pattern, bool isCutShort)
    {
        var paths = Directory.GetFiles(directory, pattern, SearchOption.AllDirectories);
        foreach (var path in paths)
        {
            var bytes = File.ReadAllBytes(path);
            // For 1,000 bytes this overwrites 64 from byte 500 on. The fixed seed makes the damage
            // the same in every run.
            new Random(1).NextBytes(bytes.AsSpan(bytes.Length / 2, Math.Min(64, bytes.Length / 4)));
            // The cut keeps at most half the file, so it ends before the overwritten stretch:
            // 1,000 bytes leave 50, and 60 leave 30.
            File.WriteAllBytes(path, isCutShort ? bytes[..Math.Min(50, bytes.Length / 2)] : bytes);
        }

        return paths;
    }
}
