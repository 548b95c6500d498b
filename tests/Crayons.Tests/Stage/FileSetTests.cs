using System.IO.Hashing;
using static Crayons.Tests.ColorFill.ColorGame;

namespace Crayons.Tests.Stage;

/// <summary>
/// The layers of one painting are replaced as one: a run killed or failed at any step of saving them leaves the old
/// layers or the new ones, whole, once their folder is next read, and the log says which stand.
/// </summary>
public sealed class FileSetTests : IDisposable
{
    private const string RecordName = "set.journal";

    private static readonly byte[] OldColours = "old colours"u8.ToArray(), OldStamps = "old stamps, a longer layer"u8.ToArray();
    private static readonly byte[] NewColours = "new colours, a longer layer"u8.ToArray(), NewStamps = "new stamps"u8.ToArray();

    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    private string Picture => folder["data/colorGame/01"];

    private (string, byte[])[] NewSet => [(Path.Combine(Picture, "save.png"), NewColours), (Path.Combine(Picture, "savePic.png"), NewStamps)];

    [Fact]
    public void A_run_killed_at_any_step_of_saving_leaves_the_old_layers_or_once_the_folder_is_read_the_new_ones()
    {
        var wrong = new List<string>();
        var steps = 0;
        for (var killedAt = 1; ; killedAt++)
        {
            WriteOldSet();
            var calls = new KillingCalls(killedAt);
            var killed = Record.Exception(() => SafeFile.Write(NewSet, Data, calls));
            if (killed is null)
            {
                steps = calls.Made.Count;
                break;
            }

            Assert.IsType<KillingCalls.Killed>(killed);
            var isSaved = calls.Made.Contains($"rename {RecordName}");

            Assert.True(SafeFile.Settle(Picture, Data, log.Add));

            var stands = Layers();
            if (stands != (isSaved ? "new" : "old") || Entries() is not ["save.png", "savePic.png"])
            {
                wrong.Add($"killed at {killedAt}, after {string.Join(", ", calls.Made)}: {stands} layers, {string.Join(" ", Entries())}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.Equal(17, steps);
    }

    [Fact]
    public void The_drafts_are_lasting_in_their_folder_before_the_record_that_names_them_is_put_in_place()
    {
        // After a power cut, a record whose drafts' names were lost would read as a set already put in place.
        WriteOldSet();
        var calls = new FailingCalls("none");

        SafeFile.Write(NewSet, Data, calls);

        var placed = calls.Made.IndexOf($"rename {RecordName}");
        var lastDraft = calls.Made.FindLastIndex(placed, call => call.StartsWith("sync savePic.png", StringComparison.Ordinal));
        Assert.True(lastDraft >= 0, string.Join(", ", calls.Made));
        Assert.Contains("sync folder 01", calls.Made[lastDraft..placed]);
    }

    [Theory]
    [InlineData("create", 2, "old", "could not be written together, so the saved ones are as they were")]
    [InlineData("sync", 1, "old", "so the saved ones are as they were: sync save.png failed")]
    [InlineData("sync", 0, "old", "so the saved ones are as they were: sync save.png failed")]
    [InlineData("sync", 3, "old", "so the saved ones are as they were: sync set.journal failed")]
    [InlineData("rename", 1, "old", "so the saved ones are as they were")]
    [InlineData("rename", 2, "old", "save.png and savePic.png stand as they were until the rest of the new set")]
    [InlineData("rename", 3, "mixed", "save.png of the new set and savePic.png of the old one stand until the rest")]
    [InlineData("sync folder", 0, "new", "were written, but sync folder 01 failed")]
    public void A_failure_at_a_step_of_saving_is_told_truly_in_one_line_and_leaves_a_whole_set_once_the_folder_is_read(
        string call, int nth, string stands, string told)
    {
        WriteOldSet();

        var isWritten = SafeFile.TryWrite(NewSet, log.Add, Data, new FailingCalls(call, nth));

        Assert.Equal((stands == "new", stands), (isWritten, Layers()));
        Assert.Contains(told, Assert.Single(log));
        Assert.True(SafeFile.Settle(Picture, Data, log.Add));
        Assert.Equal(call == "rename" && nth > 1 ? "new" : stands, Layers());
        Assert.Equal(["save.png", "savePic.png"], Entries());
    }

    /// <summary>A record can only have been damaged, or made something else, by something other than the game.</summary>
    [Theory]
    [InlineData("damaged")]
    [InlineData("cut short")]
    [InlineData("too long")]
    [InlineData("folder")]
    [InlineData("link to a record")]
    [InlineData("naming a draft of 3 GB")]
    public void A_record_that_is_no_whole_record_is_set_aside_and_the_layers_stand_as_they_were(string what)
    {
        WriteOldSet();
        Assert.Throws<KillingCalls.Killed>(() => SafeFile.Write(NewSet, Data, new KillingCalls(killedAt: 12)));
        var record = File.ReadAllBytes(Path.Combine(Picture, RecordName));
        File.Move(Path.Combine(Picture, RecordName), folder["outside"]);
        var at = Path.Combine(Picture, RecordName);
        switch (what)
        {
            case "damaged":
                byte[] damaged = [.. record];
                damaged[record.Length / 2] ^= 1;
                File.WriteAllBytes(at, damaged);
                break;
            case "cut short":
                File.WriteAllBytes(at, record[..^20]);
                break;
            case "too long":
                File.WriteAllBytes(at, [.. record, .. new byte[16 << 10]]);
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(at, "inside"));
                break;
            case "naming a draft of 3 GB":
                const long Huge = 3L << 30;
                var body = $"set of files\nsave.png\tsave.png.0badc0de.tmp\t{Huge}\t{0:x16}\n";
                File.WriteAllText(at, $"{body}checksum {XxHash64.HashToUInt64(System.Text.Encoding.UTF8.GetBytes(body)):x16}\n");
                using (var draft = File.Create(Path.Combine(Picture, "save.png.0badc0de.tmp")))
                {
                    draft.SetLength(Huge);
                }

                break;
            default:
                File.CreateSymbolicLink(at, folder["outside"]);
                break;
        }

        Assert.True(SafeFile.Settle(Picture, Data, log.Add));

        Assert.Equal("old", Layers());
        Assert.Equal(["save.png", "savePic.png", "set.damaged.journal"], Entries());
        Assert.Equal(record, File.ReadAllBytes(folder["outside"]));
        Assert.Contains("set aside as set.damaged.journal", log[0]);
    }

    [Fact]
    public void A_draft_that_is_not_what_the_record_says_is_not_put_in_place()
    {
        WriteOldSet();
        Assert.Throws<KillingCalls.Killed>(() => SafeFile.Write(NewSet, Data, new KillingCalls(killedAt: 14)));
        var stamps = Directory.GetFiles(Picture, "savePic.png.*.tmp").Single();
        File.WriteAllBytes(stamps, "new stamp!"u8.ToArray());

        Assert.True(SafeFile.Settle(Picture, Data, log.Add));

        Assert.Equal("mixed", Layers());
        Assert.Equal(["save.png", "savePic.png"], Entries());
        Assert.Contains(log, line => line.Contains("savePic.png stands as it was") && line.Contains("damaged"));
    }

    [Fact]
    public void Where_no_draft_is_what_the_record_says_the_log_names_none_as_put_in_place()
    {
        WriteOldSet();
        Assert.Throws<KillingCalls.Killed>(() => SafeFile.Write(NewSet, Data, new KillingCalls(killedAt: 12)));
        Array.ForEach(Directory.GetFiles(Picture, "save*.png.*.tmp"), draft => File.WriteAllText(draft, "damaged"));

        Assert.True(SafeFile.Settle(Picture, Data, log.Add));

        Assert.Equal("old", Layers());
        Assert.Equal(2, log.Count(line => line.Contains("stands as it was")));
        Assert.DoesNotContain(log, line => line.Contains("in place."));
    }

    [Fact]
    public void Drafts_that_a_killed_run_left_are_removed_when_their_folder_is_next_read_and_nothing_else()
    {
        File.WriteAllText(folder["outside"], "outside");
        Directory.CreateDirectory(Picture);
        string[] left = ["save.png.0badc0de.tmp", "set.journal.12345678.tmp", "saveSmall.png.00000000.tmp"];
        Array.ForEach(left[..2], name => File.WriteAllText(Path.Combine(Picture, name), "half"));
        File.CreateSymbolicLink(Path.Combine(Picture, left[2]), folder["outside"]);
        string[] kept = ["notes.tmp", "save.png.0BADC0DE.tmp", "save.png.0badc0d.tmp", "a folder.01234567.tmp"];
        Array.ForEach(kept[..3], name => File.WriteAllText(Path.Combine(Picture, name), "not ours"));
        Directory.CreateDirectory(Path.Combine(Picture, kept[3]));

        Assert.True(SafeFile.Settle(Picture, Data, log.Add));

        Assert.Equal(kept.Order(), Entries());
        Assert.Equal("outside", File.ReadAllText(folder["outside"]));
        Assert.Contains("3 drafts", Assert.Single(log));
    }

    [Fact]
    public void Nothing_is_swept_finished_or_written_in_a_folder_that_a_link_leads_out_to()
    {
        Directory.CreateDirectory(folder["outside/01"]);
        File.WriteAllText(folder["outside/01/save.png.0badc0de.tmp"], "not the game's");
        Directory.CreateDirectory(folder["data/colorGame"]);
        Directory.CreateSymbolicLink(Picture, folder["outside/01"]);

        Assert.False(SafeFile.TryWrite(NewSet, log.Add, Data));
        Assert.True(SafeFile.Settle(Picture, Data, log.Add));

        Assert.Equal(["save.png.0badc0de.tmp"], Directory.GetFileSystemEntries(folder["outside/01"]).Select(Path.GetFileName));
        Assert.Contains("is a link", Assert.Single(log));
    }

    /// <summary>Photos go to the family's own folder of pictures, outside the game's, where no file is the game's to remove.</summary>
    [Fact]
    public void A_file_written_outside_the_games_folder_sweeps_nothing_beside_it()
    {
        Directory.CreateDirectory(folder["pictures"]);
        File.WriteAllText(folder["pictures/holiday.jpg.0badc0de.tmp"], "the family's");

        Assert.True(SafeFile.TryWrite(folder["pictures/photo.png"], "photo"u8, log.Add, Data));
        Assert.True(SafeFile.Settle(folder["pictures"], Data, log.Add));

        Assert.Equal(["holiday.jpg.0badc0de.tmp", "photo.png"], Directory.GetFileSystemEntries(folder["pictures"]).Select(Path.GetFileName).Order());
        Assert.Empty(log);
    }

    /// <summary>Each write settles the folder, and so sweeps it, while the others' drafts are being written.</summary>
    [Fact]
    public void Writes_in_one_folder_at_the_same_moment_never_take_each_others_drafts_for_left_ones()
    {
        const int Writers = 16;

        Parallel.For(0, Writers, writer => Assert.True(writer % 2 == 0
            ? SafeFile.TryWrite(Path.Combine(Picture, $"{writer}.png"), [(byte)writer], log.Add, Data)
            : SafeFile.TryWrite([(Path.Combine(Picture, $"{writer}a.png"), [(byte)writer]), (Path.Combine(Picture, $"{writer}b.png"), [(byte)writer])], log.Add, Data)));

        Assert.Empty(log);
        Assert.Equal(Writers / 2 * 3, Entries().Length);
    }

    /// <summary>A record as the game wrote it before its checksum came from the platform's library, with its drafts.</summary>
    [Fact]
    public void A_record_written_before_the_checksum_came_from_the_platforms_library_still_finishes_its_set()
    {
        WriteOldSet();
        File.WriteAllBytes(Path.Combine(Picture, "save.png.c0105e01.tmp"), NewColours);
        File.WriteAllBytes(Path.Combine(Picture, "savePic.png.57a11902.tmp"), NewStamps);
        File.WriteAllText(Path.Combine(Picture, RecordName), "set of files\n"
            + "save.png\tsave.png.c0105e01.tmp\t27\tfe01a75d132940f4\n"
            + "savePic.png\tsavePic.png.57a11902.tmp\t10\ta5395d47b675b7ca\n"
            + "checksum 4fd359cfe6efadb8\n");

        Assert.True(SafeFile.Settle(Picture, Data, log.Add));

        Assert.Equal("new", Layers());
        Assert.Equal(["save.png", "savePic.png"], Entries());
    }

    [Fact]
    public void The_game_finishes_a_painting_that_a_killed_run_had_saved_but_not_put_in_place_when_it_opens_it()
    {
        using var data = new TempFolder();
        var options = new Options { ChosenFolder = data.Path };
        var colours = new Bitmap(Pictures.Width, Pictures.Height, new Rgba(9, 99, 199));
        var stamps = new Bitmap(Pictures.Width, Pictures.Height, new Rgba(200, 10, 10));
        var calls = new KillingCalls(killedAt: 14);
        Assert.Throws<KillingCalls.Killed>(() => SafeFile.Write(
            [(data["colorGame/01/save.png"], ImageCodec.EncodePng(colours)), (data["colorGame/01/savePic.png"], ImageCodec.EncodePng(stamps))],
            data.Path, calls));
        Assert.Equal("rename save.png", calls.Made[^1]);

        using var game = new TestGame(options).Colouring();

        Assert.Equal((new Rgba(9, 99, 199), new Rgba(200, 10, 10)), (game.PaintAt(Sky), game.StampAt((300, 300))));
        Assert.Equal(["save.png", "savePic.png"], Directory.GetFileSystemEntries(data["colorGame/01"]).Select(Path.GetFileName).Order());
    }

    private void WriteOldSet()
    {
        if (Directory.Exists(Picture))
        {
            Directory.Delete(Picture, recursive: true);
        }

        SafeFile.Write([(Path.Combine(Picture, "save.png"), OldColours), (Path.Combine(Picture, "savePic.png"), OldStamps)]);
    }

    /// <summary>"old" or "new" when both layers are of one set, else "mixed".</summary>
    private string Layers() => (File.ReadAllBytes(Path.Combine(Picture, "save.png")), File.ReadAllBytes(Path.Combine(Picture, "savePic.png"))) switch
    {
        var (colours, stamps) when colours.SequenceEqual(OldColours) && stamps.SequenceEqual(OldStamps) => "old",
        var (colours, stamps) when colours.SequenceEqual(NewColours) && stamps.SequenceEqual(NewStamps) => "new",
        _ => "mixed",
    };

    private string[] Entries() => [.. Directory.GetFileSystemEntries(Picture).Select(Path.GetFileName).Order()!];
}
