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

    private Draft(string path, ReadOnlySpan<byte> bytes)
    {
        this.path = path;
        Directory.CreateDirectory(Folder);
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

    public static Draft Of(string path, ReadOnlySpan<byte> bytes) => new(Path.GetFullPath(path), bytes);

    /// <summary>Puts the draft in the file's place. The folder is synced apart, so that a set of files syncs it once.</summary>
    public void Place()
    {
        File.Move(name, path, overwrite: true);
        isPlaced = true;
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
