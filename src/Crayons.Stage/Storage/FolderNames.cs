namespace Crayons.Stage.Storage;

/// <summary>
/// The names of the files that the game writes in one of its folders: those written together as one set, and those
/// written alone, with the most bytes that any of them takes. A record of a set is taken only when it names files of
/// that one set, within that bound, and only drafts of these names and of the record are swept, so that nothing
/// else in the folder, the lock, a family's own files, is ever renamed over or removed. Its catch: a folder with no set
/// holds no record that is taken.
/// </summary>
public sealed record FolderNames(IReadOnlyList<string> Set, IReadOnlyList<string> Alone, long MostBytes)
{
    /// <summary>A folder that holds one file, written alone, such as the settings.</summary>
    public static FolderNames OneFile(string name, long mostBytes) => new([], [name], mostBytes);

    /// <summary>Whether the game writes a file of this name in the folder, or the record of its set.</summary>
    public bool IsWritten(string name) => Set.Contains(name) || Alone.Contains(name) || (Set.Count > 0 && name == SetRecord.Name);

    /// <summary>Whether a name in the folder is that of a draft of a file that the game writes there.</summary>
    public bool IsDraft(string name) => Draft.FileOf(name) is { } file && IsWritten(file);
}
