using Microsoft.Win32.SafeHandles;

namespace Crayons.Stage.Storage;

/// <summary>
/// Every call by which a file is written and put in place, and the choice of a draft's name, so that a test can plant
/// something at the name that the next draft takes, or fail any one call, or stop the disk at it as a killed run would.
/// The game uses <see cref="Native"/>.
/// </summary>
public class FileCalls
{
    public static readonly FileCalls Native = new();

    /// <summary>The name that the next draft of a file takes: beside it, with eight hexadecimal digits of chance.</summary>
    public virtual string DraftName(string path) => $"{path}.{Random.Shared.Next():x8}.tmp";

    /// <summary>Opens a file that is not there yet: whatever stands at the name, a link too, makes it throw, untouched.</summary>
    public virtual SafeFileHandle CreateNew(string path) =>
        File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    public virtual void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes) => RandomAccess.Write(file, bytes, 0);

    /// <summary>Throws when the disk did not take what was written.</summary>
    public virtual void Sync(SafeFileHandle file, string path) => SystemCalls.Sync(file, path);

    /// <summary>The system's rename, which replaces the target in one step and never copies.</summary>
    public virtual void Rename(string from, string to) => SystemCalls.Rename(from, to);

    public virtual void SyncFolder(string folder) => SystemCalls.SyncFolder(folder);

    /// <summary>Removes a file or a link, never what a link leads to.</summary>
    public virtual void Delete(string path) => File.Delete(path);
}
