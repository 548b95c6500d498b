using System.Text.Json;

namespace Crayons.Game.Host;

/// <summary>Reads JSON that comes from outside, and so may be anything at all.</summary>
internal static class HostJson
{
    /// <summary>None when the text is not JSON, or lacks the shape that <paramref name="read"/> takes for granted.</summary>
    public static T? Read<T>(string? json, Func<JsonElement, T> read) where T : class
    {
        try
        {
            using var document = JsonDocument.Parse(json ?? "");
            return read(document.RootElement);
        }
        catch (Exception fault)
            when (fault is JsonException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>An object's member as a text. A number counts as its digits, and anything else as missing.</summary>
    public static string Text(this JsonElement owner, string key, string fallback = "") =>
        owner.TryGetProperty(key, out var value) && value.ValueKind is JsonValueKind.String or JsonValueKind.Number
            ? value.ToString()
            : fallback;
}
