using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Crayons.Stage.Storage;

/// <summary>
/// A file's new bytes, written and synced beside it under a fresh name that nothing stood at, until they are renamed
/// over it or dropped. Being created new, the draft never follows a link, nor takes over another run's draft or
/// whatever else was there. While it is being written it is listed as this run's own, so that sweeping its folder
/// leaves it alone.
/// </summary>
internal sealed partial class Draft : IDisposable
{
    private const int MostNames = 8;

    private static readonly ConcurrentDictionary<string, bool> Live = new();

    private readonly FileCalls calls;
    private bool isOurs, isPlaced;

    private Draft(string path, ReadOnlySpan<byte> bytes, string? within, FileCalls calls)
    {
        Path = path;
        this.calls = calls;
        MakeFolders(within);
        Microsoft.Win32.SafeHandles.SafeFileHandle file;
        for (var tries = 1; ; tries++)
        {
            Name = calls.DraftName(path);
            if (Live.TryAdd(Name, true))
            {
                try
                {
                    file = calls.CreateNew(Name);
                    break;
                }
                catch (IOException) when (tries < MostNames && StandsAt(Name))
                {
                    Live.TryRemove(Name, out _);
                }
                catch
                {
                    Live.TryRemove(Name, out _);
                    throw;
                }
            }
            else if (tries >= MostNames)
            {
                throw new IOException($"{Name} is being written already");
            }
        }

        isOurs = true;
        try
        {
            using (file)
            {
                calls.Write(file, bytes);
                calls.Sync(file, path);
            }
        }
        catch
        {
            // The reason that the draft failed is what is told, not a failure to remove it after.
            try
            {
                Dispose();
            }
            catch (Exception unremoved) when (SafeFile.IsFileFault(unremoved))
            {
            }

            throw;
        }
    }

    /// <summary>The file that the draft is for.</summary>
    public string Path { get; }

    /// <summary>The draft's own path.</summary>
    public string Name { get; } = "";

    public string Folder => System.IO.Path.GetDirectoryName(Path)!;

    /// <param name="within">
    /// The folder that the game keeps its files in, if the file lies there: no folder below it on the way to the file
    /// may be a link, which would lead the file out of it.
    /// </param>
    public static Draft Of(string path, ReadOnlySpan<byte> bytes, string? within = null, FileCalls? calls = null) =>
        new(System.IO.Path.GetFullPath(path), bytes, within is null ? null : System.IO.Path.GetFullPath(within), calls ?? FileCalls.Native);

    /// <summary>Whether a name in a folder is one that a draft takes: a file's name, a dot, eight hexadecimal digits and ".tmp".</summary>
    public static bool IsDraftName(string name) => DraftPattern().IsMatch(name);

    /// <summary>The name of the file that a draft's name is of, or none when it is no draft's name.</summary>
    public static string? FileOf(string name) => DraftPattern().Match(name) is { Success: true } draft ? draft.Groups[1].Value : null;

    /// <summary>Whether a draft of this run is being written or waits to be placed at that path.</summary>
    public static bool IsLive(string name) => Live.ContainsKey(name);

    /// <summary>Whether anything stands at a path, a dangling link too.</summary>
    public static bool StandsAt(string path) => System.IO.Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>Puts the draft in the file's place. The folder is synced apart, so that a set of files syncs it once.</summary>
    public void Place()
    {
        calls.Rename(Name, Path);
        isPlaced = true;
        Live.TryRemove(Name, out _);
    }

    /// <summary>
    /// Gives the draft over to a record of the set that it belongs to: from now on whoever finishes that set places it,
    /// and dropping this one leaves it where it is.
    /// </summary>
    public void HandOver()
    {
        isOurs = false;
        Live.TryRemove(Name, out _);
    }

    /// <summary>The first folder below <paramref name="within"/> on the way to a file that is a link, if any is.</summary>
    /// <param name="isMaking">Folders that are not there yet are made.</param>
    public static string? LinkOnTheWay(string path, string within, bool isMaking)
    {
        (path, within) = (System.IO.Path.GetFullPath(path), System.IO.Path.GetFullPath(within));
        var relative = System.IO.Path.GetRelativePath(within, System.IO.Path.GetDirectoryName(path)!);
        if (relative == "." || !IsBelow(relative))
        {
            return null;
        }

        var folder = within;
        foreach (var part in relative.Split(System.IO.Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            folder = System.IO.Path.Combine(folder, part);
            var info = isMaking ? Directory.CreateDirectory(folder) : new DirectoryInfo(folder);
            if (info.LinkTarget is not null)
            {
                return folder;
            }
        }

        return null;
    }

    /// <summary>Whether a folder is <paramref name="within"/> itself or lies below it.</summary>
    public static bool IsWithin(string folder, string within) =>
        System.IO.Path.GetRelativePath(System.IO.Path.GetFullPath(within), System.IO.Path.GetFullPath(folder)) is var relative
        && (relative == "." || IsBelow(relative));

    /// <summary>Whether a path relative to a folder leads below it, and not up out of it nor elsewhere.</summary>
    private static bool IsBelow(string relative) =>
        !System.IO.Path.IsPathRooted(relative)
        && relative.Split(System.IO.Path.DirectorySeparatorChar, System.IO.Path.AltDirectorySeparatorChar)[0] != "..";

    /// <summary>
    /// Makes the file's folder, and those on the way to it, and refuses a link among them. The folder above each one
    /// made is synced, so that the way to the file lasts as its draft will; where one cannot be, the write stops.
    /// </summary>
    private void MakeFolders(string? within)
    {
        var made = new List<string>();
        for (var folder = Folder; !Directory.Exists(folder) && System.IO.Path.GetDirectoryName(folder) is { } above; folder = above)
        {
            made.Add(folder);
        }

        if (within is not null && LinkOnTheWay(Path, within, isMaking: true) is { } link)
        {
            throw new IOException($"{link} is a link, which would lead the file out of {within}");
        }

        Directory.CreateDirectory(Folder);
        foreach (var folder in Enumerable.Reverse(made))
        {
            calls.SyncFolder(System.IO.Path.GetDirectoryName(folder)!);
        }
    }

    /// <summary>Removes the draft if it was never placed nor handed over.</summary>
    public void Dispose()
    {
        if (isOurs && !isPlaced)
        {
            isOurs = false;
            try
            {
                calls.Delete(Name);
            }
            finally
            {
                Live.TryRemove(Name, out _);
            }
        }
    }

    /// <summary>Drops every draft that was neither placed nor handed over, even when dropping one of them fails.</summary>
    public static void DropAll(IEnumerable<Draft> drafts)
    {
        Exception? first = null;
        foreach (var draft in drafts)
        {
            try
            {
                draft.Dispose();
            }
            catch (Exception fault)
            {
                first ??= fault;
            }
        }

        if (first is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
        }
    }

    [GeneratedRegex(@"^(.+)\.[0-9a-f]{8}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex DraftPattern();
}
