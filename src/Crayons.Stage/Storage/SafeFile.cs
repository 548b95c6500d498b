using Crayons.Stage.Sdl;

namespace Crayons.Stage.Storage;

/// <summary>Whole files, written so that a crash or a full disk leaves the old one as it was.</summary>
public static class SafeFile
{
    /// <summary>Creates the folder, writes and flushes a draft beside the target, renames it over the target, and syncs the folder.</summary>
    /// <param name="within">The folder that the game keeps its files in, if the file lies there.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? within = null)
    {
        using var draft = Draft.Of(path, bytes, within);
        draft.Place();
        FolderSync.Sync(draft.Folder);
    }

    /// <summary>
    /// As <see cref="Write(string, ReadOnlySpan{byte})"/> for files that belong together: every draft is written
    /// before any is renamed, so that one that cannot be written leaves every file as it was.
    /// </summary>
    public static void Write(IReadOnlyList<(string Path, byte[] Bytes)> files, string? within = null)
    {
        var drafts = new List<Draft>();
        try
        {
            foreach (var (path, bytes) in files)
            {
                drafts.Add(Draft.Of(path, bytes, within));
            }

            drafts.ForEach(draft => draft.Place());
            foreach (var folder in drafts.Select(draft => draft.Folder).Distinct())
            {
                FolderSync.Sync(folder);
            }
        }
        finally
        {
            drafts.ForEach(draft => draft.Dispose());
        }
    }

    /// <summary>As <see cref="Write(string, ReadOnlySpan{byte})"/>, but a failure is one line in the log.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, Action<string> log, string? within = null)
    {
        try
        {
            Write(path, bytes, within);
            return true;
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            log($"{path} could not be written: {fault.Message}");
            return false;
        }
    }

    /// <summary>As <see cref="Write(IReadOnlyList{ValueTuple{string, byte[]}})"/>, but a failure is one line in the log.</summary>
    public static bool TryWrite(IReadOnlyList<(string Path, byte[] Bytes)> files, Action<string> log, string? within = null)
    {
        try
        {
            Write(files, within);
            return true;
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            var paths = string.Join(" and ", files.Select(file => file.Path));
            log($"{paths} could not be written together, so the saved ones are as they were: {fault.Message}");
            return false;
        }
    }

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
        if (NotAFile(path) is { } what)
        {
            return what;
        }

        try
        {
            File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite).Dispose();
            return null;
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            return File.Exists(path) ? fault.Message : null;
        }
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

    public static bool IsFileFault(Exception fault) => fault is IOException or UnauthorizedAccessException or ArgumentException;
}
