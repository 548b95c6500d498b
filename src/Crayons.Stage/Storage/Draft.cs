namespace Crayons.Stage.Storage;

/// <summary>
/// A file's new bytes, written and flushed beside it under a fresh name that nothing stood at, until they are renamed
/// over it or dropped. Being created new, the draft never follows a link, nor takes over another run's draft or
/// whatever else was there.
/// </summary>
internal sealed class Draft : IDisposable
{
    private const int MostNames = 8;

    private readonly string path, name;
    private bool isOurs, isPlaced;

    private Draft(string path, ReadOnlySpan<byte> bytes, string? within)
    {
        this.path = path;
        MakeFolders(within);
        FileStream file;
        for (var tries = 1; ; tries++)
        {
            name = $"{path}.{Random.Shared.Next():x8}.tmp";
            try
            {
                file = new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
                break;
            }
            catch (IOException) when (tries < MostNames && Path.Exists(name))
            {
            }
        }

        isOurs = true;
        try
        {
            using (file)
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string Folder => Path.GetDirectoryName(path)!;

    /// <param name="within">
    /// The folder that the game keeps its files in, if the file lies there: no folder below it on the way to the file
    /// may be a link, which would lead the file out of it.
    /// </param>
    public static Draft Of(string path, ReadOnlySpan<byte> bytes, string? within = null) =>
        new(Path.GetFullPath(path), bytes, within is null ? null : Path.GetFullPath(within));

    /// <summary>Puts the draft in the file's place. The folder is synced apart, so that a set of files syncs it once.</summary>
    public void Place()
    {
        File.Move(name, path, overwrite: true);
        isPlaced = true;
    }

    /// <summary>The first folder below <paramref name="within"/> on the way to a file that is a link, if any is.</summary>
    /// <param name="isMaking">Folders that are not there yet are made.</param>
    public static string? LinkOnTheWay(string path, string within, bool isMaking)
    {
        (path, within) = (Path.GetFullPath(path), Path.GetFullPath(within));
        var relative = Path.GetRelativePath(within, Path.GetDirectoryName(path)!);
        if (relative == "." || relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative))
        {
            return null;
        }

        var folder = within;
        foreach (var part in relative.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            folder = Path.Combine(folder, part);
            var info = isMaking ? Directory.CreateDirectory(folder) : new DirectoryInfo(folder);
            if (info.LinkTarget is not null)
            {
                return folder;
            }
        }

        return null;
    }

    /// <summary>Makes the file's folder, and those on the way to it, and refuses a link among them.</summary>
    private void MakeFolders(string? within)
    {
        if (within is not null && LinkOnTheWay(path, within, isMaking: true) is { } link)
        {
            throw new IOException($"{link} is a link, which would lead the file out of {within}");
        }

        Directory.CreateDirectory(Folder);
    }

    /// <summary>Removes the draft if it was never placed.</summary>
    public void Dispose()
    {
        if (isOurs && !isPlaced)
        {
            File.Delete(name);
        }
    }
}
