using System.Collections.Concurrent;
using System.IO.Hashing;

namespace Crayons.Stage.Storage;

/// <summary>
/// Puts a folder in order before it is read or written: a set of files whose record stands there is put in place when
/// every one of its files can be, and drafts of the folder's own names that no run is writing any more, left by a run
/// that was killed, are removed. Only one run of the game uses its folder at a time, so a draft that this run is not
/// writing belongs to nobody. Within the run, a folder is settled, and a set placed in it, by one thread at a time.
/// </summary>
internal static class FolderSettling
{
    private static readonly ConcurrentDictionary<string, object> Locks = new();

    /// <summary>What was last told of the record that stands in each folder, so that it is told once, not at every read.</summary>
    private static readonly ConcurrentDictionary<string, string> Told = new();

    /// <summary>The folders in which a left draft could not be removed, which is told once, not at every settling.</summary>
    private static readonly ConcurrentDictionary<string, bool> Unswept = new();

    private enum Entry
    {
        /// <summary>Its draft is there and is what the record says.</summary>
        Drafted,

        /// <summary>Its file is what the record says: its draft was put in place.</summary>
        Placed,

        /// <summary>Neither: its new bytes are lost.</summary>
        Lost,
    }

    /// <summary>The lock under which a folder's record is placed, finished or removed.</summary>
    public static object LockOf(string folder) => Locks.GetOrAdd(folder, _ => new object());

