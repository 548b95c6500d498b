namespace Crayons.Stage.Storage;

/// <summary>
/// The folder syncs of one write, which may sync a folder more than once: the first failure is kept, to be told once,
/// and the write goes on, since what was renamed is in place whether or not a power cut could still undo it. The sync
/// that makes a set's drafts last before its record is no such sync: where it fails, nothing is saved.
/// </summary>
internal sealed class FolderSyncs(FileCalls calls)
{
    /// <summary>Why a folder could not be synced, the first time that one could not.</summary>
    public string? Fault { get; private set; }

    public void Sync(string folder)
    {
        try
        {
            calls.SyncFolder(folder);
        }
        catch (Exception fault) when (SafeFile.IsFileFault(fault))
        {
            Fault ??= $"{fault.Message}, so a power cut may yet undo what was put in place there";
        }
    }
}
