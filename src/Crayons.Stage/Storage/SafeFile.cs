namespace Crayons.Stage.Storage;

/// <summary>Whole files, written so that a crash or a full disk leaves the old one as it was.</summary>
public static class SafeFile
{
    /// <summary>Creates the folder, writes and flushes a file beside the target, then renames it over the target.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var draft = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        // A draft that cannot be opened is another run's, and is not ours to clear away.
        var file = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            using (file)
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        catch when (File.Exists(draft))
        {
            File.Delete(draft);
            throw;
        }
    }

    /// <summary>As <see cref="Write"/>, but a failure is one line in the log.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, Action<string> log)
    {
        try
        {
            Write(path, bytes);
            return true;
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            log($"{path} could not be written: {fault.Message}");
            return false;
        }
    }

    /// <summary>None when the file is missing or cannot be read.</summary>
    public static byte[]? TryRead(string path)
    {
        try
        {
            return ReadIfAny(path);
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            return null;
        }
    }

    /// <summary>None when there is no such file. A file that is there but cannot be read throws.</summary>
    public static byte[]? ReadIfAny(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception fault) when (IsFileFault(fault) && !File.Exists(path))
        {
            return null;
        }
    }

    /// <summary>Why a file that is there cannot be opened to be read. None when it can, or when there is none.</summary>
    public static string? ReadFault(string path)
    {
        try
        {
            File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite).Dispose();
            return null;
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            return File.Exists(path) ? fault.Message : null;
        }
    }

    /// <summary>The path itself if it is free, or else with "-2", "-3" and so on before its extension.</summary>
    public static string FreeName(string path) => Enumerable.Range(1, int.MaxValue)
        .Select(n => n == 1 ? path : $"{Path.ChangeExtension(path, null)}-{n}{Path.GetExtension(path)}")
        .First(name => !Path.Exists(name));

    public static bool IsFileFault(Exception fault) => fault is IOException or UnauthorizedAccessException or ArgumentException;
}