    /// <summary>The full path of a folder, as the drafts in it are named.</summary>
    public static string Normal(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    /// <param name="isSweeping">Whether drafts are removed too: only in the game's own folder, which no other run uses.</param>
    public static Settled Settle(string folder, FolderNames names, bool isSweeping, Action<string> log, FileCalls calls)
    {
        folder = Normal(folder);
        if (!Directory.Exists(folder))
        {
            return Settled.Clear;
        }

        lock (LockOf(folder))
        {
            var settled = FinishStanding(folder, names, log, calls);
            if (isSweeping && !settled.IsHeld)
            {
                Sweep(folder, names, [.. settled.Owned], log, calls);
            }

            return settled;
        }
    }

    /// <summary>
    /// Puts in place each draft of a set that was found to be what its record says, syncs the folder and removes the
    /// record. Call it holding the folder's lock, once every other entry is known to be in place: whatever stands at the
    /// name of such an entry's draft is never put over its file.
    /// </summary>
    /// <returns>None when the set is finished; else which file could not be replaced, and why, to be told.</returns>
    public static string? Finish(string folder, IEnumerable<SetRecord.Entry> drafted, FolderSyncs syncs, FileCalls calls)
    {
        foreach (var entry in drafted.Where(entry => Draft.StandsAt(Path.Combine(folder, entry.Draft))))
        {
            try
            {
                calls.Rename(Path.Combine(folder, entry.Draft), Path.Combine(folder, entry.File));
            }
            catch (Exception fault) when (SafeFile.IsFileFault(fault))
            {
                return $"In {folder}, {entry.File} cannot be replaced ({fault.Message}), so the new painting is kept whole beside it and read from there until it can be.";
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
            // A record whose drafts are all gone and whose files are all in place changes nothing: the next settling removes it.
        }

        return null;
    }

    /// <summary>Removes the drafts of a record that no longer stands, which belong to nobody now. A failure leaves them to the sweep.</summary>
    public static void DropDrafts(string folder, SetRecord record, FileCalls calls)
    {
        foreach (var draft in record.Entries.Select(entry => Path.Combine(folder, entry.Draft)).Where(Draft.StandsAt))
        {
            try
            {
                calls.Delete(draft);
            }
            catch (Exception fault) when (SafeFile.IsFileFault(fault))
            {
            }
        }
    }

    /// <summary>Finishes the set whose record stands, if one does and each of its files can be finished.</summary>
    private static Settled FinishStanding(string folder, FolderNames names, Action<string> log, FileCalls calls)
    {
        var path = Path.Combine(folder, SetRecord.Name);
        if (!Draft.StandsAt(path))
        {
            Told.TryRemove(folder, out _);
            return Settled.Clear;
        }

        var (record, damage) = Read(path, folder, names);
        if (record is null)
        {
            try
            {
                var aside = Aside.Move(path, calls);
                log($"{path} {damage}, so it was set aside as {Path.GetFileName(aside)}, and the files beside it stand as they were.");
                return Settled.Clear;
            }
            catch (Exception fault) when (SafeFile.IsFileFault(fault))
            {
                TellOnce(folder, log, $"{path} {damage}, and could not be set aside, so nothing is written beside it: {fault.Message}");
                return Settled.Held;
            }
        }

        var states = record.Entries.Select(entry => (entry, State: StateOf(folder, entry))).ToArray();
        var syncs = new FolderSyncs(calls);
        if (states.All(state => state.State.Kind != Entry.Lost))
        {
            var drafted = states.Where(state => state.State.Kind == Entry.Drafted).Select(state => state.entry).ToArray();

            // A file that cannot be replaced was told by the save that met it; until it can be, the drafts are the painting.
            if (Finish(folder, drafted, syncs, calls) is not null)
            {
                return Settled.Whole(folder, record, drafted);
            }

            if (drafted.Length > 0)
            {
                log($"In {folder}, the new {Files(record.Entries)} that an earlier save had left unfinished {(record.Entries.Count == 1 ? "is" : "are")} in place."
                    + (syncs.Fault is { } unsynced ? $" {unsynced}." : ""));
            }

            Told.TryRemove(folder, out _);
            return Settled.Clear;
        }

        var lost = string.Join(" and ", states.Where(state => state.State.Kind == Entry.Lost).Select(state => $"the new {state.entry.File} {state.State.Why}"));
        var placed = states.Where(state => state.State.Kind == Entry.Placed).Select(state => state.entry).ToArray();
        if (placed.Length == 0)
        {
            try
            {
                calls.Delete(path);
                syncs.Sync(folder);
                DropDrafts(folder, record, calls);
                log($"In {folder}, the new painting could not be kept, for {lost}: the last one stands, whole.");
                Told.TryRemove(folder, out _);
                return Settled.Clear;
            }
            catch (Exception fault) when (SafeFile.IsFileFault(fault))
            {
                TellOnce(folder, log, $"In {folder}, the new painting could not be kept, for {lost}, and its record could not be removed: {fault.Message}");
                return Settled.Mixed(record);
            }
        }

        var older = record.Entries.Except(placed).ToArray();
        TellOnce(folder, log, $"In {folder}, {Files(placed)} {(placed.Length == 1 ? "is" : "are")} of the last save and {Files(older)} of the one before, "
            + $"for {lost}; nothing more is put in place, and the next save replaces them all.");
        return Settled.Mixed(record);
    }

    private static string Files(IEnumerable<SetRecord.Entry> entries) => string.Join(" and ", entries.Select(entry => entry.File));

    private static void TellOnce(string folder, Action<string> log, string line)
    {
        if (Told.TryGetValue(folder, out var told) && told == line)
        {
            return;
        }

        Told[folder] = line;
        log(line);
    }

    /// <summary>Whether an entry's new bytes are in its draft, in its file, or nowhere, and why not where they are lost.</summary>
    private static (Entry Kind, string Why) StateOf(string folder, SetRecord.Entry entry)
    {
        var draft = Path.Combine(folder, entry.Draft);
        var why = "is gone";
        if (Draft.StandsAt(draft))
        {
            if (Damage(draft, entry) is not { } damage)
            {
                return (Entry.Drafted, "");
            }

            why = $"is not what was saved (its draft {damage})";
        }

        return Damage(Path.Combine(folder, entry.File), entry) is null ? (Entry.Placed, "") : (Entry.Lost, why);
    }

    /// <summary>The record at a path, or why there is none that the folder's set could have: anything else at its name is never read.</summary>
    private static (SetRecord? Record, string Damage) Read(string path, string folder, FolderNames names)
    {
        byte[] bytes;
        using (var opened = OpenedFile.Open(path, SetRecord.MostBytes))
        {
            if (opened.NoFile is { } what)
            {
                return (null, what);
            }

            if (opened.Found == PathFound.Nothing || opened.Fault is not null)
            {
                return (null, $"cannot be read ({opened.Fault ?? "it is gone"})");
            }

            if (!opened.IsReadable)
            {
                return (null, $"is {opened.Length} bytes long, longer than any record of a set of files");
            }

            try
            {
                bytes = opened.Read();
            }
            catch (Exception fault) when (SafeFile.IsFileFault(fault))
            {
                return (null, $"cannot be read ({fault.Message})");
            }
        }

        return SetRecord.Parse(bytes) switch
        {
            null => (null, "is damaged"),
            var record when !record.Entries.All(entry => names.Set.Contains(entry.File) && entry.Length <= names.MostBytes
                && IsIn(folder, entry.File) && IsIn(folder, entry.Draft)) =>
                (null, $"names what no set of files in {folder} holds"),
            var record => (record, ""),
        };
    }

    /// <summary>Whether a name, taken in a folder, names something in that very folder, and not on another drive or in another stream of a file.</summary>
    private static bool IsIn(string folder, string name) =>
        Path.GetDirectoryName(Path.GetFullPath(Path.Combine(folder, name))) == folder && Path.GetFileName(name) == name;

    /// <summary>Why a file is not the one that the record names, or none when it is.</summary>
    private static string? Damage(string path, SetRecord.Entry entry)
    {
        using var opened = OpenedFile.Open(path, entry.Length);
        if (opened.NoFile is { } what)
        {
            return what;
        }

        if (opened.Found == PathFound.Nothing || opened.Fault is not null)
        {
            return opened.Fault is null ? "is gone" : $"cannot be read ({opened.Fault})";
        }

        if (opened.Length != entry.Length)
        {
            return $"is {opened.Length} bytes long, not {entry.Length}";
        }

        try
        {
            return XxHash64.HashToUInt64(opened.Read()) == entry.Checksum ? null : "is damaged";
        }
        catch (Exception fault) when (SafeFile.IsFileFault(fault))
        {
            return $"cannot be read ({fault.Message})";
        }
    }

    /// <summary>Removes every draft of the folder's own names that no run is writing, nor a record that stands owns.</summary>
    private static void Sweep(string folder, FolderNames names, HashSet<string> owned, Action<string> log, FileCalls calls)
    {
        var (removed, kept) = (0, (string?)null);
        foreach (var path in Directory.EnumerateFileSystemEntries(folder))
        {
            var name = Path.GetFileName(path);
            var info = new FileInfo(path);
            if (!names.IsDraft(name) || owned.Contains(name) || Draft.IsLive(path)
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

        if (kept is null)
        {
            Unswept.TryRemove(folder, out _);
        }

        if (removed > 0 || (kept is not null && Unswept.TryAdd(folder, true)))
        {
            var drafts = removed == 1 ? "1 draft that an earlier run left was" : $"{removed} drafts that an earlier run left were";
            log($"In {folder}, {drafts} removed" + (kept is null ? "." : $", and some could not be: {kept}"));
        }
    }
}

/// <summary>
/// A folder as settling left it: the record of a set that still stands there, if one does, and the drafts in which the
/// new files of a whole one lie, which are read in place of those files while it stands.
/// </summary>
internal sealed record Settled(SetRecord? Standing, bool IsHeld, IReadOnlyDictionary<string, string> Drafts)
{
    public static readonly Settled Clear = new(null, false, new Dictionary<string, string>());

    /// <summary>A record stands that could be neither read nor set aside: nothing is written beside it.</summary>
    public static readonly Settled Held = new(null, true, new Dictionary<string, string>());

    /// <summary>The names of the drafts that the standing record owns.</summary>
    public IEnumerable<string> Owned => Standing?.Entries.Select(entry => entry.Draft) ?? [];

    /// <param name="drafted">The entries whose drafts were found to be what the record says.</param>
    public static Settled Whole(string folder, SetRecord record, IEnumerable<SetRecord.Entry> drafted) => new(record, false, drafted
        .Where(entry => Draft.StandsAt(Path.Combine(folder, entry.Draft)))
        .ToDictionary(entry => entry.File, entry => Path.Combine(folder, entry.Draft)));

    public static Settled Mixed(SetRecord record) => new(record, false, new Dictionary<string, string>());

    /// <summary>Whether a file of this name may be written alone now: not while a record stands that names it.</summary>
    public bool Lets(string name) => !IsHeld && Standing?.Entries.Any(entry => entry.File == name) != true;
}
