using System.Globalization;
using System.IO.Hashing;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Crayons.Game.Core;

/// <summary>
/// The list that the bake leaves in the read-only data folder, and the check of the folder against it at the start: a
/// line for each file with its checksum, its size in bytes and its path, and a last line that seals the list itself,
/// so that a list cut short is caught too. A published folder's list covers the program and its libraries too, by
/// paths that start in the folder above, "../". Its catch: a file's size, that of the file at the end of any links, is
/// compared before the file is opened, so that what is no file (a pipe, a device, a folder) is refused instead of
/// waited on, and no more of it is read than the list says it holds.
/// </summary>
public static class DataContents
{
    private const string Seal = "end";

    /// <summary>A file is read in pieces of this many bytes.</summary>
    private const int PieceBytes = 32 << 10;

    /// <summary>Above this a list is no list that the bake wrote, and is not read.</summary>
    private const long MostListBytes = 1 << 20;

    /// <summary>How a path in the list names a file of the folder above.</summary>
    public const string Above = "../";

    private readonly record struct Entry(ulong Checksum, long Size, string File);

    /// <summary>The list of these files of the folder, by their paths under it with forward slashes.</summary>
    public static string Of(string folder, IEnumerable<string> files)
    {
        var lines = string.Concat(files.Select(file =>
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, file));
            return $"{XxHash64.HashToUInt64(bytes):x16} {bytes.Length} {file}\n";
        }));
        return $"{lines}{Seal} {XxHash64.HashToUInt64(Encoding.UTF8.GetBytes(lines)):x16}\n";
    }

    /// <summary>
    /// What is wrong with the folder, in a few words that name the file, or none when every file is as the bake left it.
    /// </summary>
    public static string? FirstFault(string folder) => FirstFault(folder, out _);

    /// <param name="file">The file at fault as the list names it, "../" and all; none where the list itself is.</param>
    /// <param name="only">Which of the files that the list names are checked, by those names; all by default.</param>
    public static string? FirstFault(string folder, out string? file, Func<string, bool>? only = null)
    {
        file = null;
        if (Read(folder, out var fault) is not { } listed)
        {
            return fault;
        }

        var entries = only is null ? listed : Array.FindAll(listed, entry => only(entry.File));

        var faults = new string?[entries.Length];
        Parallel.For(0, entries.Length, () => new byte[PieceBytes], (index, _, piece) =>
        {
            faults[index] = FaultOf(folder, entries[index], piece);
            return piece;
        }, _ => { });
        var first = Array.FindIndex(faults, found => found is not null);
        file = first < 0 ? null : entries[first].File;
        return first < 0 ? null : faults[first];
    }

    private static Entry[]? Read(string folder, out string? fault)
    {
        var path = Path.Combine(folder, DataFiles.Contents);
        var size = BoundedRead.SizeOf(path);
        fault = size is null ? $"{folder} has no {DataFiles.Contents}"
            : size is 0 or > MostListBytes ? Damaged(folder, DataFiles.Contents)
            : null;
        if (fault is not null)
        {
            return null;
        }

        byte[]? bytes;
        try
        {
            bytes = BoundedRead.Read(path, MostListBytes);
        }
        catch (Exception unread) when (SafeFile.IsFileFault(unread))
        {
            fault = Unreadable(folder, DataFiles.Contents, unread);
            return null;
        }

        var entries = bytes is null ? null : Parse(bytes);
        fault = entries is null ? Damaged(folder, DataFiles.Contents) : null;
        return entries;
    }

    /// <summary>None unless the list ends in its seal, and the seal is that of the lines above it.</summary>
    private static Entry[]? Parse(byte[] bytes)
    {
        var sealStart = Array.LastIndexOf(bytes, (byte)'\n', Math.Max(0, bytes.Length - 2)) + 1;
        var seal = Encoding.UTF8.GetString(bytes.AsSpan(sealStart));
        if (seal != $"{Seal} {XxHash64.HashToUInt64(bytes.AsSpan(0, sealStart)):x16}\n")
        {
            return null;
        }

        var lines = Encoding.UTF8.GetString(bytes.AsSpan(0, sealStart)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var entries = lines.Select(line => line.Split(' ', 3)).Select(words => words is [var checksum, var size, var file]
            && ulong.TryParse(checksum, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var sum)
            && long.TryParse(size, NumberStyles.None, CultureInfo.InvariantCulture, out var length)
                ? new Entry(sum, length, file)
                : (Entry?)null).ToArray();
        return entries.All(entry => entry is { File: var file } && StaysInside(file))
            ? [.. entries.Select(entry => entry!.Value)]
            : null;
    }

    /// <summary>A path below the folder, or below the one above it by "../" once, and nowhere else.</summary>
    private static bool StaysInside(string file)
    {
        var parts = (file.StartsWith(Above, StringComparison.Ordinal) ? file[Above.Length..] : file).Split('/');
        return !Path.IsPathRooted(file) && !file.Contains('\\') && parts.All(part => part is not ("" or "." or ".."));
    }

    /// <param name="piece">Where the file is read, a piece at a time.</param>
    private static string? FaultOf(string folder, Entry entry, byte[] piece)
    {
        var path = Path.Combine(folder, entry.File);
        if (entry.File.StartsWith(Above, StringComparison.Ordinal))
        {
            // Named from the folder that it is in, as one would look for it.
            (folder, entry) = (Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(folder)) ?? folder,
                entry with { File = entry.File[Above.Length..] });
        }

        var size = BoundedRead.SizeOf(path);
        if (size is null)
        {
            return $"{folder} has no {entry.File}";
        }

        if (size != entry.Size)
        {
            return Damaged(folder, entry.File);
        }

        if (entry.Size == 0)
        {
            return entry.Checksum == XxHash64.HashToUInt64([]) ? null : Damaged(folder, entry.File);
        }

        try
        {
            using var file = File.OpenHandle(path);
            var (checksum, read) = (new XxHash64(), 0L);
            while (true)
            {
                var filled = BoundedRead.Fill(file, piece, read);
                read += filled;
                if (filled < piece.Length || read > entry.Size)
                {
                    return read == entry.Size && Finished(checksum, piece.AsSpan(0, filled)) == entry.Checksum
                        ? null
                        : Damaged(folder, entry.File);
                }

                checksum.Append(piece);
            }
        }
        catch (Exception unread) when (SafeFile.IsFileFault(unread))
        {
            return Unreadable(folder, entry.File, unread);
        }
    }

    private static ulong Finished(XxHash64 checksum, ReadOnlySpan<byte> last)
    {
        checksum.Append(last);
        return checksum.GetCurrentHashAsUInt64();
    }

    private static string Damaged(string folder, string file) => $"{file} in {folder} is damaged";

    private static string Unreadable(string folder, string file, Exception fault) =>
        $"{file} in {folder} cannot be read ({fault.Message})";
}
