using System.Collections.Concurrent;
using System.IO.Hashing;

namespace Crayons.Stage.Storage;

/// <summary>
/// Puts a folder in order before it is read or written: a set of files whose record stands there is put in place,
/// and drafts that no run is writing any more, left by a run that was killed, are removed. Only one run of the game
/// uses its folder at a time, so a draft that this run is not writing belongs to nobody. Within the run, a folder is
/// settled, and a set placed in it, by one thread at a time.
/// </summary>
internal static class FolderSettling
{
    private static readonly ConcurrentDictionary<string, object> Locks = new();

    /// <summary>The lock under which a folder's record is placed, finished or removed.</summary>
    public static object LockOf(string folder) => Locks.GetOrAdd(folder, _ => new object());

    /// <summary>The full path of a folder, as the drafts in it are named.</summary>
    public static string Normal(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    /// <summary>False when a set stands there that could not be finished, and so nothing should be written there yet.</summary>
    /// <param name="isSweeping">Whether drafts are removed too: only in the game's own folder, which no other run uses.</param>
    public static bool Settle(string folder, bool isSweeping, Action<string> log, FileCalls calls)
    {
        folder = Normal(folder);
        if (!Directory.Exists(folder))
        {
            return true;
        }

        lock (LockOf(folder))
        {
            var owned = FinishStanding(folder, log, calls);
            if (isSweeping)
            {
                Sweep(folder, owned, log, calls);
            }

            return owned.Count == 0;
        }
    }

    /// <summary>
    /// Puts in place every draft of the set that is still there, then removes the record. A draft that is gone was put
    /// in place already, since each was there, whole, before the record was. Call it holding the folder's lock.
    /// </summary>
    /// <param name="isChecked">Whether each draft is read again and held against the record before it is placed.</param>
    /// <returns>None when the set is finished; else what stands, to be told.</returns>
    public static string? Finish(string folder, SetRecord record, bool isChecked, FolderSyncs syncs, FileCalls calls, Action<string> log)
    {
        foreach (var entry in record.Entries)
        {
            var (draft, file) = (Path.Combine(folder, entry.Draft), Path.Combine(folder, entry.File));
            if (!Draft.StandsAt(draft))
            {
                continue;
            }

            if (isChecked && Damage(draft, entry) is { } damage)
            {
                log($"{file} stands as it was: its new bytes, {entry.Draft}, {damage}, and were not put in its place.");
                continue;
            }

            try
            {
                calls.Rename(draft, file);
            }
            catch (Exception fault) when (SafeFile.IsFileFault(fault))
            {
                var isNew = record.Entries.ToLookup(other => !Draft.StandsAt(Path.Combine(folder, other.Draft)), other => other.File);
                var names = string.Join(" and ", record.Entries.Select(other => other.File));
                var stands = isNew[true].Any()
                    ? $"{string.Join(" and ", isNew[true])} of the new set and {string.Join(" and ", isNew[false])} of the old one stand"
                    : $"{names} stand as they were";
                return $"In {folder}, {stands} until the rest of the new set, kept whole beside them, is put in place when the folder is next read or written: {fault.Message}";
            }
        }

        syncs.Sync(folder);
        try
        {
            calls.Delete(Path.Combine(folder, SetRecord.Name));
            syncs.Sync(folder);
        }
        catch (Exception fault) when (SafeFile.IsFileFault(fault))
        {
            // A record whose drafts are all gone changes nothing: the next settling removes it.
        }

        return null;
    }

    /// <summary>The names of the drafts that a record that stands still owns, after putting its set in place if it can.</summary>
    private static HashSet<string> FinishStanding(string folder, Action<string> log, FileCalls calls)
    {
        var path = Path.Combine(folder, SetRecord.Name);
        if (!Draft.StandsAt(path))
        {
            return [];
        }

        var (record, damage) = Read(path);
        if (record is null)
        {
            var aside = SafeFile.FreeName(Path.ChangeExtension(path, ".damaged.journal"));
            try
            {
                calls.Rename(path, aside);
                log($"{path} {damage}, so it was set aside as {Path.GetFileName(aside)}, and the files beside it stand as they were.");
                return [];
            }
            catch (Exception fault) when (SafeFile.IsFileFault(fault))
            {
                log($"{path} {damage}, and could not be set aside, so nothing is written beside it: {fault.Message}");
                return [SetRecord.Name];
            }
        }

        var syncs = new FolderSyncs(calls);
        if (Finish(folder, record, isChecked: true, syncs, calls, log) is { } unfinished)
        {
            log(unfinished);
            return [.. record.Entries.Select(entry => entry.Draft)];
        }

        // A draft that was found damaged stands still, until the sweep, and was told already.
        var placed = record.Entries.Where(entry => !Draft.StandsAt(Path.Combine(folder, entry.Draft))).Select(entry => entry.File).ToArray();
        if (placed.Length > 0)
        {
            log($"In {folder}, the new {string.Join(" and ", placed)} that an earlier save had left unfinished {(placed.Length == 1 ? "is" : "are")} in place."
                + (syncs.Fault is { } unsynced ? $" {unsynced}." : ""));
        }

        return [];
    }

    /// <summary>The record at a path, or why there is none: anything else at its name is never opened.</summary>
    private static (SetRecord? Record, string Damage) Read(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null || SafeFile.NotAFile(path) is not null || !info.Exists)
        {
            return (null, "is no file");
        }

        if (info.Length > SetRecord.MostBytes)
        {
            return (null, $"is {info.Length} bytes long, longer than any record of a set of files");
        }

        try
        {
            return BoundedRead.Read(path, SetRecord.MostBytes) is { } bytes && SetRecord.Parse(bytes) is { } record
                ? (record, "")
                : (null, "is damaged");
        }
        catch (Exception fault) when (SafeFile.IsFileFault(fault))
        {
            return (null, $"cannot be read ({fault.Message})");
        }
    }

