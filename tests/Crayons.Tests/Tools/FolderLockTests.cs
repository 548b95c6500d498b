/*
 * Checks that a writable folder has one holder at a time, and that whatever blocks the lock file's
 * name is moved aside without touching anything outside. The first test puts real files, links, a
 * folder or a fifo at that name; the other two pass TryTake an opener of their own that refuses as
 * the system would. Each then asks who gets the hold and what is left on disk.
 */
namespace Crayons.Tests.Tools;

/// <summary>The hold of one copy of the game on its writable folder, whatever stands at the lock file's name.</summary>
public sealed class FolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly OddEntries odd = new();

    public void Dispose()
    {
        odd.Dispose();
        folder.Dispose();
    }

    [LinuxOnlyTheory]
    [InlineData("nothing")]
    [InlineData("a lock file of an earlier run")]
    [InlineData("a link to a file outside")]
    [InlineData("a link to nothing outside")]
    [InlineData("a folder")]
    [InlineData("a fifo")]
    public async Task One_hold_at_a_time_and_nothing_is_opened_or_made_through_what_stands_at_its_name(string what)
    {
        // The lock goes in a subfolder, so that anything made or changed through a link shows up
        // beside it.
        var (data, path) = (Directory.CreateDirectory(folder["data"]).FullName, folder["data/" + FolderLock.FileName]);
        File.WriteAllText(folder["outside"], "outside");
        switch (what)
        {
            case "a lock file of an earlier run":
                File.WriteAllText(path, "");
                break;
            case "a link to a file outside":
                File.CreateSymbolicLink(path, folder["outside"]);
                break;
            case "a link to nothing outside":
                // The target does not exist, so an open that followed the link and created the
                // file would leave an extra entry outside.
                File.CreateSymbolicLink(path, folder["nothing"]);
                break;
            case "a folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "a fifo":
                OddEntries.Fifo(path);
                break;
        }

        // Opening a fifo can block until its other end is opened, so the take runs on another
        // thread and a hang fails after ten seconds.
        var first = await Task.Run(() => FolderLock.TryTake(data, out _)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.NotNull(first);
        Assert.Null(FolderLock.TryTake(data, out var why));
        Assert.Equal(FolderLock.HeldElsewhere, why);
        first.Dispose();
        using var second = FolderLock.TryTake(data, out _);

        Assert.NotNull(second);
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.True(File.Exists(path));
        // Only something that cannot serve as a lock file is set aside: an earlier run's file is
        // used again, while a folder, for one, must turn up under the .damaged name.
        Assert.Equal(what is "nothing" or "a lock file of an earlier run", !File.Exists(path + ".damaged") && !Directory.Exists(path + ".damaged"));
        // Lists the top level only, so what was set aside inside data does not count.
        Assert.Equal(["data", "outside"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order());
        Assert.Equal("outside", File.ReadAllText(folder["outside"]));
    }

    [Fact]
    public void A_lock_file_that_this_user_may_not_open_is_set_aside_and_a_new_one_taken()
    {
        var (data, path) = (Directory.CreateDirectory(folder["data"]).FullName, folder["data/" + FolderLock.FileName]);
        File.WriteAllText(path, "another user's");

        // As the system would refuse a file of mode 000 that another user left, to anyone but the superuser.
        FileStream Open(string at) => File.Exists(at) && File.ReadAllText(at) == "another user's"
            ? throw new UnauthorizedAccessException($"Access to the path '{at}' is denied.")
            : new FileStream(at, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        // The opener refuses for as long as the other user's text stands at the name. Once that
        // file is moved away, the same call creates a new one, so the take can succeed.
        using var hold = FolderLock.TryTake(data, out var why, Open);

        Assert.NotNull(hold);
        Assert.Null(why);
        Assert.Equal("another user's", File.ReadAllText(path + ".damaged"));
        Assert.Null(FolderLock.TryTake(data, out why));
        Assert.Equal(FolderLock.HeldElsewhere, why);
    }

    [Fact]
    public void A_lock_file_that_this_user_may_not_open_but_another_users_copy_holds_still_refuses_the_folder()
    {
        var data = Directory.CreateDirectory(folder["data"]).FullName;
        using var live = FolderLock.TryTake(data, out _);

        // As the system would refuse to open for writing the lock of another user's copy, which this user may read.
        var opened = 0;
        // Only the first open is refused. A later one is real and meets the live hold, unless the
        // held file had been moved away, in which case it would wrongly succeed.
        FileStream Open(string at) => opened++ == 0
            ? throw new UnauthorizedAccessException($"Access to the path '{at}' is denied.")
            : new FileStream(at, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        Assert.Null(FolderLock.TryTake(data, out var why, Open));
        Assert.Equal(FolderLock.HeldElsewhere, why);
        // The held file must keep its name, with no .damaged copy beside it.
        Assert.Equal([FolderLock.FileName], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
    }
}
