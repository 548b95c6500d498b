using Microsoft.Win32.SafeHandles;

namespace Crayons.Stage.Storage;

/// <summary>
/// Reading a file that may hold far more than its reader could take in: its size is looked at first, and no more than
/// the bound is ever read. Its catch: the size that counts is that of the file at the end of any links, which is what
/// opening it would read, while a link's own size says nothing.
/// </summary>
public static class BoundedRead
{
    /// <summary>
    /// The size in bytes of the file that reading the path would read, found without opening it. None when nothing is
    /// there, when a link leads nowhere, and when what is there is a folder. A fifo or a device counts as 0 bytes.
    /// </summary>
    public static long? SizeOf(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            try
            {
                info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
            }
            catch (IOException)
            {
                // A loop of links leads nowhere.
                return null;
            }
        }

        return info is { Exists: true } ? info.Length : null;
    }

    /// <summary>
    /// The file's bytes, or none when the open file is larger than <paramref name="mostBytes"/>, in which case not one
    /// of them is read. A file that grows while it is read is cut at the size it had when it was opened. It throws as
    /// opening and reading do, and is for what is known to be a file: a fifo would hold it at its opening.
    /// </summary>
    public static byte[]? Read(string path, long mostBytes)
    {
        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var length = RandomAccess.GetLength(file);
        if (length > mostBytes)
        {
            return null;
        }

        var bytes = new byte[length];
        var filled = Fill(file, bytes, 0);
        return filled == bytes.Length ? bytes : bytes[..filled];
    }

    /// <summary>Reads from an offset until the piece is full or the file ends, and gives how much it read.</summary>
    public static int Fill(SafeFileHandle file, Span<byte> piece, long offset)
    {
        var filled = 0;
        for (int got; filled < piece.Length && (got = RandomAccess.Read(file, piece[filled..], offset + filled)) > 0;)
        {
            filled += got;
        }

        return filled;
    }
}
