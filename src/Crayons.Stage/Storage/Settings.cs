using System.Text.Json;

namespace Crayons.Stage.Storage;

/// <summary>
/// Integers and texts that survive restarts. Every change is written at once; a damaged file means defaults. The file
/// has a bound far above what the game keeps: a larger one counts as damaged, and a change that would outgrow it is
/// refused, so that the game never writes what it would not read back.
/// </summary>
public sealed class Settings
{
    private const int MostBytes = 1 << 20;

    private readonly string path;
    private readonly Action<string> log;
    private readonly Dictionary<string, object> values;
    private bool isWritten = true;

    public Settings(string path, Action<string> log)
    {
        (this.path, this.log) = (path, log);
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

    private static object ValueOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetInt32();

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

    private Dictionary<string, object> Read()
    {
        try
        {
            if (SafeFile.NotAFile(path) is { } what)
            {
                log($"{path} {what}, so the defaults apply.");
                return [];
            }

            if (!File.Exists(path))
            {
                return [];
            }

            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            var bytes = new byte[Math.Min(file.Length, MostBytes) + 1];
            var length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > MostBytes)
            {
                log($"{path} is larger than {MostBytes} bytes, which the game never writes, so the defaults apply.");
                return [];
            }

            using var json = JsonDocument.Parse(bytes.AsMemory(0, length));
            return json.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => ValueOf(entry.Value));
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException or FormatException
            || SafeFile.IsFileFault(fault))
        {
            log($"{path} cannot be read, so the defaults apply.");
            return [];
        }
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
                else
                {
                    json.WriteString(key, (string)value);
                }
            }

            json.WriteEndObject();
        }

        if (bytes.Length > MostBytes)
        {
            return false;
        }

        // Whatever keeps the file from being written, such as a folder at its name, is told once until it is written.
        var wasWritten = isWritten;
        isWritten = SafeFile.TryWrite(path, bytes.GetBuffer().AsSpan(0, (int)bytes.Length), wasWritten ? log : static _ => { });
        return true;
    }
}
