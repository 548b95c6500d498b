/*
 * Decides whether a picture may be baked, first from its list of regions and colours and then from
 * what stays visible on the canvas. Verify takes just the first message of the lazy Faults
 * sequence, so later checks can rely on earlier ones having passed and cost nothing when one has
 * failed. For the pixel checks, ShownRegions merges index map and outline into a grid of region
 * indexes, which Survey and BordersWithoutLine then read.
 */
namespace Crayons.Bake;

/// <summary>What makes a picture fit for small fingers and for one row of crayons.</summary>
public static class PictureChecks
{
    public const int MostColours = 16;
    public const int FingerPixels = 20;

    /// <summary>
    /// Region indexes start at 0, so -1 cannot be mistaken for one.
    /// </summary>
    private const int Covered = -1;
    private const int HalfAlpha = 128;

    /// <exception cref="BakeException">Names the first shape that is at fault.</exception>
    public static void Verify(PictureSource picture, PictureLayers layers)
    {
        if (Faults(picture, layers).FirstOrDefault() is { } fault)
        {
            throw picture.Svg.Fault(fault);
        }
    }

    private static IEnumerable<string> Faults(PictureSource picture, PictureLayers layers)
    {
        var ids = picture.RegionIds;
        // The index map keeps a region's number plus 1 in the red byte, so 255 regions use 1 to
        // 255 and one more would wrap to 0. Survey's arrays rely on this limit too.
        if (ids.Count is 0 or > byte.MaxValue)
        {
            yield return ids.Count == 0 ? "it has no region" : "it has too many regions";
        }

        foreach (var extra in picture.RegionColours.Distinct().Skip(MostColours))
        {
            var id = ids[picture.RegionColours.ToList().IndexOf(extra)];
            yield return $"the region \"{id}\" brings a colour beyond the {MostColours} allowed";
        }

        // Palette puts the main region's colour first, so its first entry is that colour once the
        // id is known to exist.
        if (!ids.Contains(picture.MainId) || picture.Palette.First() == "FFFFFF")
        {
            yield return $"data-main (\"{picture.MainId}\") must name a region that is not white";
        }

        var shown = ShownRegions(layers, ids.Count);
        var (seen, tappable) = Survey(shown);
        foreach (var (region, id) in ids.Index().Where(region => !tappable.Contains(region.Index)))
        {
            yield return $"the region \"{id}\" is {(seen.Contains(region) ? "too small to tap" : "hidden")}";
        }

        foreach (var (a, b) in BordersWithoutLine(shown))
        {
            yield return $"the regions \"{ids[a]}\" and \"{ids[b]}\" meet without a line";
        }
    }

    /// <summary>Row by row, the region that the child sees at each visible pixel.</summary>
    private static int[][] ShownRegions(PictureLayers layers, int count)
    {
        var visible = Pictures.Visible;
        var rows = new int[visible.Height][];
        for (var y = visible.Y; y < visible.Top; y++)
        {
            var row = rows[y - visible.Y] = new int[visible.Width];
            for (var x = visible.X; x < visible.Right; x++)
            {
                // Red 0 gives region -1, which is Covered as well. Comparing the full key rejects
                // any colour that merely shares the red: region 2 must be exactly (3, 194, 234).
                var (key, region) = (layers.IndexMap[x, y], layers.IndexMap[x, y].R - 1);
                var isClear = layers.Outline[Finer(x), Finer(y)].A < HalfAlpha;
                row[x - visible.X] = isClear && region < count && key == PictureLayers.KeyOf(region) ? region : Covered;
            }
        }

        return rows;

        // Maps the pixel's centre to the finer outline: pixel 11 gives 11.5 × 4/3 = 15.33, so 15.
        static int Finer(int pixel) => (int)((pixel + 0.5) * PictureLayers.OutlineFineness);
    }

    private static (HashSet<int> Seen, HashSet<int> Tappable) Survey(int[][] shown)
    {
        var (seen, tappable) = (new bool[byte.MaxValue], new bool[byte.MaxValue]);
        for (var y = 0; y < shown.Length; y++)
        {
            for (var x = 0; x < shown[y].Length; x++)
            {
                // Once a region has held a finger it is not tested again, which saves the costly
                // circle test and keeps a later pixel from undoing the result.
                if (shown[y][x] is not Covered and var region && !tappable[region])
                {
                    (seen[region], tappable[region]) = (true, HoldsFinger(shown, x, y));
                }
            }
        }

        return (Marked(seen), Marked(tappable));

        static HashSet<int> Marked(bool[] marks) => [.. Enumerable.Range(0, marks.Length).Where(i => marks[i])];
    }

    /// <summary>Whether a finger's circle, centred on the pixel's lower-left corner, lies in one region.</summary>
    private static bool HoldsFinger(int[][] shown, int x, int y)
    {
        const int Radius = FingerPixels / 2;
        // Keeps the circle inside the grid, so the slices below cannot run out of range.
        if (x < Radius || y < Radius || x + Radius > shown[y].Length || y + Radius > shown.Length)
        {
            return false;
        }

        for (var dy = -Radius; dy < Radius; dy++)
        {
            // Half the circle's width at the middle of this row: with radius 10 it is 10 at dy 0
            // and 3 at dy 9, so the outermost rows are 6 pixels wide.
            var reach = (int)Math.Round(Math.Sqrt(Radius * Radius - (dy + 0.5) * (dy + 0.5)));
            if (shown[y + dy].AsSpan(x - reach, 2 * reach).ContainsAnyExcept(shown[y][x]))
            {
                return false;
            }
        }

        return true;
    }

    private static IEnumerable<(int, int)> BordersWithoutLine(int[][] shown)
    {
        for (var y = 1; y < shown.Length; y++)
        {
            for (var x = 1; x < shown[y].Length; x++)
            {
                var (here, left, below) = (shown[y][x], shown[y][x - 1], shown[y - 1][x]);
                // The left neighbour counts if it is another region, otherwise the one below: here
                // 2, left covered and below 5 gives the pair (2, 5).
                var other = left != Covered && left != here ? left : below;
                if (here != Covered && other != Covered && other != here)
                {
                    yield return (here, other);
                }
            }
        }
    }
}
