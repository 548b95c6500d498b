namespace Crayons.Game.Core;

/// <summary>
/// The saved files that are there but could not be read, by their paths, until one is read or gone. Nothing is written
/// over them, for the blank layer that a game shows in their place is not the child's painting. Any thread may use it.
/// </summary>
public sealed class UnreadablePaintings
{
    private readonly HashSet<string> paths = [];

    public bool Contains(string path)
    {
        lock (paths)
        {
            return paths.Contains(path);
        }
    }

    /// <summary>False when it was held already.</summary>
    public bool Hold(string path)
    {
        lock (paths)
        {
            return paths.Add(path);
        }
    }

    public void Release(string path)
    {
        lock (paths)
        {
            paths.Remove(path);
        }
    }
}
