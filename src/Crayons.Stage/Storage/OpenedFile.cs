using Microsoft.Win32.SafeHandles;

namespace Crayons.Stage.Storage;

/// <summary>What stands at a path, as opening it to be read found it.</summary>
public enum PathFound
{
    Nothing,
    File,
    Link,
    Folder,

    /// <summary>A fifo, a socket, a device.</summary>
    Other,
}

/// <summary>
/// A path opened to be read when it may not be a file: it is opened once, refusing a link and never waiting, and what
/// it is and how long it is are asked of the open handle, so that nothing swapped in at its name after a look can be
/// what is read. A file longer than its reader's bound is not read at all. Its catch: a file that grows while it is
/// read is cut at the length it had when it was opened.
/// </summary>
public sealed class OpenedFile : IDisposable
{
    private readonly SafeFileHandle? file;

    private OpenedFile(SafeFileHandle? file, PathFound found, long length, string? fault) =>
        (this.file, Found, Length, Fault) = (file, found, length, fault);

    public PathFound Found { get; }

    /// <summary>The file's length in bytes, when it is a file that could be opened.</summary>
    public long Length { get; }

    /// <summary>Why what is there could not be opened, if that is so.</summary>
    public string? Fault { get; }

    /// <summary>Whether it is a file, opened, of no more than the bound's bytes.</summary>
    public bool IsReadable { get; private init; }

    /// <summary>What stands there when it is no file: "is a link", "is a folder", "is not a file"; else none.</summary>
    public string? NoFile => Found switch
    {
        PathFound.Link => "is a link",
        PathFound.Folder => "is a folder",
        PathFound.Other => Fault is null ? "is not a file" : $"is not a file that can be opened ({Fault})",
        _ => null,
    };

    /// <param name="mostBytes">The most that its reader takes: a longer file is opened, and told, but not read.</param>
    public static OpenedFile Open(string path, long mostBytes)
    {
        var (file, found, fault) = SystemCalls.OpenToRead(path);
        if (file is null)
        {
            return new OpenedFile(null, found, 0, fault);
        }

        try
        {
            var length = RandomAccess.GetLength(file);
            return new OpenedFile(file, found, length, null) { IsReadable = length <= mostBytes };
        }
        catch (Exception fault2) when (SafeFile.IsFileFault(fault2))
        {
            file.Dispose();
            return new OpenedFile(null, PathFound.File, 0, fault2.Message);
        }
    }

    /// <summary>Its bytes, as long as it was when it was opened at most. It throws as reading does, and when it is not readable.</summary>
    public byte[] Read()
    {
        if (!IsReadable || file is null)
        {
            throw new InvalidOperationException("Only a file within its bound is read.");
        }

        var bytes = new byte[Length];
        var filled = BoundedRead.Fill(file, bytes, 0);
        return filled == bytes.Length ? bytes : bytes[..filled];
    }

    public void Dispose() => file?.Dispose();
}
