using Microsoft.Win32.SafeHandles;

namespace Crayons.Tests.Support;

/// <summary>
/// The system's calls until the chosen one, as <see cref="KillingCalls"/>, keeping count of what in one folder a disk
/// holds for certain: a file's bytes once the file is synced, its names once the folder is. A power cut may then undo
/// any of the changes of names since the folder was last synced, each whole, as a rename is, and any bytes not synced:
/// <see cref="Cut"/> writes the folder as one such choice leaves it.
/// </summary>
public sealed class PowerCutCalls : KillingCalls
{
    private readonly string folder;
    private readonly Dictionary<string, object> names = [], lastingNames;
    private readonly Dictionary<object, byte[]> bytes = [], lastingBytes = [];
    private readonly Dictionary<SafeFileHandle, object> files = [];

    /// <summary>The changes of names since the folder was last synced, in their order: a new file, a rename, a removal.</summary>
    private readonly List<(string What, string Name, string To, object? File)> changes = [];

    /// <param name="refused">A call that the system refuses, as <see cref="KillingCalls"/> takes it.</param>
    public PowerCutCalls(string folder, int killedAt, string? refused = null)
        : base(killedAt, refused: refused)
    {
        this.folder = Path.GetFullPath(folder);
        foreach (var path in Directory.GetFiles(folder))
        {
            var file = new object();
            names[Path.GetFileName(path)] = file;
            bytes[file] = lastingBytes[file] = File.ReadAllBytes(path);
        }

        lastingNames = new(names);
    }

    /// <summary>What a power cut could undo now, each told as a change of a name or as a file's bytes.</summary>
    public IReadOnlyList<string> Unsynced => [
        .. changes.Select(change => $"{change.What} {change.Name}{change.To}"),
        .. bytes.Where(file => lastingBytes.GetValueOrDefault(file.Key) != file.Value).Select(file => $"the bytes of {NameOf(file.Key)}"),
    ];

    /// <summary>Writes the folder as a power cut left it that undid those of <see cref="Unsynced"/> whose bits are set in <paramref name="lost"/>.</summary>
    public void Cut(int lost)
    {
        var unsynced = Unsynced.ToList();
        bool IsLost(int at) => ((lost >> at) & 1) == 1;
        var left = new Dictionary<string, object>(lastingNames);
        foreach (var (at, (what, name, to, file)) in changes.Index())
        {
            if (IsLost(at))
            {
                continue;
            }

            if (what == "new")
            {
                left[name] = file!;
            }
            else if (left.Remove(name, out var moved) && what == "rename")
            {
                left[to[" to ".Length..]] = moved;
            }
        }

        foreach (var path in Directory.GetFileSystemEntries(folder))
        {
            File.Delete(path);
        }

        foreach (var (name, file) in left)
        {
            var isLost = unsynced.IndexOf($"the bytes of {NameOf(file)}") is var at && at >= changes.Count && IsLost(at);
            File.WriteAllBytes(Path.Combine(folder, name), isLost ? lastingBytes.GetValueOrDefault(file) ?? [] : bytes[file]);
        }
    }

    public override SafeFileHandle CreateNew(string path)
    {
        var handle = base.CreateNew(path);
        if (IsHere(path))
        {
            var file = new object();
            (names[Path.GetFileName(path)], bytes[file], files[handle]) = (file, [], file);
            changes.Add(("new", Path.GetFileName(path), "", file));
        }

        return handle;
    }

    public override void Write(SafeFileHandle file, ReadOnlySpan<byte> written)
    {
        base.Write(file, written);
        if (files.TryGetValue(file, out var which))
        {
            bytes[which] = written.ToArray();
        }
    }

    public override void Sync(SafeFileHandle file, string path)
    {
        base.Sync(file, path);
        if (files.TryGetValue(file, out var which))
        {
            lastingBytes[which] = bytes[which];
        }
    }

    public override void Rename(string from, string to)
    {
        base.Rename(from, to);
        if (IsHere(from) && names.Remove(Path.GetFileName(from), out var file))
        {
            names[Path.GetFileName(to)] = file;
            changes.Add(("rename", Path.GetFileName(from), $" to {Path.GetFileName(to)}", null));
        }
    }

    public override void Delete(string path)
    {
        base.Delete(path);
        if (IsHere(path) && names.Remove(Path.GetFileName(path)))
        {
            changes.Add(("removal of", Path.GetFileName(path), "", null));
        }
    }

    public override void SyncFolder(string synced)
    {
        base.SyncFolder(synced);
        if (Path.GetFullPath(synced) == folder)
        {
            lastingNames.Clear();
            foreach (var (name, file) in names)
            {
                lastingNames[name] = file;
            }

            changes.Clear();
        }
    }

    /// <summary>A file's name now, or the one that it was made with.</summary>
    private string NameOf(object file) =>
        names.FirstOrDefault(entry => entry.Value == file).Key ?? lastingNames.FirstOrDefault(entry => entry.Value == file).Key ?? "a file removed";

    private bool IsHere(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) == folder;
}
