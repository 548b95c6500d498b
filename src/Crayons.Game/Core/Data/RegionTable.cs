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
    /// Entry n - 1 lists the regions of picture n. None when the text is not such a table. A picture whose list names a
    /// colour twice is logged and gets no regions, so that only its own fill does nothing.
    /// </summary>
    public static IReadOnlyList<Region>[]? Parse(byte[]? text, Action<string> log)
    {
        try
        {
            using var json = JsonDocument.Parse(text ?? []);
            return [.. Enumerable.Range(1, Pictures.Count).Select(picture => RegionsOf(json.RootElement, picture, log))];
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException
            or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }

    private static IReadOnlyList<Region> RegionsOf(JsonElement table, int picture, Action<string> log)
    {
        var name = "check" + Pictures.Name(picture);
        IReadOnlyList<Region> regions = table.TryGetProperty(name, out var list) ? [.. list.EnumerateArray().Select(ToRegion)] : [];
        if (regions.DistinctBy(region => region.Key).Count() == regions.Count)
        {
            return regions;
        }

        log($"The region table's {name} names a colour twice, so picture {Pictures.Name(picture)} cannot be filled.");
        return [];
    }

    private static Region ToRegion(JsonElement entry)
    {
        return new Region(new Rgba(Byte("r"), Byte("g"), Byte("b")), new MinMaxPoint(Int("sx"), Int("sy"), Int("ex"), Int("ey")));

        byte Byte(string name) => entry.GetProperty(name).GetByte();
        int Int(string name) => entry.GetProperty(name).GetInt32();
    }
}
