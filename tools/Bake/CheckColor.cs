namespace Crayons.Bake;

/// <summary>Builds the region table from index maps: for every colour of every map, the box around its pixels.</summary>
/// <param name="folder">Holds the maps, each at its <see cref="MapPath"/>.</param>
public sealed class CheckColor(string folder, Action<string> log)
{
    /// <summary>The first picture of a run.</summary>
    public int min { get; init; } = 6;

    /// <summary>The last picture of a run.</summary>
    public int max { get; init; } = 7;

    /// <summary>The fragments of every run so far, each followed by a comma.</summary>
    public string strJson { get; private set; } = "";

    /// <summary>The fragments as one JSON object.</summary>
    public string Table => "{" + strJson.TrimEnd(',') + "}";

    public static string MapPath(string folder, string number) => Path.Combine(folder, "colorGame", number, "check.png");

    /// <summary>One run. It adds the fragments of all its pictures, or of none.</summary>
    /// <exception cref="BakeException">A map cannot be read, is empty or has a pixel that is half transparent.</exception>
    public void checkNew()
    {
        var run = "";
        for (var picture = min; picture <= max; picture++)
        {
            run += Fragment(picture) + ",";
            log($"{Pictures.Name(picture)} : Done");
        }

        strJson += run;
        log(strJson);
    }

    /// <summary>In the order in which the colours are first met, from the bottom row up.</summary>
    private static OrderedDictionary<Rgba, MinMaxPoint> Boxes(Bitmap map, int picture, string path)
    {
        OrderedDictionary<Rgba, MinMaxPoint> dc = [];
        for (var y = 0; y < map.Height; y++)
        {
            for (int x = 0, last; x < map.Width; x = last + 1)
            {
                var key = map[x, y];
                for (last = x; last + 1 < map.Width && map[last + 1, y] == key;)
                {
                    last++;
                }

                if (key.A is not (0 or 255))
                {
                    throw new BakeException(path, $"error:{picture}\nerror:{x} {y}\n{key.R} {key.G} {key.B} {key.A}");
                }

                if (key.A == 255)
                {
                    dc[key] = dc.TryGetValue(key, out var box)
                        ? new MinMaxPoint(Math.Min(box.startX, x), box.startY, Math.Max(box.endX, last), y)
                        : new MinMaxPoint(x, y, last, y);
                }
            }
        }

        return dc.Count > 0 ? dc : throw new BakeException(path, "the index map has no region");
    }

    private string Fragment(int picture)
    {
        var path = MapPath(folder, Pictures.Name(picture));
        var map = ImageCodec.Decode(SafeFile.TryRead(path)) ?? throw new BakeException(path, "the index map cannot be read");
        var entries = Boxes(map, picture, path).Select(region =>
        {
            var ((r, g, b, _), (sx, sy, ex, ey)) = region;
            return $$"""{"r":{{r}},"g":{{g}},"b":{{b}},"sx":{{sx}},"sy":{{sy}},"ex":{{ex}},"ey":{{ey}}}""";
        });
        return $"\"check{Pictures.Name(picture)}\":[{string.Join(',', entries)}]";
    }
}
