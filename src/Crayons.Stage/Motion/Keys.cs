namespace Crayons.Stage.Motion;

/// <summary>A smooth curve through evenly spaced values. It slows at every turn and holds still between equal values.</summary>
internal static class Keys
{
    public static double At(double[] keys, double t)
    {
        if (keys.Length == 1)
        {
            return keys[0];
        }

        var place = t * (keys.Length - 1);
        var i = Math.Min((int)place, keys.Length - 2);
        var u = place - i;
        var (rise, leaving, arriving) = (keys[i + 1] - keys[i], Slope(keys, i), Slope(keys, i + 1));
        return keys[i] + u * (leaving + u * (3 * rise - 2 * leaving - arriving + u * (leaving + arriving - 2 * rise)));
    }

    private static double Slope(double[] keys, int i)
    {
        // A curve that ends where it began joins up with itself; any other runs straight out of its ends.
        var isClosed = keys[0] == keys[^1];
        var (first, last) = (keys[1] - keys[0], keys[^1] - keys[^2]);
        var before = i > 0 ? keys[i] - keys[i - 1] : isClosed ? last : first;
        var after = i < keys.Length - 1 ? keys[i + 1] - keys[i] : isClosed ? first : last;
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }
}
