using System.IO.Hashing;

namespace Crayons.Stage.Storage;

/// <summary>
/// Files of one folder that are replaced as one, the way a database's journal commits: every draft is written and
/// synced, and the folder synced so that their names last; then a record naming them, itself a synced draft, is renamed
/// into place, which is the moment that the set is saved; then the drafts are renamed over their files and the record
/// removed. A run killed before that moment leaves the old set, and drafts that the next settling of the folder removes;
/// one killed after it leaves a record from which that settling finishes the new set. A record that still stands from
/// an earlier save is replaced by the new one in that same rename, so that a file that cannot be replaced costs no
/// later save.
/// </summary>
internal static class FileSet
{
    /// <summary>Throws when the set could not be saved, leaving the old one; see <see cref="UnfinishedSetException"/>.</summary>
    /// <returns>Why the folder could not be synced after the record was put in place, if it could not.</returns>
    public static string? Write(IReadOnlyList<(string Path, byte[] Bytes)> files, string? within, FolderNames? names, FileCalls calls, Action<string> log)
    {
        var paths = files.Select(file => Path.GetFullPath(file.Path)).ToArray();
        var folders = paths.Select(path => FolderSettling.Normal(Path.GetDirectoryName(path)!)).Distinct().ToArray();
        if (folders.Length != 1 || paths.Distinct().Count() != paths.Length)
        {
            throw new ArgumentException("The files of a set are different files of one folder.", nameof(files));
        }

        names ??= new FolderNames([.. paths.Select(Path.GetFileName)!], [], long.MaxValue);
        if (paths.FirstOrDefault(path => !names.Set.Contains(Path.GetFileName(path))) is { } stranger)
        {
            throw new ArgumentException($"{stranger} is no file of the set of its folder.", nameof(files));
        }

        // A record that named a longer file would be taken for a damaged one, and its set never finished.
        if (files.Where(file => file.Bytes.Length > names.MostBytes).Select(file => file.Path).FirstOrDefault() is { } tooLong)
        {
            throw new IOException($"{tooLong} would be longer than any file of its set, {names.MostBytes} bytes");
        }

        var folder = folders[0];
        var settled = within is null ? FolderSettling.Settle(folder, names, isSweeping: false, log, calls) : SafeFile.SettleFolder(folder, within, names, log, calls);
        if (settled.IsHeld || (settled.Standing is { } earlier && earlier.Entries.Any(entry => !paths.Contains(Path.Combine(folder, entry.File)))))
        {
            throw new IOException($"{folder} holds a set of files that an earlier save could not finish");
        }

        // A folder at a file's name would refuse its rename only after the set is saved.
        if (paths.FirstOrDefault(path => SafeFile.NotAFile(path) == "is a folder" && new FileInfo(path).LinkTarget is null) is { } taken)
        {
            throw new IOException($"{taken} is a folder");
        }

        var drafts = new List<Draft>();
        try
        {
            foreach (var (path, (_, bytes)) in paths.Zip(files))
            {
                drafts.Add(Draft.Of(path, bytes, within, calls));
            }

            var record = new SetRecord([.. drafts.Zip(files, (draft, file) => new SetRecord.Entry(
                Path.GetFileName(draft.Path), Path.GetFileName(draft.Name), file.Bytes.Length, XxHash64.HashToUInt64(file.Bytes)))]);
            using var recordDraft = Draft.Of(Path.Combine(folder, SetRecord.Name), record.ToBytes(), within, calls);
            var syncs = new FolderSyncs(calls);
            lock (FolderSettling.LockOf(folder))
            {
                // The drafts' names must last before the record that names them, or a power cut could leave a record
                // whose drafts are gone: where the folder cannot be synced, nothing is saved.
                calls.SyncFolder(folder);
                recordDraft.Place();
                drafts.ForEach(draft => draft.HandOver());
                syncs.Sync(folder);
                if (settled.Standing is { } replaced)
                {
                    FolderSettling.DropDrafts(folder, replaced, calls);
                }

                if (FolderSettling.Finish(folder, record.Entries, syncs, calls) is { } unfinished)
                {
                    throw new UnfinishedSetException(unfinished);
                }
            }

            return syncs.Fault;
        }
        finally
        {
            Draft.DropAll(drafts);
        }
    }
}
