namespace Crayons.Stage.Storage;

/// <summary>
/// Moving what stands at a file's name out of the way, beside it under "….damaged" and a free name: a file with its
/// bytes, a link with its target and a folder with all it holds, each as it was. Its catch: only a rename is used,
/// so nothing is copied, and nothing that a link leads to is touched.
/// </summary>
public static class Aside
{
    /// <summary>Moves it, and gives the name that it now has. It throws as renaming does.</summary>
    /// <param name="calls">The system's calls, or a test's stand-in for them.</param>
    public static string Move(string path, FileCalls? calls = null)
    {
        var aside = SafeFile.FreeName(Path.ChangeExtension(path, ".damaged" + Path.GetExtension(path)));
        (calls ?? FileCalls.Native).Rename(path, aside);
        return aside;
    }
}
