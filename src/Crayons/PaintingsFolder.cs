namespace Crayons;

/// <summary>
/// Whether a folder can keep paintings: it is made if it is not there, and a file is made in it and taken away again.
/// Its catch: only writing tells, for a folder's permissions do not say what a read-only disk or the superuser allows.
/// </summary>
public static class PaintingsFolder
{
    /// <summary>A path longer than this is shown by its beginning and its length.</summary>
    private const int LongestShownCharacters = 120;

    /// <summary>Why the folder cannot keep paintings, in a few words, or none when it can.</summary>
    public static string? WhyNot(string folder)
    {
        try
        {
            if (File.Exists(folder))
            {
                return "it is a file";
            }

            Directory.CreateDirectory(folder);
            var trial = Path.Combine(folder, $".trial-{Environment.ProcessId}-{Guid.NewGuid():N}");
            new FileStream(trial, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
            return null;
        }
        catch (PathTooLongException)
        {
            return "the path is too long";
        }
        catch (Exception fault) when (fault is DirectoryNotFoundException or FileNotFoundException)
        {
            return "a folder cannot be made there";
        }
        catch (UnauthorizedAccessException)
        {
            return "this user may not write there";
        }
        catch (Exception fault) when (fault is IOException or ArgumentException)
        {
            return fault.Message;
        }
    }

    /// <summary>The path, cut short where it would not fit on a line.</summary>
    public static string Shown(string path) => path.Length <= LongestShownCharacters
        ? path
        : $"{path[..LongestShownCharacters]}… ({path.Length} characters)";
}
