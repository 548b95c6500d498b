using System.Text;

namespace Crayons.Bake;

/// <summary>
/// Writes the list of a data folder's files that the game checks at its start. A published folder's list names the
/// program, its libraries and every other file beside the data folder too, so that a damaged library is named in a
/// line before it is loaded, instead of ending the game wherever the damage is first touched.
/// </summary>
public static class ContentsList
{
    /// <param name="withFolderAbove">Whether the files of the folder that holds the data folder are listed too.</param>
    public static void Write(string data, bool withFolderAbove)
    {
        var files = FilesUnder(data).Where(file => file != DataFiles.Contents);
        if (withFolderAbove)
        {
            var above = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(data)))!;
            var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(data)));
            files = files.Concat(FilesUnder(above).Where(file => !file.StartsWith(name + "/", StringComparison.Ordinal))
                .Select(file => DataContents.Above + file));
        }

        SafeFile.Write(Path.Combine(data, DataFiles.Contents), Encoding.UTF8.GetBytes(DataContents.Of(data, files)));
    }

    /// <summary>Every file under the folder, by its path there with forward slashes, in order.</summary>
    private static IEnumerable<string> FilesUnder(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
}
