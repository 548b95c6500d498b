using Crayons.Stage.Sdl;

namespace Crayons.Stage.Storage;

/// <summary>Whole files, written so that a crash or a full disk leaves the old one as it was.</summary>
public static class SafeFile
{
    /// <summary>
    /// Creates the folder, writes and syncs a draft beside the target, renames it over the target with the system's
    /// own rename, and syncs the folder. A draft that the disk did not take, or that the system will not rename
    /// without copying, is dropped and the old file kept.
    /// </summary>
    /// <param name="within">
    /// The folder that the game keeps its files in, if the file lies there: its folder is settled first, and nothing
    /// is written into a folder below it that is a link.
    /// </param>
    /// <param name="calls">The system's calls, or a test's stand-in for them.</param>
    /// <param name="names">
    /// The names that the game writes in the file's folder; by default the file's own alone. A file of their set is
    /// saved as a set of one.
    /// </param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? within = null, FileCalls? calls = null, FolderNames? names = null)
    {
        if (WriteOne(path, bytes, within, calls ?? FileCalls.Native, names, static _ => { }) is { } unsynced)
        {
            throw new IOException(unsynced);
        }
    }

    /// <summary>
    /// As <see cref="Write(string, ReadOnlySpan{byte}, string?, FileCalls?)"/> for files of one folder that belong
    /// together: the old set stands until every new file is written and synced, and from then on the new set stands,
    /// whole, once it is put in place, at once or when its folder is next settled. A run killed at any moment leaves one
    /// or the other.
    /// </summary>
    /// <param name="names">The names that the game writes in the files' folder; by default those of the set alone.</param>
    public static void Write(IReadOnlyList<(string Path, byte[] Bytes)> files, string? within = null, FileCalls? calls = null, FolderNames? names = null)
    {
        if (FileSet.Write(files, within, names, calls ?? FileCalls.Native, static _ => { }) is { } unsynced)
        {
            throw new IOException(unsynced);
        }
    }

    /// <summary>
    /// As <see cref="Write(string, ReadOnlySpan{byte}, string?, FileCalls?, FolderNames?)"/>, but a failure is one line in
    /// the log, and so is a folder that could not be synced after the file was put in place.
    /// </summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, Action<string> log, string? within = null, FileCalls? calls = null, FolderNames? names = null)
    {
        try
        {
            if (WriteOne(path, bytes, within, calls ?? FileCalls.Native, names, log) is { } unsynced)
            {
                log($"{path} was written, but {unsynced}.");
            }

            return true;
        }
        catch (UnfinishedSetException unfinished)
        {
            log(unfinished.Message);
            return false;
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            log($"{path} could not be written, so it is as it was: {fault.Message}");
            return false;
        }
    }

    /// <summary>
    /// As <see cref="Write(IReadOnlyList{ValueTuple{string, byte[]}}, string?, FileCalls?, FolderNames?)"/>, but a failure
    /// is one line in the log that says which files stand, and so is a folder that could not be synced.
    /// </summary>
    public static bool TryWrite(IReadOnlyList<(string Path, byte[] Bytes)> files, Action<string> log, string? within = null, FileCalls? calls = null, FolderNames? names = null)
    {
        var paths = string.Join(" and ", files.Select(file => file.Path));
        try
        {
            if (FileSet.Write(files, within, names, calls ?? FileCalls.Native, log) is { } unsynced)
            {
                log($"{paths} were written, but {unsynced}.");
            }

            return true;
        }
        catch (UnfinishedSetException unfinished)
        {
            log(unfinished.Message);
            return false;
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            log($"{paths} could not be written together, so the saved ones are as they were: {fault.Message}");
            return false;
        }
    }

    /// <summary>
    /// Puts a folder of the game's own in order before it is read: finishes a set of files that a killed run had
    /// saved but not yet put in place, and removes the drafts of the folder's own names that a killed run left. What it
    /// does is logged. Nothing is done in a folder that a link leads to, nor in one that lies outside
    /// <paramref name="within"/>, such as a family's own folder of pictures, whose files are none of the game's.
    /// </summary>
    /// <param name="names">The names that the game writes in that folder.</param>
    /// <returns>False when a set stands there that could not be finished.</returns>
    public static bool Settle(string folder, string within, FolderNames names, Action<string> log, FileCalls? calls = null) =>
        SettleFolder(folder, within, names, log, calls ?? FileCalls.Native) is { Standing: null, IsHeld: false };

