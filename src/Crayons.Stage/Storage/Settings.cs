using System.Text.Json;

namespace Crayons.Stage.Storage;

/// <summary>
/// Integers and texts that survive restarts. Every change is written at once; a damaged file means defaults, and is set
/// aside under a free name with its bytes as they were. A value of another kind is read as missing and written back as
/// it was. The file has a bound far above what the game keeps: a larger one counts as damaged and is never read, and a
/// change that would outgrow it is refused, so that the game never writes what it would not read back.
/// </summary>
public sealed class Settings
{
    private const int MostBytes = 1 << 20;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private readonly string path;
    private readonly Action<string> log;
    private readonly FileCalls calls;
    private readonly Dictionary<string, object> values;
    private bool isWritten = true;

    /// <summary>The file could not be read nor set aside, or its folder keeps nothing, so it is kept as it is.</summary>
    private bool isHeld;

    /// <param name="calls">The system's calls, or a test's stand-in for them.</param>
    /// <param name="isKept">
    /// False where the folder cannot keep anything: the file is read, but nothing there is written, set aside or removed.
    /// </param>
    public Settings(string path, Action<string> log, FileCalls? calls = null, bool isKept = true)
    {
        (this.path, this.log, this.calls, isHeld) = (path, log, calls ?? FileCalls.Native, !isKept);
        values = Read();
    }

    public int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) as int? ?? fallback;

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteAll()
    {
        values.Clear();
        Write();
    }

    private void Set(string key, object value)
    {
        if (isWritten && value.Equals(values.GetValueOrDefault(key)))
        {
            return;
        }

        var had = values.TryGetValue(key, out var old);
        values[key] = value;
        if (!Write())
        {
            if (had)
            {
                values[key] = old!;
            }
            else
            {
                values.Remove(key);
            }

            log($"{key} is not kept, for {path} would be larger than {MostBytes} bytes.");
        }
    }

    /// <summary>A value that is neither a whole number nor a text is kept as it was written, and read as missing.</summary>
    private static object ValueOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number when value.TryGetInt32(out var number) => number,
        _ => value.Clone(),
    };

    private Dictionary<string, object> Read()
    {
        // The settings lie in the game's own folder: drafts of them that a killed run left there are removed.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!isHeld)
        {
            SafeFile.Settle(folder, folder, FolderNames.OneFile(Path.GetFileName(path), MostBytes), log, calls);
        }

        byte[] bytes;
        using (var opened = OpenedFile.Open(path, MostBytes))
        {
            switch (opened)
            {
                case { Found: PathFound.Nothing }:
                    return [];
                case { Found: PathFound.Link }:
                    opened.Dispose();
                    return SetAside("is a link");
                case { NoFile: { } what }:
                    log($"{path} {what}, so the defaults apply.");
                    return [];
                case { Fault: { } fault }:
                    return SetAside($"cannot be read ({fault})");
                case { IsReadable: false }:
                    opened.Dispose();
                    return SetAside($"is larger than {MostBytes} bytes, which the game never writes");
            }

            try
            {
                bytes = opened.Read();
            }
            catch (Exception fault) when (SafeFile.IsFileFault(fault))
            {
                opened.Dispose();
                return SetAside($"cannot be read ({fault.Message})");
            }
        }

        return Parse(bytes) ?? SetAside("is damaged");
    }

    /// <summary>None when the bytes are no object of distinct names.</summary>
    private static Dictionary<string, object>? Parse(byte[] bytes)
    {
        // Some editors begin a file in UTF-8 with its byte-order mark.
        var text = bytes.AsMemory(bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0);
        try
        {
            using var json = JsonDocument.Parse(text);
            if (json.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var read = new Dictionary<string, object>();
            foreach (var entry in json.RootElement.EnumerateObject())
            {
                if (!read.TryAdd(entry.Name, ValueOf(entry.Value)))
                {
                    return null;
                }
            }

            return read;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Moves the file out of the way under a free name, its bytes as they were, so that the defaults can be written.
    /// Where it cannot be moved, nothing is written over it for the rest of the run.
    /// </summary>
    private Dictionary<string, object> SetAside(string why)
    {
        if (isHeld)
        {
            log($"{path} {why}, so the defaults apply.");
            return [];
        }

        try
        {
            var aside = Aside.Move(path, calls);
            log($"{path} {why}, so the defaults apply; it was set aside as {Path.GetFileName(aside)}.");
        }
        catch (Exception fault) when (SafeFile.IsFileFault(fault))
        {
            isHeld = true;
            log($"{path} {why}, so the defaults apply; it could not be set aside ({fault.Message}), so nothing is written over it.");
        }

        return [];
    }

    /// <summary>False when the file would outgrow its bound, and so is not written. A failure to write is logged.</summary>
    private bool Write()
    {
        using var bytes = new MemoryStream();
        using (var json = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value is int number)
                {
                    json.WriteNumber(key, number);
                }
                else if (value is string text)
                {
                    json.WriteString(key, text);
                }
                else
                {
                    json.WritePropertyName(key);
                    ((JsonElement)value).WriteTo(json);
                }
            }

            json.WriteEndObject();
        }

        if (bytes.Length > MostBytes)
        {
            return false;
        }

        if (isHeld)
        {
            return true;
        }

        // Whatever keeps the file from being written, such as a folder at its name, is told once until it is written.
        var wasWritten = isWritten;
        isWritten = SafeFile.TryWrite(path, bytes.GetBuffer().AsSpan(0, (int)bytes.Length), wasWritten ? log : static _ => { }, calls: calls);
        return true;
    }
}
