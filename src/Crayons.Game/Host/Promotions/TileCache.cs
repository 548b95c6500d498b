using System.Text.RegularExpressions;

namespace Crayons.Game.Host;

/// <summary>Keeps promotions' pictures across runs, each under the last part of its address.</summary>
internal sealed partial class TileCache(World world)
{
    private const double TimeoutSeconds = 10;

    /// <summary>
    /// Far more than any picture that the cache keeps takes: one from the web is at most 1280 pixels a side, which a
    /// PNG that stores its pixels unpacked holds in under 7 MB. A larger file is not read, and is downloaded again.
    /// </summary>
    private const long MostFileBytes = 64L << 20;

    private readonly string folder = Path.Combine(world.MainJson.FilesDir, "wx");

    /// <summary>The picture from its file or, when that is missing or damaged, from the web. All in the background.</summary>
    public Task<Bitmap?> Get(string url)
    {
        var file = Path.Combine(folder, FileName(url));
        return world.Background.Track(
            Task.Run(async () => Read(file) ?? Keep(file, await world.Http.GetImage(url, TimeoutSeconds))));
    }

    private static bool IsPng(string name) => name.Contains(".png", StringComparison.Ordinal);

    /// <summary>The address comes from a download: a name that a file system might misread gives way to its digest.</summary>
    private static string FileName(string url)
    {
        var pngName = url[(url.LastIndexOf('/') + 1)..];
        return PlainName().IsMatch(pngName)
            ? pngName
            : ADControlInterface.GetMD5HashFromString(pngName) + (IsPng(pngName) ? ".png" : ".jpg");
    }

    /// <summary>None when the file is missing, cannot be read, is no file or is larger than any that the cache keeps.</summary>
    private static Bitmap? Read(string file) => SafeFile.TryRead(file, MostFileBytes) is { } bytes ? ImageCodec.Decode(bytes) : null;

    /// <summary>Short, free of separators and wildcards, not the name of a Windows device, and not ending in a dot.</summary>
    [GeneratedRegex(@"^(?!(con|prn|aux|nul|com\d|lpt\d)(\.|\z))[\w\-.%@+=,()~]{1,80}(?<!\.)\z", RegexOptions.IgnoreCase)]
    private static partial Regex PlainName();

    private Bitmap? Keep(string file, Bitmap? picture)
    {
        if (picture is not null && !world.KeepsNothing)
        {
            var bytes = IsPng(Path.GetFileName(file)) ? ImageCodec.EncodePng(picture) : ImageCodec.EncodeJpeg(picture);
            SafeFile.TryWrite(file, bytes, world.Log, world.WritableFolder);
        }

        return picture;
    }
}
