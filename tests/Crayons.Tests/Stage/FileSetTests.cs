using System.IO.Hashing;
using System.Text;
using System.Text.RegularExpressions;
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

    /// <summary>The names that the game writes beside a colour picture's layers.</summary>
    private static readonly FolderNames Names = Paintings.NamesBeside("colorGame/01/save.png");

    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    private string Picture => folder["data/colorGame/01"];

    private (string, byte[])[] NewSet => [(Path.Combine(Picture, "save.png"), NewColours), (Path.Combine(Picture, "savePic.png"), NewStamps)];

    /// <summary>
    /// Each step of a save in turn: a kill just before it, which leaves all that was done, and a power cut just before
    /// it in each way that a disk may undo what was not yet synced, any of the changes of names and any bytes. It is
    /// walked from a whole set, and from a set whose stamps cannot be replaced, which stands as a record and its
    /// drafts and is read from them.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("rename savePic.png")]
    public void Whatever_a_kill_or_a_power_cut_at_any_step_of_a_save_leaves_the_next_read_finds_the_old_layers_or_the_new_ones_whole(string? refused)
    {
        WriteOldSet(refused);
        var save = new KillingCalls(int.MaxValue, refused: refused);
        Assert.Equal(refused is not null, Record.Exception(() => SafeFile.Write(NewSet, Data, save, Names)) is UnfinishedSetException);
        var reading = new KillingCalls(int.MaxValue, refused: refused);
        var wrong = new List<string>();
        for (var step = 0; step <= save.Made.Count; step++)
        {
            WriteOldSet(refused);
            var calls = new PowerCutCalls(Picture, killedAt: step + 1, refused);
            var killed = Record.Exception(() => SafeFile.Write(NewSet, Data, calls, Names));
            Assert.True(killed is KillingCalls.Killed || step == save.Made.Count, $"{killed}");
            var (unsynced, isSaved, at) = (calls.Unsynced, calls.Made.Contains($"rename {RecordName}"), step < save.Made.Count ? $"before {save.Made[step]}" : "after the save");
            for (var lost = 0; lost < 1 << unsynced.Count; lost++)
            {
                calls.Cut(lost);
                log.Clear();
                Assert.Equal(refused is null, SafeFile.Settle(Picture, Data, Names, log.Add, reading));

                var stands = Layers(path => SafeFile.SettleToRead(path, Data, Names, log.Add, reading));
                var undone = string.Join(", ", unsynced.Where((_, bit) => ((lost >> bit) & 1) == 1));

                // A record that lasted while a draft that it names did not would lose a save that was told as kept.
                var isOutlasted = log.Any(line => line.Contains("could not be kept", StringComparison.Ordinal));
                string[] left = refused is null ? ["save.png", "savePic.png"] : ["save.png", "savePic.png", "savePic.png.*.tmp", RecordName];
                if (stands == "mixed" || (lost == 0 && stands != (isSaved ? "new" : "old")) || !Drafted(Entries()).SequenceEqual(left) || isOutlasted)
                {
                    wrong.Add($"{(lost == 0 ? "killed" : $"cut, undoing {undone},")} {at}: {stands} layers, {string.Join(" ", Entries())}{(isOutlasted ? ", a record without its drafts" : "")}");
                }
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>The first save of a picture makes its folders: each is made to last in the one above it before the record is.</summary>
    [Fact]
    public void The_first_save_of_a_picture_syncs_the_folders_that_it_makes_or_saves_nothing()
    {
        var calls = new FailingCalls("none");
        SafeFile.Write(NewSet, Data, calls, Names);

        var record = calls.Made.IndexOf($"rename {RecordName}");
        Assert.Contains("sync folder data", calls.Made[..record]);
        Assert.Contains("sync folder colorGame", calls.Made[..record]);

        Directory.Delete(folder["data/colorGame"], recursive: true);
        Assert.False(SafeFile.TryWrite(NewSet, log.Add, Data, new FailingCalls("sync folder colorGame"), Names));
        Assert.Empty(Directory.GetFileSystemEntries(Picture));
        Assert.Contains("could not be written together", Assert.Single(log));
    }

    [Theory]
    [InlineData("create", 2, "old", "could not be written together, so the saved ones are as they were")]
    [InlineData("sync save.png", 0, "old", "so the saved ones are as they were: sync save.png failed")]
    [InlineData("sync", 0, "old", "so the saved ones are as they were: sync save.png failed")]
    [InlineData("sync set.journal", 0, "old", "so the saved ones are as they were: sync set.journal failed")]
    [InlineData("rename set.journal", 0, "old", "so the saved ones are as they were")]
    [InlineData("rename save.png", 0, "old", "save.png cannot be replaced (rename save.png failed), so the new painting is kept whole")]
    [InlineData("rename savePic.png", 0, "mixed", "savePic.png cannot be replaced (rename savePic.png failed), so the new painting is kept whole")]
    [InlineData("sync folder", 1, "old", "so the saved ones are as they were: sync folder 01 failed")]
    [InlineData("sync folder", 2, "new", "were written, but sync folder 01 failed")]
    public void A_failure_at_a_step_of_saving_is_told_truly_in_one_line_and_leaves_a_whole_set_once_the_folder_is_read(
        string call, int nth, string stands, string told)
    {
        WriteOldSet();

        var isWritten = SafeFile.TryWrite(NewSet, log.Add, Data, new FailingCalls(call, nth), Names);

        Assert.Equal((stands == "new", stands), (isWritten, Layers()));
        Assert.Contains(told, Assert.Single(log));
        Assert.True(SafeFile.Settle(Picture, Data, Names, log.Add));
        Assert.Equal(call is "rename save.png" or "rename savePic.png" ? "new" : stands, Layers());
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
        Assert.Throws<KillingCalls.Killed>(() => SafeFile.Write(NewSet, Data, new KillingCalls("rename save.png"), Names));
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
                WriteRecord(at, body);
                using (var draft = File.Create(Path.Combine(Picture, "save.png.0badc0de.tmp")))
                {
                    draft.SetLength(Huge);
                }

                break;
            default:
                File.CreateSymbolicLink(at, folder["outside"]);
                break;
        }

        Assert.True(SafeFile.Settle(Picture, Data, Names, log.Add));

        Assert.Equal("old", Layers());
        Assert.Equal(["save.png", "savePic.png", "set.damaged.journal"], Entries());
        Assert.Equal(record, File.ReadAllBytes(folder["outside"]));
        Assert.Contains("set aside as set.damaged.journal", log[0]);
    }

    /// <summary>
    /// A kill once the record is in place, and then a draft that is not what the record says, or gone, as a power cut
    /// that lost its name would leave it: with no layer of the set in place yet the last painting stands, and with one in
    /// place nothing more is, until the next save replaces them all.
    /// </summary>
    [Theory]
    [InlineData("rename save.png", "damaged", "old", "the new painting could not be kept, for the new savePic.png is not what was saved (its draft is damaged): the last one stands, whole")]
    [InlineData("rename save.png", "gone", "old", "the new painting could not be kept, for the new savePic.png is gone: the last one stands, whole")]
    [InlineData("rename savePic.png", "damaged", "mixed", "save.png is of the last save and savePic.png of the one before, for the new savePic.png is not what was saved (its draft is damaged); nothing more")]
    [InlineData("rename savePic.png", "gone", "mixed", "save.png is of the last save and savePic.png of the one before, for the new savePic.png is gone; nothing more")]
    public void A_set_is_finished_only_when_each_of_its_layers_can_be(string killedBefore, string draft, string stands, string told)
    {
        WriteOldSet();
        Assert.Throws<KillingCalls.Killed>(() => SafeFile.Write(NewSet, Data, new KillingCalls(killedBefore), Names));
        var stamps = Directory.GetFiles(Picture, "savePic.png.*.tmp").Single();
        if (draft == "damaged")
        {
            File.WriteAllBytes(stamps, "new stamp!"u8.ToArray());
        }
        else
        {
            File.Delete(stamps);
        }

        var left = Entries();

        Assert.Equal(stands == "old", SafeFile.Settle(Picture, Data, Names, log.Add));
        Assert.Equal(stands == "old", SafeFile.Settle(Picture, Data, Names, log.Add));

        Assert.Equal(stands, Layers());
        Assert.Contains(told, Assert.Single(log));
        Assert.Equal(stands == "old" ? ["save.png", "savePic.png"] : left, Entries());

        SafeFile.Write([(Path.Combine(Picture, "save.png"), OldColours), (Path.Combine(Picture, "savePic.png"), OldStamps)], Data, names: Names);
        Assert.Equal("old", Layers());
        Assert.Equal(["save.png", "savePic.png"], Entries());
    }

    /// <summary>
    /// A layer whose file is already what the record says, as when the child left the stamps as they were, while its
    /// draft is not: the file is that layer, and nothing at the draft's name is put over it.
    /// </summary>
    [Theory]
    [InlineData("damaged")]
    [InlineData("a link")]
    public void A_layer_whose_file_is_already_the_new_one_is_never_replaced_by_a_draft_that_is_not(string draft)
    {
        WriteOldSet();
        File.WriteAllBytes(Path.Combine(Picture, "savePic.png"), NewStamps);
        Assert.Throws<KillingCalls.Killed>(() => SafeFile.Write(NewSet, Data, new KillingCalls("rename save.png"), Names));
        var stamps = Directory.GetFiles(Picture, "savePic.png.*.tmp").Single();
        File.Delete(stamps);
        File.WriteAllText(folder["outside"], "outside");
        if (draft == "damaged")
        {
            File.WriteAllBytes(stamps, "new stamp!"u8.ToArray());
        }
        else
        {
            File.CreateSymbolicLink(stamps, folder["outside"]);
        }

        Assert.True(SafeFile.Settle(Picture, Data, Names, log.Add));

        Assert.Equal("new", Layers());
        Assert.Null(new FileInfo(Path.Combine(Picture, "savePic.png")).LinkTarget);
        Assert.Equal(["save.png", "savePic.png"], Entries());
        Assert.Equal("outside", File.ReadAllText(folder["outside"]));
    }

    /// <summary>One table for what a record may name: only a layer of its own folder's set, within a layer's bound, in that very folder.</summary>
    [Theory]
    [InlineData("", "lock")]
    [InlineData("", "settings.json")]
    [InlineData("colorGame/01", "set.journal")]
    [InlineData("colorGame/01", "a folder")]
    [InlineData("colorGame/01", "saveSmall.png")]
    [InlineData("colorGame/01", "SAVE.png")]
    [InlineData("colorGame/01", "C:evil")]
    [InlineData("colorGame/01", "save.png:stream")]
    [InlineData("colorGame/01", "save.png longer than any layer")]
    public void A_record_is_set_aside_unless_it_names_layers_that_its_folders_set_holds(string where, string named)
    {
        WriteOldSet();
        var at = Path.Combine(Data, where);
        var names = where == "" ? FolderNames.OneFile("settings.json", 1 << 20) : Names;
        var (file, isLong) = (named.Split(' ')[0], named.Contains("longer"));
        if (named == "a folder")
        {
            Directory.CreateDirectory(Path.Combine(at, file, "inside"));
        }
        else if (file != RecordName && !Names.Set.Contains(file))
        {
            File.WriteAllText(Path.Combine(at, file), "theirs");
        }

        var draft = Path.Combine(at, $"{file}.0badc0de.tmp");
        File.WriteAllText(draft, "forged");
        if (isLong)
        {
            using var stream = File.OpenWrite(draft);
            stream.SetLength(Paintings.MostLayerBytes + 1);
        }

        var length = new FileInfo(draft).Length;
        WriteRecord(Path.Combine(at, RecordName), $"set of files\n{file}\t{file}.0badc0de.tmp\t{length}\t{(isLong ? 0 : XxHash64.HashToUInt64("forged"u8)):x16}\n");

        Assert.True(SafeFile.Settle(at, Data, names, log.Add));

        Assert.Equal("old", Layers());
        Assert.True(File.Exists(Path.Combine(at, "set.damaged.journal")));
        Assert.Contains("set aside as set.damaged.journal", log[0]);
        Assert.True(named == "a folder" ? Directory.Exists(Path.Combine(at, file, "inside")) : file == RecordName || Names.Set.Contains(file) || File.ReadAllText(Path.Combine(at, file)) == "theirs");
    }

    /// <summary>
    /// As a file made immutable, or one that a virus scanner holds open, refuses to be replaced: a picture's stamps, or
    /// free painting's canvas, which is saved by itself, as a set of one.
    /// </summary>
    [Theory]
    [InlineData("colorGame/01", "savePic.png", "save.png", "savePic.png")]
    [InlineData("paintGame", "save.png", "save.png")]
    public void A_layer_that_cannot_be_replaced_costs_no_later_save_and_the_last_save_is_read_whole_until_it_can_be(string at, string refused, params string[] layers)
    {
        var (picture, names) = (folder[$"data/{at}"], Paintings.NamesBeside($"{at}/save.png"));
        (string Path, byte[] Bytes)[] Visit(string visit) => [.. layers.Select(name => (Path.Combine(picture, name), Encoding.UTF8.GetBytes($"{visit} {name}")))];
        Directory.CreateDirectory(picture);
        Array.ForEach(Visit("old"), layer => File.WriteAllBytes(layer.Path, layer.Bytes));
        var refusing = new FailingCalls($"rename {refused}");

        // As the game saves them: a picture's layers together, free painting's canvas alone.
        bool Save((string Path, byte[] Bytes)[] files) => files.Length == 1
            ? SafeFile.TryWrite(files[0].Path, files[0].Bytes, log.Add, Data, refusing, names)
            : SafeFile.TryWrite(files, log.Add, Data, refusing, names);
        Assert.False(Save(Visit("new")));
        Assert.False(Save(Visit("later")));
        var read = Visit("later").Select(layer => File.ReadAllText(SafeFile.SettleToRead(layer.Path, Data, names, log.Add, refusing))).ToArray();

        Assert.Equal(layers.Select(name => $"later {name}"), read);
        Assert.Equal(2, log.Count);
        Assert.All(log, line => Assert.StartsWith($"In {picture}, {refused} cannot be replaced", line));
        Assert.Equal([.. layers.Append($"{refused}.*.tmp").Append(RecordName).Order()], Drafted(Entries(picture)).Order());

        Assert.True(SafeFile.Settle(picture, Data, names, log.Add));
        Assert.Equal(layers.Select(name => $"later {name}"), Visit("later").Select(layer => File.ReadAllText(layer.Path)));
        Assert.Equal(layers.Order(), Entries(picture));
    }

    [Fact]
    public void Drafts_that_a_killed_run_left_are_removed_when_their_folder_is_next_read_and_nothing_else()
    {
        File.WriteAllText(folder["outside"], "outside");
        Directory.CreateDirectory(Picture);
        string[] left = ["save.png.0badc0de.tmp", "set.journal.12345678.tmp", "saveSmall.png.00000000.tmp"];
        Array.ForEach(left[..2], name => File.WriteAllText(Path.Combine(Picture, name), "half"));
        File.CreateSymbolicLink(Path.Combine(Picture, left[2]), folder["outside"]);
        string[] kept = ["notes.tmp", "save.png.0BADC0DE.tmp", "save.png.0badc0d.tmp", "holiday.cafebabe.tmp", "save.png.0badc0de.tmp.0badc0de.tmp", "a folder.01234567.tmp"];
        Array.ForEach(kept[..^1], name => File.WriteAllText(Path.Combine(Picture, name), "not ours"));
        Directory.CreateDirectory(Path.Combine(Picture, kept[^1]));
        File.WriteAllText(folder["data/notes.0000abcd.tmp"], "the family's");
        File.WriteAllText(folder["data/settings.json.0badc0de.tmp"], "half");

        Assert.True(SafeFile.Settle(Picture, Data, Names, log.Add));
        Assert.True(SafeFile.Settle(Data, Data, FolderNames.OneFile("settings.json", 1 << 20), log.Add));

        Assert.Equal(kept.Order(), Entries());
        Assert.Equal(["colorGame", "notes.0000abcd.tmp"], Directory.GetFileSystemEntries(Data).Select(Path.GetFileName).Order());
        Assert.Equal("outside", File.ReadAllText(folder["outside"]));
        Assert.Contains("3 drafts", log[0]);
        Assert.Contains("1 draft", Assert.Single(log[1..]));
    }

    /// <summary>As a draft made immutable: it is told once, not at each of the reads and writes that settle its folder.</summary>
    [Fact]
    public void A_left_draft_that_cannot_be_removed_is_told_once()
    {
        Directory.CreateDirectory(Picture);
        File.WriteAllText(Path.Combine(Picture, "save.png.0badc0de.tmp"), "half");
        var refusing = new FailingCalls("delete");

        for (var read = 0; read < 3; read++)
        {
            Assert.True(SafeFile.Settle(Picture, Data, Names, log.Add, refusing));
        }

        Assert.Contains("some could not be: delete save.png.0badc0de.tmp failed", Assert.Single(log));
    }

    [Fact]
    public void Nothing_is_swept_finished_or_written_in_a_folder_that_a_link_leads_out_to()
    {
        Directory.CreateDirectory(folder["outside/01"]);
        File.WriteAllText(folder["outside/01/save.png.0badc0de.tmp"], "not the game's");
        Directory.CreateDirectory(folder["data/colorGame"]);
        Directory.CreateSymbolicLink(Picture, folder["outside/01"]);

        Assert.False(SafeFile.TryWrite(NewSet, log.Add, Data));
        Assert.True(SafeFile.Settle(Picture, Data, Names, log.Add));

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
        Assert.True(SafeFile.Settle(folder["pictures"], Data, Names, log.Add));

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

        Assert.True(SafeFile.Settle(Picture, Data, Names, log.Add));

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
        var calls = new KillingCalls("rename savePic.png");
        Assert.Throws<KillingCalls.Killed>(() => SafeFile.Write(
            [(data["colorGame/01/save.png"], ImageCodec.EncodePng(colours)), (data["colorGame/01/savePic.png"], ImageCodec.EncodePng(stamps))],
            data.Path, calls, Names));

        using var game = new TestGame(options).Colouring();

        Assert.Equal((new Rgba(9, 99, 199), new Rgba(200, 10, 10)), (game.PaintAt(Sky), game.StampAt((300, 300))));
        Assert.Equal(["save.png", "savePic.png"], Directory.GetFileSystemEntries(data["colorGame/01"]).Select(Path.GetFileName).Order());
    }

    private static void WriteRecord(string path, string body) =>
        File.WriteAllText(path, $"{body}checksum {XxHash64.HashToUInt64(System.Text.Encoding.UTF8.GetBytes(body)):x16}\n");

    /// <param name="refused">A call that kept the old set from being put in place, so that it stands as its record and drafts.</param>
    private void WriteOldSet(string? refused = null)
    {
        if (Directory.Exists(Picture))
        {
            Directory.Delete(Picture, recursive: true);
        }

        (string, byte[])[] old = [(Path.Combine(Picture, "save.png"), OldColours), (Path.Combine(Picture, "savePic.png"), OldStamps)];
        if (refused is not null)
        {
            SafeFile.Write([.. old.Select(layer => (layer.Item1, "older"u8.ToArray()))]);
            Assert.Throws<UnfinishedSetException>(() => SafeFile.Write(old, Data, new FailingCalls(refused), Names));
        }
        else
        {
            SafeFile.Write(old);
        }
    }

    /// <summary>"old" or "new" when both layers are of one set, else "mixed".</summary>
    /// <param name="source">Where each layer's bytes are read from; by default its own file.</param>
    private string Layers(Func<string, string>? source = null) => (
        File.ReadAllBytes((source ?? (path => path))(Path.Combine(Picture, "save.png"))),
        File.ReadAllBytes((source ?? (path => path))(Path.Combine(Picture, "savePic.png")))) switch
    {
        var (colours, stamps) when colours.SequenceEqual(OldColours) && stamps.SequenceEqual(OldStamps) => "old",
        var (colours, stamps) when colours.SequenceEqual(NewColours) && stamps.SequenceEqual(NewStamps) => "new",
        _ => "mixed",
    };

    /// <summary>The names in the folder, with each draft of a file named alike.</summary>
    private static IEnumerable<string> Drafted(IEnumerable<string> names) =>
        names.Select(name => Regex.Replace(name, @"\.[0-9a-f]{8}\.tmp$", ".*.tmp"));

    private string[] Entries(string? at = null) => [.. Directory.GetFileSystemEntries(at ?? Picture).Select(Path.GetFileName).Order()!];
}
