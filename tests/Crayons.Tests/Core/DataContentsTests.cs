/*
 * Damages a copy of the game's data, or of a published folder around it, and checks that
 * DataContents.FirstFault names the culprit. Each test first asserts that the untouched folder has
 * no fault, then calls Damage with a phrase that picks the kind of harm, and then asks again under
 * a time limit. The phrases in the test data have to match the cases in Damage word for word.
 */
using System.Diagnostics;
using Crayons.Bake;

namespace Crayons.Tests.Core;

/// <summary>The shipped data folder held to the list that the bake left in it, after each kind of damage.</summary>
public sealed class DataContentsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so damage done in one case does not reach the
    /// next.
    /// </summary>
    private readonly TempFolder data = new TempFolder().WithGameData();

    public void Dispose() => data.Dispose();

    [LinuxOnlyTheory]
    [InlineData("cut to 160,000 bytes", "zibrelFiles/colorGame01B.zibrel", "is damaged")]
    [InlineData("one byte changed", Font.FileName, "is damaged")]
    [InlineData("one byte changed", "colorGame/01/palette", "is damaged")]
    [InlineData("a pipe in its place", "art/icon.art", "is damaged")]
    [InlineData("a folder in its place", DataFiles.RegionTable, "has no colorGame/json")]
    [InlineData("gone", DataFiles.Contents, "has no contents")]
    [InlineData("its last line gone", DataFiles.Contents, "contents in")]
    [InlineData("one byte changed", DataFiles.Contents, "contents in")]
    [InlineData("a link to /dev/zero in its place", DataFiles.Contents, "contents in")]
    [InlineData("a link to a pipe in its place", DataFiles.Contents, "contents in")]
    [InlineData("a sparse file of 3 GB in its place", DataFiles.Contents, "contents in")]
    [InlineData("a link to /dev/zero in its place", DataFiles.RegionTable, "is damaged")]
    public async Task A_damaged_file_is_named_and_nothing_is_waited_on(string damage, string file, string complaint)
    {
        Assert.Null(DataContents.FirstFault(data.Path));

        Damage(data[file], damage);
        // Reading a pipe without a writer, or /dev/zero to its end, would never finish. The check
        // runs on another thread so that after 30 seconds the case fails and the run goes on.
        var fault = await Task.Run(() => DataContents.FirstFault(data.Path)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.NotNull(fault);
        Assert.Contains(complaint, fault);
        Assert.Contains(file, fault);
    }

    [Theory]
    [InlineData("cut short", "libSDL3.so", "libSDL3.so in {0} is damaged")]
    [InlineData("one byte changed", "Crayons", "Crayons in {0} is damaged")]
    [InlineData("gone", "licences/font.txt", "{0} has no licences/font.txt")]
    [InlineData("a list that reaches above the folder above", "Crayons", "contents in {0}/data is damaged")]
    public async Task A_published_folders_list_covers_the_program_and_its_libraries(string damage, string file, string complaint)
    {
        using var published = new TempFolder();
        var (game, data) = (published["game"], published["game/data"]);
        Directory.CreateDirectory(game);
        // The data ends up inside the game folder, as in a published game. The path that the field
        // owns is made again, so it still exists when Dispose runs.
        Directory.Move(this.data.Path, data);
        Directory.CreateDirectory(this.data.Path);
        foreach (var (name, length) in new[] { ("Crayons", 300_000), ("libSDL3.so", 200_000), ("licences/font.txt", 100) })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(game, name))!);
            // The cast keeps the low eight bits, so the content is a fixed pattern that repeats
            // every 256 bytes.
            File.WriteAllBytes(Path.Combine(game, name), [.. Enumerable.Range(0, length).Select(at => (byte)(at * 7))]);
        }

        ContentsList.Write(data, withFolderAbove: true);
        Assert.Null(DataContents.FirstFault(data));

        if (damage == "a list that reaches above the folder above")
        {
            // The file really exists and is listed through DataContents.Of, so the complaint must
            // come from where the entry leads: from game/data, ../../outside is one level above
            // the game folder.
            File.WriteAllText(published["outside"], "outside");
            File.WriteAllText(Path.Combine(data, DataFiles.Contents), DataContents.Of(data, ["../Crayons", "../../outside"]));
        }
        else
        {
            Damage(Path.Combine(game, file), damage);
        }

        var fault = await Task.Run(() => DataContents.FirstFault(data)).WaitAsync(TimeSpan.FromSeconds(30));

        // Compares the whole message, with the game folder put in for {0}, so the wording and the
        // path both count.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, complaint, game), fault);
    }

    private static void Damage(string path, string damage)
    {
        // Read before the case is chosen, so the file has to exist and be readable for every kind
        // of damage, even those that only delete it.
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut short":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "a link to /dev/zero in its place":
                File.Delete(path);
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to a pipe in its place":
                File.Delete(path);
                OddEntries.Fifo(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            case "a sparse file of 3 GB in its place":
                using (var file = new FileStream(path, FileMode.Create))
                {
                    // 3L << 30 is 3,221,225,472 bytes, more than an int can count or one byte
                    // array can hold; without the L the shift would overflow. SetLength writes no
                    // content.
                    file.SetLength(3L << 30);
                }

                break;
            case "cut to 160,000 bytes":
                File.WriteAllBytes(path, bytes[..160_000]);
                break;
            case "one byte changed":
                // Flips the lowest bit of the middle byte. The length stays the same, so a check
                // of sizes alone would miss it.
                bytes[bytes.Length / 2] ^= 1;
                File.WriteAllBytes(path, bytes);
                break;
            case "its last line gone":
                // The search starts at the last byte but one to pass over the final line break.
                // For "a\nb\n" it finds index 1 and keeps two bytes, "a\n"; a file of one line
                // becomes empty.
                File.WriteAllBytes(path, bytes[..(Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1)]);
                break;
            case "a pipe in its place":
                File.Delete(path);
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    // The pipe has to be there before the check starts, or the file would merely
                    // be missing.
                    mkfifo.WaitForExit();
                }

                break;
            case "a folder in its place":
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            default:
                File.Delete(path);
                break;
        }
    }
}
