using System.Text.Json;

namespace Crayons.Stage.Storage;

/// <summary>Integers and texts that survive restarts. Every change is written at once; a damaged file means defaults.</summary>
public sealed class Settings
{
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
        if (!isWritten || !value.Equals(values.GetValueOrDefault(key)))
        {
            values[key] = value;
            Write();
        }
    }

    private Dictionary<string, object> Read()
    {
        try
        {
            if (!File.Exists(path))
            {
                return [];
            }

            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            return json.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => ValueOf(entry.Value));
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException or FormatException
            || SafeFile.IsFileFault(fault))
        {
            log($"{path} cannot be read, so the defaults apply.");
            return [];
        }
    }

    private void Write()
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

        isWritten = SafeFile.TryWrite(path, bytes.ToArray(), log);
    }
}
