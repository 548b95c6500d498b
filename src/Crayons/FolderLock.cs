using Crayons.Stage.Storage;

namespace Crayons;

/// <summary>
/// The writable folder held by one copy of the game for its whole run, so that two copies never keep paintings of their
/// own in memory and save each over the other's: a lock file in it is opened for this process alone, and the system
/// lets it go when the process ends, however it ends. Its catch: on Linux and macOS such a hold is advisory, so it keeps
/// out other copies of the game and nothing else.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "lock";

    /// <summary>The reason given when another copy of the game holds the folder.</summary>
    public const string HeldElsewhere = "the game is already open with it";

    /// <summary>The results that a refused hold gives: Windows' sharing and lock violations, and EWOULDBLOCK.</summary>
    private const int WindowsSharingViolation = unchecked((int)0x80070020), WindowsLockViolation = unchecked((int)0x80070021),
        LinuxWouldBlock = 11, AppleWouldBlock = 35;

    private readonly FileStream file;

    private FolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// The hold on the folder, or none with the reason: another copy of the game holds it, or the lock file cannot be
    /// made. Whatever stands at the lock file's name that is not a plain file, a link among them, is set aside first, so
    /// that nothing is opened or made through it; so is a lock file that this user may not open, such as one left by a
    /// run as another user, for it holds nothing but its name, unless another user's copy holds it still.
    /// </summary>
    /// <param name="open">Opens the lock file for this process alone; a test stands in for another user's file.</param>
    public static FolderLock? TryTake(string folder, out string? why, Func<string, FileStream>? open = null)
    {
        var path = Path.Combine(folder, FileName);
        open ??= Open;
        try
        {
            if ((new FileInfo(path).LinkTarget is null ? SafeFile.NotAFile(path) : "is a link") is { } what)
            {
                SetAside(path, what);
            }

            FileStream file;
            try
            {
                file = open(path);
            }
            catch (UnauthorizedAccessException fault) when (File.Exists(path))
            {
                // A copy of the game that another user runs may hold it: where this user may read it, a hold on it is
                // tried through that, and is refused as any other.
                TryHoldToRead(path)?.Dispose();
                SetAside(path, $"cannot be opened by this user ({fault.Message})");
                file = open(path);
            }

            why = null;
            return new FolderLock(file);
        }
        catch (IOException fault) when (IsHeldElsewhere(fault, path))
        {
            why = HeldElsewhere;
            return null;
        }
        catch (Exception fault) when (SafeFile.IsFileFault(fault))
        {
            why = $"{path} cannot be opened ({fault.Message})";
            return null;
        }
    }

    public void Dispose() => file.Dispose();

    private static FileStream Open(string path) =>
        new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);

    /// <summary>None where this user may not read it either, and so no copy but the superuser's could hold it.</summary>
    private static FileStream? TryHoldToRead(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 0);
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void SetAside(string path, string what) =>
        Console.Error.WriteLine($"{path} {what}, and was set aside as {Path.GetFileName(Aside.Move(path))}.");

    /// <summary>How the system says that another process holds the file: it gives no other reason so.</summary>
    private static bool IsHeldElsewhere(IOException fault, string path) =>
        fault.HResult is WindowsSharingViolation or WindowsLockViolation or LinuxWouldBlock or AppleWouldBlock
        && File.Exists(path);
}
