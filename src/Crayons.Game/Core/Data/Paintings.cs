namespace Crayons.Game.Core;

/// <summary>
/// The child's saved layers and thumbnails, by their paths under the writable folder. A file that was read and is no
/// layer is set aside, out of the next save's way, and so is anything at a layer's name that cannot be one, unopened:
/// what is not a file, a link that leads nowhere, a file larger than any layer. A file that is there but cannot be read
/// is kept as it is, and nothing is written over it. Any thread may read and write them.
/// </summary>
public readonly struct Paintings(World world)
{
    /// <summary>
    /// More than any saved layer or thumbnail takes: a PNG that stores its pixels unpacked holds four bytes a pixel and
    /// one a row, and this allows twice that and room besides for whatever else an editor keeps in it.
    /// </summary>
    public const long MostLayerBytes = (2L * Pictures.Width * Pictures.Height * 4) + (1 << 20);

    public string FreeCanvas => world.Exchange.paintGamePicPath + "save.png";

    public string LineColours(string number) => $"{world.Exchange.paintGamePicPath}{number}/saveLine.png";

    public string LineMask(string number) => $"{world.Exchange.paintGamePicPath}{number}/saveLineWhite.png";

    private UnreadablePaintings Unreadable => world.Get<UnreadablePaintings>();

    /// <summary>A layer of the canvas's size. None when nothing is saved, and when what is saved cannot be taken.</summary>
    public Bitmap? Read(string file) => Read(file, image => image is { Width: Pictures.Width, Height: Pictures.Height });

    /// <summary>A picture of any size.</summary>
    public Bitmap? ReadThumbnail(string file) => Read(file, _ => true);

    public BitmapSprite? ReadSprite(string file) => Read(file) is { } layer ? new BitmapSprite(layer) : null;

    /// <summary>
    /// Whether any of these files is there and could not be read when it was last read, or cannot be read now. A file
    /// found so is logged once and kept from then on, until it is read or gone. Whatever is at their names that is not
    /// a file is set aside first, out of the save's way; it is kept only when it cannot be.
    /// </summary>
    public bool IsKept(params ReadOnlySpan<string> files)
    {
        foreach (var file in files)
        {
            var path = Path.Combine(world.WritableFolder, file);
            if (SafeFile.LinkOnTheWay(path, world.WritableFolder) is { } link)
            {
                Keep(path, $"{link} is a link out of the folder");
                return true;
            }

            if (NoLayer(path) is { } what && !SetAside(path, what))
            {
                return true;
            }

            if (Unreadable.Contains(path))
            {
                if (File.Exists(path))
                {
                    return true;
                }

                Unreadable.Release(path);
            }

            if (SafeFile.ReadFault(path) is { } fault)
            {
                Keep(path, fault);
                return true;
            }
        }

        return false;
    }

    /// <summary>A failure is logged and leaves the old file whole. A file that is kept is not written.</summary>
    public bool Write(string file, Bitmap image, bool withAlpha = true) => !IsKept(file) &&
        SafeFile.TryWrite(Path.Combine(world.WritableFolder, file), ImageCodec.EncodePng(image, withAlpha), world.Log, world.WritableFolder);

    /// <summary>
    /// The layers of one painting, as a set: none replaces its file unless all of them can be written, and none is
    /// written while any of them is kept.
    /// </summary>
    public bool Write(params ReadOnlySpan<(string File, Bitmap Layer)> layers)
    {
        var folder = world.WritableFolder;
        var files = layers.ToArray();
        return !IsKept([.. files.Select(layer => layer.File)]) && SafeFile.TryWrite(
            [.. files.Select(layer => (Path.Combine(folder, layer.File), ImageCodec.EncodePng(layer.Layer)))], world.Log, folder);
    }

    private Bitmap? Read(string file, Func<Bitmap, bool> fits)
    {
        var path = Path.Combine(world.WritableFolder, file);
        if (SafeFile.LinkOnTheWay(path, world.WritableFolder) is { } link)
        {
            // Nothing out there is read, set aside or written: the child paints on a blank layer that is not kept.
            Keep(path, $"{link} is a link out of the folder");
            return null;
        }

        SafeFile.Settle(Path.GetDirectoryName(path)!, world.WritableFolder, world.Log);
        if (NoLayer(path) is { } what)
        {
            SetAside(path, what);
            return null;
        }

        byte[]? bytes;
        try
        {
            bytes = BoundedRead.Read(path, MostLayerBytes);
            if (bytes is null)
            {
                SetAside(path, LargerThanAnyLayer);
                return null;
            }
        }
        catch (Exception fault) when (SafeFile.IsFileFault(fault) && !Path.Exists(path))
        {
            bytes = null;
        }
        catch (Exception fault) when (SafeFile.IsFileFault(fault))
        {
            Keep(path, fault.Message);
            return null;
        }

        Unreadable.Release(path);
        var image = bytes is null ? null : ImageCodec.Decode(bytes);
        if (bytes is null || (image is not null && fits(image)))
        {
            return image;
        }

        SetAside(path, image is null
            ? "is no picture"
            : $"is a picture of {image.Width} × {image.Height}, not of {Pictures.Width} × {Pictures.Height}");
        return null;
    }

    private static readonly string LargerThanAnyLayer = $"is larger than any painting, which takes at most {MostLayerBytes} bytes";

    /// <summary>What stands at the path that cannot be a layer, found without opening it, or none.</summary>
    private static string? NoLayer(string path) =>
        SafeFile.NotAFile(path)
        ?? (BoundedRead.IsLinkToNothing(path) ? "is a link that leads nowhere"
            : BoundedRead.SizeOf(path) > MostLayerBytes ? LargerThanAnyLayer
            : null);

    private void Keep(string path, string reason)
    {
        if (Unreadable.Hold(path))
        {
            world.Log($"{path} cannot be read ({reason}), so it is kept as it is and nothing is saved over it.");
        }
    }

    /// <summary>False when it could not be moved, and so is still there.</summary>
    private bool SetAside(string path, string what)
    {
        try
        {
            var aside = Aside.Move(path);
            world.Log($"{path} {what}, and was set aside as {Path.GetFileName(aside)}.");
            return true;
        }
        catch (Exception fault) when (SafeFile.IsFileFault(fault))
        {
            world.Log($"{path} {what}, and could not be set aside: {fault.Message}");
            return false;
        }
    }
}