    /// <summary>Why a draft is not the one that the record names, or none when it is.</summary>
    private static string? Damage(string draft, SetRecord.Entry entry)
    {
        var info = new FileInfo(draft);
        if (info.LinkTarget is not null || SafeFile.NotAFile(draft) is not null || !info.Exists)
        {
            return "are no file";
        }

        if (info.Length != entry.Length)
        {
            return $"are {info.Length} bytes long, not {entry.Length}";
        }

        try
        {
            return BoundedRead.Read(draft, entry.Length) is { } bytes && XxHash64.HashToUInt64(bytes) == entry.Checksum ? null : "are damaged";
        }
        catch (Exception fault) when (SafeFile.IsFileFault(fault))
        {
            return $"cannot be read ({fault.Message})";
        }
    }

    /// <summary>Removes every draft in the folder that no run is writing, nor a record that stands owns.</summary>
    private static void Sweep(string folder, HashSet<string> owned, Action<string> log, FileCalls calls)
    {
        var (removed, kept) = (0, (string?)null);
        foreach (var path in Directory.EnumerateFileSystemEntries(folder))
        {
            var name = Path.GetFileName(path);
            var info = new FileInfo(path);
            if (!Draft.IsDraftName(name) || owned.Contains(name) || Draft.IsLive(path)
                || (info.Attributes.HasFlag(FileAttributes.Directory) && info.LinkTarget is null))
            {
                continue;
            }

            try
            {
                calls.Delete(path);
                removed++;
            }
            catch (Exception fault) when (SafeFile.IsFileFault(fault))
            {
                kept ??= fault.Message;
            }
        }

        if (removed > 0 || kept is not null)
        {
            var drafts = removed == 1 ? "1 draft that an earlier run left was" : $"{removed} drafts that an earlier run left were";
            log($"In {folder}, {drafts} removed" + (kept is null ? "." : $", and some could not be: {kept}"));
        }
    }
}
