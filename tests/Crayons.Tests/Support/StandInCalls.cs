using Microsoft.Win32.SafeHandles;

namespace Crayons.Tests.Support;

/// <summary>The system's file calls, each of which a test may watch, fail or stop.</summary>
public abstract class StandInCalls : FileCalls
{
    /// <summary>Each call made so far, as its name and the file's name: "rename set.journal".</summary>
    public List<string> Made { get; } = [];

    public override SafeFileHandle CreateNew(string path)
    {
        Before("create", path);
        return base.CreateNew(path);
    }

    public override void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes)
    {
        Before("write", "");
        base.Write(file, bytes);
    }

    public override void Sync(SafeFileHandle file, string path)
    {
        Before("sync", path);
        base.Sync(file, path);
    }

    public override void Rename(string from, string to)
    {
        Before("rename", to);
        base.Rename(from, to);
    }

    public override void SyncFolder(string folder)
    {
        Before("sync folder", folder);
        base.SyncFolder(folder);
    }

    public override void Delete(string path)
    {
        Before("delete", path);
        base.Delete(path);
    }

    /// <summary>Throws to stand for what the system or the end of the run does to a call.</summary>
    protected abstract void Before(string call, string path);

    protected void Count(string call, string path) => Made.Add($"{call} {Path.GetFileName(path)}".TrimEnd());
}

/// <summary>
/// The system's calls until the chosen one: from it on, none is made, as for a run killed just then. It is chosen by its
/// name, "rename save.png", or by its place among the calls of a save, for a walk over all of them. A call may also be
/// refused until then as the system refuses it, such as the rename of a file that is made immutable.
/// </summary>
public class KillingCalls(int killedAt, string? before = null, string? refused = null) : StandInCalls
{
    public KillingCalls(string before)
        : this(int.MaxValue, before)
    {
    }

    public sealed class Killed : Exception;

    protected override void Before(string call, string path)
    {
        if (Made.Count + 1 >= killedAt || $"{call} {Path.GetFileName(path)}" == before)
        {
            throw new Killed();
        }

        Count(call, path);
        if ($"{call} {Path.GetFileName(path)}" == refused)
        {
            throw new IOException($"{call} {Path.GetFileName(path)} is not permitted");
        }
    }
}

/// <summary>
/// The system's calls, but the chosen one fails as the system would fail it: the n-th of its kind, or every one. It is
/// chosen by its kind, "rename", or by its kind and its file's name, "rename savePic.png".
/// </summary>
public sealed class FailingCalls(string failing, int nth = 0) : StandInCalls
{
    private int seen;

    protected override void Before(string call, string path)
    {
        Count(call, path);
        if ((call == failing || $"{call} {Path.GetFileName(path)}" == failing) && (++seen == nth || nth == 0))
        {
            throw new IOException($"{call} {Path.GetFileName(path)} failed");
        }
    }
}

/// <summary>The system's calls, but the first draft takes a name at which the test has put something.</summary>
public sealed class PlantedDraftName(string planted) : StandInCalls
{
    private bool isTaken;

    public override string DraftName(string path)
    {
        var name = isTaken ? base.DraftName(path) : planted;
        isTaken = true;
        return name;
    }

    protected override void Before(string call, string path) => Count(call, path);
}
