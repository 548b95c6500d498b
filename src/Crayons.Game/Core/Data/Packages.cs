using System.Text;

namespace Crayons.Game.Core;

/// <summary>What a picture's package holds.</summary>
/// <param name="Check">The index map, when it was asked for.</param>
public sealed record PictureAssets(BitmapSprite Line, BitmapSprite Normal, Bitmap? Check);

/// <summary>
/// Reads the data folder's packages. Reading, unscrambling and decoding all happen in the background; a package that
/// cannot be read gives none and one line in the log.
/// </summary>
public readonly struct Packages(World world)
{
    /// <param name="take">Picks what is wanted out of the package, or answers none when that is missing.</param>
    public Task<T?> Load<T>(string file, Func<Package, T?> take, bool isScrambled = true) where T : class
    {
        var (path, key, log) = (Path.Combine(world.DataFolder, file), isScrambled ? world.Exchange.all2ToB : "", world.Log);
        return world.Background.Run(() =>
        {
            var package = SafeFile.TryRead(path) is { } bytes ? Package.Open(Scrambling.Decryption(bytes, key)) : null;
            var taken = package is null ? null : take(package);
            if (taken is null)
            {
                log($"The package {path} cannot be read.");
            }

            return taken;
        });
    }

    public Task<PictureAssets?> LoadPicture(string number, bool withIndexMap = false) =>
        LoadPictureFile(DataFiles.Picture(number), withIndexMap, isScrambled: true);

    public Task<PictureAssets?> LoadPictureFile(string file, bool withIndexMap, bool isScrambled) => Load(file, package =>
    {
        Bitmap? line = null, normal = null, check = null;
        Parallel.Invoke(
            () => line = package.Image(DataFiles.OutlineAsset),
            () => normal = package.Image(DataFiles.ColouredAsset),
            () => check = withIndexMap ? package.Image(DataFiles.IndexMapAsset) : null);
        return line is not null && normal is not null
            && (!withIndexMap || check is { Width: Pictures.Width, Height: Pictures.Height })
            ? new PictureAssets(new BitmapSprite(line, Pictures.Bounds), new BitmapSprite(normal, Pictures.Bounds), check)
            : null;
    }, isScrambled);

    /// <summary>A picture's own colours, for its crayons; none when its palette cannot be read.</summary>
    public IReadOnlyList<Color> Palette(string number)
    {
        var path = Path.Combine(world.DataFolder, DataFiles.Palette(number));
        var lines = Encoding.ASCII.GetString(SafeFile.TryRead(path) ?? [])
            .Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length > 0 && lines.All(line => line.Length == "RRGGBB".Length && line.All(char.IsAsciiHexDigit)))
        {
            return [.. lines.Select(line => Color.Hex(Convert.ToInt32(line, 16)))];
        }

        world.Log($"The palette {path} cannot be read.");
        return [];
    }
}
