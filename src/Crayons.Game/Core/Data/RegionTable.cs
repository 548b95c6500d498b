using System.Text.Json;

namespace Crayons.Game.Core;

/// <summary>The box around a region's pixels. All four bounds belong to it.</summary>
public readonly record struct MinMaxPoint(int startX, int startY, int endX, int endY)
{
    public PixelRect Block => PixelRect.Between(startX, startY, endX + 1, endY + 1);
}

/// <summary>A region of a picture: its colour in the index map, and where to look for it.</summary>
public readonly record struct Region(Rgba Key, MinMaxPoint Box);

/// <summary>The regions of all pictures, so that a fill scans one box rather than the whole canvas.</summary>
public static class RegionTable
{
    /// <summary>
    /// Entry n - 1 lists the regions of picture n. None when the text is not such a table, or lists a colour twice.
    /// </summary>
    public static IReadOnlyList<Region>[]? Parse(byte[]? text)
    {
        try
        {
            using var json = JsonDocument.Parse(text ?? []);
            var table = Enumerable.Range(1, Pictures.Count).Select(picture => RegionsOf(json.RootElement, picture)).ToArray();
            return table.All(regions => regions.DistinctBy(region => region.Key).Count() == regions.Count) ? table : null;
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException
            or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }

    private static IReadOnlyList<Region> RegionsOf(JsonElement table, int picture) =>
        table.TryGetProperty("check" + Pictures.Name(picture), out var list) ? [.. list.EnumerateArray().Select(ToRegion)] : [];

    private static Region ToRegion(JsonElement entry)
    {
        return new Region(new Rgba(Byte("r"), Byte("g"), Byte("b")), new MinMaxPoint(Int("sx"), Int("sy"), Int("ex"), Int("ey")));

        byte Byte(string name) => entry.GetProperty(name).GetByte();
        int Int(string name) => entry.GetProperty(name).GetInt32();
    }
}
