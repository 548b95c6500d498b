/*
 * Checks how files are written, read and kept on disk: single files through SafeFile, name and
 * value pairs through Settings, and bundles of bytes through Package. A write is expected to go to
 * a draft beside the target and be renamed over it, so most tests spoil one step of that and then
 * look at what stands in the folder. PlantedDraftName fixes the name of the first draft and
 * FailingCalls makes a named call fail, while Put sets odd entries in the way. xUnit makes a new
 * object of the class for each case, so the folder and the log start empty each time.
 */
namespace Crayons.Tests.Stage;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Collects the lines that SafeFile.TryWrite and Settings report through log.Add; counting them
    /// shows that a failure is told once and not repeated.
    /// </summary>
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    /// <summary>The first draft takes the very name at which something stands.</summary>
    [Theory]
    [InlineData("link")]
    [InlineData("dangling link")]
    [InlineData("folder")]
    [InlineData("another run's draft")]
    public void A_draft_never_goes_through_a_link_nor_over_whatever_stands_at_the_name_that_it_takes(string what)
    {
        File.WriteAllText(folder["outside"], "outside");
        SafeFile.Write(folder["deep/file"], "old"u8);
        // Gives the first draft the name at which Put is about to place something, so the clash is
        // certain and not left to a random name.
        var calls = new PlantedDraftName(folder["deep/file.0badc0de.tmp"]);
        // Held until the test ends, because for another run's draft it is an open stream that
        // shares the file with nobody.
        using var other = Put(what, folder["deep/file.0badc0de.tmp"]);

        SafeFile.Write(folder["deep/file"], "new"u8, calls: calls);

        Assert.Equal("new", File.ReadAllText(folder["deep/file"]));
        // Had the link been renamed into place instead of a real draft, the file would now be a
        // link, though its text might still read "new".
        Assert.Null(new FileInfo(folder["deep/file"]).LinkTarget);
        Assert.Equal("outside", File.ReadAllText(folder["outside"]));
        // Two entries remain: the file and whatever was planted. The draft that was used in the
        // end is gone, and the planted entry was not removed to make room.
        Assert.Equal(["file", "file.0badc0de.tmp"], Directory.GetFileSystemEntries(folder["deep"]).Select(Path.GetFileName).Order());
        // Proves that the planted name really was tried first; without this the test could pass by
        // never meeting the obstacle.
        Assert.Equal("create file.0badc0de.tmp", calls.Made[0]);
    }

    [LinuxOnlyFact]
    public void A_draft_never_opens_a_fifo_at_the_name_that_it_takes()
    {
        SafeFile.Write(folder["file"], "old"u8);
        OddEntries.Fifo(folder["file.0badc0de.tmp"]);

        // Opening a fifo can block until its other end is opened, so the write runs on another
        // thread and a mistake shows as a timeout, not as a hung suite.
        var write = Task.Run(() => SafeFile.TryWrite(folder["file"], "new"u8, log.Add, calls: new PlantedDraftName(folder["file.0badc0de.tmp"])));

        // When the wait times out, && stops before Result, which would itself block.
        Assert.True(write.Wait(TimeSpan.FromSeconds(10)) && write.Result);
        Assert.Equal("new", File.ReadAllText(folder["file"]));
        // The fifo still stands at the planted name, so the draft went to another one.
        Assert.Equal(Crayons.Stage.Sdl.PathKind.Other, Crayons.Stage.Sdl.PathKinds.Of(folder["file.0badc0de.tmp"]));
    }

    /// <summary>The draft is made in memory's own file system, which Linux mounts apart from the temporary folder.</summary>
    [LinuxOnlyFact]
    public void A_draft_that_the_system_cannot_rename_into_place_is_refused_and_never_copied()
    {
        File.WriteAllText(folder["outside"], "outside");
        File.CreateSymbolicLink(folder["file"], folder["outside"]);
        // Uses the temporary folder's own name, so that tests running side by side do not meet in
        // the shared folder.
        var elsewhere = $"/dev/shm/{Path.GetFileName(folder.Path)}.0badc0de.tmp";

        Assert.False(SafeFile.TryWrite(folder["file"], "new"u8, log.Add, calls: new PlantedDraftName(elsewhere)));

        // A copy in place of the rename would have followed the link and put "new" into the
        // outside file; both the link and its target must be as they were.
        Assert.Equal((folder["outside"], "outside"), (new FileInfo(folder["file"]).LinkTarget, File.ReadAllText(folder["outside"])));
        Assert.False(File.Exists(elsewhere));
        Assert.Contains("is on another device", Assert.Single(log));
    }

    /// <summary>A folder of the game's own that was made a link would lead its files out of the game's folder.</summary>
    [Fact]
    public void A_write_never_goes_through_a_link_among_the_folders_below_the_games_own()
    {
        Directory.CreateDirectory(folder["outside/here"]);
        Directory.CreateDirectory(folder["data/colorGame"]);
        Directory.CreateSymbolicLink(folder["data/colorGame/01"], folder["outside/here"]);

        // 01 is a link below the folder given as within, so this write is refused. 02 does not
        // exist yet, and the next write makes it as a real folder.
        Assert.False(SafeFile.TryWrite(folder["data/colorGame/01/save.png"], "new"u8, log.Add, within: folder["data"]));
        SafeFile.Write(folder["data/colorGame/02/save.png"], "new"u8, within: folder["data"]);

        Assert.Empty(Directory.GetFileSystemEntries(folder["outside/here"]));
        // LinkOnTheWay answers with the path of the link itself, not with the link's target or the
        // file's path, and with null when no link is met.
        Assert.Equal(folder["data/colorGame/01"], SafeFile.LinkOnTheWay(folder["data/colorGame/01/save.png"], folder["data"]));
        Assert.Null(SafeFile.LinkOnTheWay(folder["data/colorGame/02/save.png"], folder["data"]));
        Assert.Single(log);
    }

    /// <summary>
    /// The calls fail on either side of the rename. Up to and including it the old file stands and
    /// the write counts as failed; once the rename is done the new file stands, so a failed sync of
    /// the folder is only reported and TryWrite still returns true.
    /// </summary>
    [Theory]
    [InlineData("sync", "old", "could not be written, so it is as it was: sync file failed")]
    [InlineData("rename", "old", "could not be written, so it is as it was: rename file failed")]
    [InlineData("sync folder", "new", "was written, but sync folder data failed")]
    public void A_write_that_the_disk_did_not_take_keeps_the_old_file_and_says_so_in_one_line(string call, string stands, string told)
    {
        SafeFile.Write(folder["data/file"], "old"u8);

        Assert.Equal(stands == "new", SafeFile.TryWrite(folder["data/file"], "new"u8, log.Add, folder["data"], new FailingCalls(call)));

        Assert.Equal(stands, File.ReadAllText(folder["data/file"]));
        Assert.Equal(["file"], Directory.GetFileSystemEntries(folder["data"]).Select(Path.GetFileName));
        Assert.Contains(told, Assert.Single(log));
    }

    [Fact]
    public void Runs_that_write_one_file_at_the_same_moment_each_leave_it_whole()
    {
        // 256 << 10 is 262,144 bytes a writer, large enough that writes going straight into the
        // same file would be likely to overlap.
        const int Writers = 16, Bytes = 256 << 10;

        // Each writer fills its array with its own number, so a file mixed from two of them would
        // hold two different values.
        Parallel.For(0, Writers, writer => SafeFile.Write(folder["file"], Enumerable.Repeat((byte)writer, Bytes).ToArray()));

        var bytes = File.ReadAllBytes(folder["file"]);
        Assert.Equal(Bytes, bytes.Length);
        Assert.All(bytes, value => Assert.Equal(bytes[0], value));
        // The single entry shows that all sixteen drafts were renamed or removed.
        Assert.Equal([folder["file"]], Directory.GetFileSystemEntries(folder.Path));
    }

    [LinuxOnlyFact]
    public void A_write_that_fails_leaves_the_old_file_whole_and_no_draft()
    {
        // The room is 5 characters, enough for a separator and "file". A draft has a longer name,
        // such as file.0badc0de.tmp, so it cannot be made although the file itself can.
        var deep = OddEntries.DeepFolder(folder.Path, room: "file".Length + 1);
        File.WriteAllText(Path.Combine(deep, "file"), "old");

        Assert.False(SafeFile.TryWrite(Path.Combine(deep, "file"), "new"u8, log.Add));

        Assert.Equal("old", File.ReadAllText(Path.Combine(deep, "file")));
        Assert.Equal(["file"], Directory.GetFileSystemEntries(deep).Select(Path.GetFileName));
        Assert.Single(log);
    }

    [Fact]
    public void A_set_of_files_replaces_none_when_any_of_them_cannot_be_written()
    {
        SafeFile.Write(folder["a/file"], "old"u8);
        // A folder with something inside stands at the second name, so a file cannot be put there.
        // The first name could be written, and must still keep its old text.
        Directory.CreateDirectory(folder["a/second/inside"]);

        Assert.False(SafeFile.TryWrite([(folder["a/file"], "new"u8.ToArray()), (folder["a/second"], "new"u8.ToArray())], log.Add));

        Assert.Equal("old", File.ReadAllText(folder["a/file"]));
        // No draft of either file may stay behind, including that of the first, which had nothing
        // wrong with it.
        Assert.Equal([folder["a/file"], folder["a/second"]], Directory.GetFileSystemEntries(folder["a"]).Order());
        Assert.Single(log);
    }

    [LinuxOnlyTheory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("socket")]
    public async Task Nothing_at_a_files_name_that_is_not_a_file_is_opened(string what)
    {
        // A socket lasts only while its owner is open, so it is held until the reads are over.
        using var other = Put(what, folder["file"]);

        // Runs the ways of reading on another thread, since opening a fifo could block. The second
        // TryRead, with a limit of 1 << 20 bytes, runs only when the first gives null, so a null
        // result means that both refused.
        var reads = Task.Run(() => (SafeFile.TryRead(folder["file"]) ?? SafeFile.TryRead(folder["file"], 1 << 20), SafeFile.ReadFault(folder["file"]),
            Record.Exception(() => SafeFile.ReadIfAny(folder["file"])), new Settings(folder["file"], log.Add).GetInt("a", 5)));

        // Turns a read that hangs into a TimeoutException after ten seconds.
        var (bytes, fault, thrown, setting) = await reads.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Null(bytes);
        Assert.NotNull(fault);
        Assert.IsType<IOException>(thrown);
        Assert.Equal(5, setting);
        // Only Settings was given the log, so the one line is its own.
        Assert.Single(log);
    }

    [Fact]
    public void Settings_survive_a_restart_and_keep_integers_and_texts_apart()
    {
        var settings = new Settings(folder["settings"], log.Add);
        settings.SetInt("number", -7);
        // The text has quotes of its own and the name is not ASCII, so both escaping and encoding
        // must survive the file. It also looks like a number, yet must come back as a text.
        settings.SetString("名字", "\"25\"");

        // A second object on the same path has to read the file, so the values cannot come from
        // the first one's memory.
        settings = new Settings(folder["settings"], log.Add);

        Assert.Equal((-7, "\"25\""), (settings.GetInt("number"), settings.GetString("名字")));
        // A name stored as the other kind counts as missing: each getter returns the default it
        // was given and converts nothing.
        Assert.Equal(("none", 3), (settings.GetString("number", "none"), settings.GetInt("名字", 3)));
        Assert.Empty(log);
    }

    [Fact]
    public void A_setting_that_could_not_be_written_is_written_when_it_is_set_again()
    {
        var settings = new Settings(folder["game/settings"], log.Add);
        // The folder "game" cannot be made while a file has that name, so the first SetInt fails
        // to reach the disk.
        File.WriteAllText(folder["game"], "a file where the folder would be");
        settings.SetInt("a", 1);
        Assert.False(Directory.Exists(folder["game"]));

        File.Delete(folder["game"]);
        // The value is the same as before. Skipping a set because memory already holds 1 would
        // leave the disk without it for good.
        settings.SetInt("a", 1);

        Assert.Equal(1, new Settings(folder["game/settings"], log.Add).GetInt("a"));
    }

    [Fact]
    public void Settings_that_cannot_be_written_say_so_once_until_they_are_written()
    {
        var settings = new Settings(folder["settings"], log.Add);
        // Made after the Settings object, this puts a folder that is not empty where the file
        // should go, so the three sets that follow fail alike and share one line.
        Directory.CreateDirectory(folder["settings/inside"]);
        settings.SetInt("a", 1);
        settings.SetInt("b", 2);
        settings.SetInt("c", 3);
        Assert.Single(log);

        Directory.Delete(folder["settings"], recursive: true);
        // With the obstacle gone this write succeeds, and success adds no line of its own.
        settings.SetInt("d", 4);
        Assert.Equal(4, new Settings(folder["settings"], log.Add).GetInt("d"));
        Assert.Single(log);
    }

    /// <summary>
    /// The first text is whole and gives 1. The second is cut off, so it gives the default 5 and
    /// one line in the log.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}", 1)]
    [InlineData("{\"a\":1,\"b", 5)]
    public void Settings_in_a_folder_that_keeps_nothing_are_read_and_nothing_there_is_written_set_aside_or_removed(
        string text, int read)
    {
        Directory.CreateDirectory(folder["game"]);
        File.WriteAllText(folder["game/settings.json"], text);
        File.WriteAllText(folder["game/settings.json.0badf00d.tmp"], "a killed run's draft");
        // Joins the sorted names and contents of the files into one text, so that a file written,
        // renamed, added or removed makes the two snapshots differ.
        string Folder() => string.Join(' ', Directory.GetFiles(folder["game"]).Order().Select(file => $"{Path.GetFileName(file)}={File.ReadAllText(file)}"));
        var before = Folder();

        var settings = new Settings(folder["game/settings.json"], log.Add, isKept: false);
        settings.SetInt("a", 2);
        settings.DeleteAll();
        settings.SetString("b", "c");

        // The count is taken before the next line opens the settings again with the same log.
        Assert.Equal((before, read == 5 ? 1 : 0), (Folder(), log.Count));
        // Neither the set nor the DeleteAll reached the disk, so a new object reads what the file
        // held at the start.
        Assert.Equal(read, new Settings(folder["game/settings.json"], log.Add, isKept: false).GetInt("a", 5));
    }

    /// <summary>
    /// The cases are no text at all, a text cut off, JSON that is not an object, and a name given
    /// twice. In the second and fourth an "a" could be picked out, but the file is refused as a
    /// whole and the default 5 is returned.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":1,\"b")]
    [InlineData("[1]")]
    [InlineData("{\"a\":1,\"a\":2}")]
    public void Damaged_settings_mean_defaults_and_one_line_in_the_log(string text)
    {
        File.WriteAllText(folder["settings"], text);

        Assert.Equal(5, new Settings(folder["settings"], log.Add).GetInt("a", 5));
        Assert.Single(log);
    }

    [Fact]
    public void Settings_larger_than_the_game_writes_mean_defaults_and_a_change_that_would_outgrow_them_is_refused()
    {
        // 2 << 20 is 2,097,152 characters. The file below is valid JSON and holds "a" as 1, so
        // getting 5 shows that it was refused for its size alone.
        const int Huge = 2 << 20;
        File.WriteAllText(folder["settings"], $"{{\"a\":1,\"b\":\"{new string('b', Huge)}\"}}");
        var settings = new Settings(folder["settings"], log.Add);
        Assert.Equal(5, settings.GetInt("a", 5));

        settings.SetInt("a", 2);
        // Only this change is refused: "a" set before it and "c" set after it must both be kept,
        // in memory and on disk.
        settings.SetString("b", new string('b', Huge));
        settings.SetInt("c", 3);

        Assert.Equal((2, "", 3), (settings.GetInt("a"), settings.GetString("b"), settings.GetInt("c")));
        settings = new Settings(folder["settings"], log.Add);
        Assert.Equal((2, "", 3), (settings.GetInt("a"), settings.GetString("b"), settings.GetInt("c")));
        // One line for the file that was too large and one for the text that was refused; opening
        // the settings again adds none.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void No_damage_to_a_package_makes_opening_it_throw()
    {
        var bytes = new Package(new Dictionary<string, byte[]> { ["a"] = [1, 2, 3], ["b"] = [4] }).ToBytes();
        Assert.Equal([1, 2, 3], Package.Open(bytes)!.Bytes("a"));

        // Tries each shorter length, from no bytes up to one short of the whole, and then a flip
        // of all eight bits of each byte in turn.
        for (var i = 0; i < bytes.Length; i++)
        {
            Assert.Null(Package.Open(bytes[..i]));
            byte[] garbled = [.. bytes];
            garbled[i] ^= 0xFF;
            // The result is not looked at: damage may give null or a package, and only an
            // exception fails the test.
            Package.Open(garbled);
        }
    }

    /// <summary>Puts one of the things that can stand at a file's name there, and what must stay open for it to last.</summary>
    private IDisposable? Put(string what, string path)
    {
        // Makes the folder above first, since some tests call this before anything exists there.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (what)
        {
            case "link":
                File.CreateSymbolicLink(path, folder["outside"]);
                return null;
            case "dangling link":
                // Nothing is made at "nowhere", so following this link to create a file would show
                // up as a new entry outside.
                File.CreateSymbolicLink(path, folder["nowhere"]);
                return null;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return null;
            case "fifo":
                OddEntries.Fifo(path);
                return null;
            case "socket":
                // The caller gets the owner of the socket and must dispose it once the test is
                // over.
                var entries = new OddEntries();
                entries.Socket(path);
                return entries;
            // Any other word lands here, a misspelt one included. CreateNew throws if the name is
            // already taken, and the stream keeps the file from being shared until it is disposed.
            default:
                return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }
}