    /// <summary>
    /// Settles the folder of a file of the game's own, and gives the path that holds the file's bytes now: the draft
    /// that a record which stands names for it, while each file of that set can be finished but one of them cannot be
    /// replaced yet, so that the set is read whole; else the file's own path.
    /// </summary>
    public static string SettleToRead(string path, string within, FolderNames names, Action<string> log, FileCalls? calls = null) =>
        SettleFolder(Path.GetDirectoryName(Path.GetFullPath(path))!, within, names, log, calls ?? FileCalls.Native).Drafts
            .GetValueOrDefault(Path.GetFileName(path)) ?? path;

    internal static Settled SettleFolder(string folder, string within, FolderNames names, Action<string> log, FileCalls calls) =>
        !Draft.IsWithin(folder, within) || LinkOnTheWay(Path.Combine(folder, SetRecord.Name), within) is not null
            ? Settled.Clear
            : FolderSettling.Settle(folder, names, isSweeping: true, log, calls);

    /// <summary>The first folder below <paramref name="within"/> on the way to a file that is a link, which would lead
    /// reading, writing or setting aside out of it.</summary>
    public static string? LinkOnTheWay(string path, string within) => Draft.LinkOnTheWay(path, within, isMaking: false);

    /// <summary>None when the file is missing or cannot be read.</summary>
    public static byte[]? TryRead(string path)
    {
        try
        {
            return ReadIfAny(path);
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            return null;
        }
    }

    /// <summary>
    /// None when the file is missing, cannot be read, is no file, a link among them, or is larger than
    /// <paramref name="mostBytes"/>, in which case none of it is read.
    /// </summary>
    public static byte[]? TryRead(string path, long mostBytes)
    {
        try
        {
            using var opened = OpenedFile.Open(path, mostBytes);
            return opened.IsReadable ? opened.Read() : null;
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            return null;
        }
    }

    /// <summary>
    /// None when there is no such file. A file that is there but cannot be read throws, and so does anything at the
    /// path that is not a file, unopened.
    /// </summary>
    public static byte[]? ReadIfAny(string path)
    {
        if (NotAFile(path) is { } what)
        {
            throw new IOException($"{path} {what}");
        }

        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception fault) when (IsFileFault(fault) && !File.Exists(path))
        {
            return null;
        }
    }

    /// <summary>Why a file that is there cannot be opened to be read. None when it can, or when there is none.</summary>
    public static string? ReadFault(string path)
    {
        using var opened = OpenedFile.Open(path, long.MaxValue);
        return opened.NoFile ?? opened.Fault;
    }

    /// <summary>What stands at the path, when that is something other than a file: a folder, a fifo, a socket, a device.</summary>
    public static string? NotAFile(string path) => PathKinds.Of(path) switch
    {
        PathKind.Folder => "is a folder",
        PathKind.Other => "is not a file",
        _ => null,
    };

    /// <summary>The path itself if it is free, or else with "-2", "-3" and so on before its extension.</summary>
    public static string FreeName(string path) => Enumerable.Range(1, int.MaxValue)
        .Select(n => n == 1 ? path : $"{Path.ChangeExtension(path, null)}-{n}{Path.GetExtension(path)}")
        .First(name => !Path.Exists(name));

    /// <returns>Why the folder could not be synced, if it could not.</returns>
    private static string? WriteOne(string path, ReadOnlySpan<byte> bytes, string? within, FileCalls calls, FolderNames? names, Action<string> log)
    {
        // A file of its folder's set is saved as a set of one, so that where it cannot be replaced its new bytes stand
        // whole in their draft under a record, are read from there, and the next save replaces that record.
        if (names is not null && names.Set.Contains(Path.GetFileName(path)))
        {
            return FileSet.Write([(path, bytes.ToArray())], within, names, calls, log);
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (within is not null && !SettleFolder(folder, within, names ?? FolderNames.OneFile(Path.GetFileName(path), long.MaxValue), log, calls).Lets(Path.GetFileName(path)))
        {
            throw new IOException($"{folder} holds a set of files that an earlier save could not finish");
        }

        using var draft = Draft.Of(path, bytes, within, calls);
        draft.Place();
        var syncs = new FolderSyncs(calls);
        syncs.Sync(draft.Folder);
        return syncs.Fault;
    }

    public static bool IsFileFault(Exception fault) => fault is IOException or UnauthorizedAccessException or ArgumentException;
}
