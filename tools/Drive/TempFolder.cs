namespace Crayons.Drive;

/// <summary>A folder that lasts as long as a run.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("crayons-").FullName;

    public string this[string file] => System.IO.Path.Combine(Path, file);

    /// <summary>Fills it with a copy of the game's data folder, to be damaged.</summary>
    public TempFolder WithGameData()
    {
        var data = new Options().DataFolder;
        foreach (var file in Directory.GetFiles(data, "*", SearchOption.AllDirectories))
        {
            var copy = this[System.IO.Path.GetRelativePath(data, file)];
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return this;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
