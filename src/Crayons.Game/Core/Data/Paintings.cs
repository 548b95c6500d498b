namespace Crayons.Game.Core;

/// <summary>
/// The child's saved layers and thumbnails, by their paths under the writable folder. A file that was read and is no
/// layer is set aside, out of the next save's way, and so is anything at a layer's name that cannot be one, unopened:
/// what is not a file, a link, a file larger than any layer. A file that is there but cannot be read is kept as it is,
/// and nothing is written over it. Where the writable folder keeps nothing, every file is kept as it is, and nothing is
/// written, set aside or settled there. Any thread may read and write them.
/// </summary>
public readonly struct Paintings(World world)
{
    /// <summary>
    /// More than any saved layer or thumbnail takes: a PNG that stores its pixels unpacked holds four bytes a pixel and
    /// one a row, and this allows twice that and room besides for whatever else an editor keeps in it.
    /// </summary>
    public const long MostLayerBytes = (2L * Pictures.Width * Pictures.Height * 4) + (1 << 20);

    private const string FreeFolder = "paintGame";

    /// <summary>The names that the game writes beside a colour picture's layers, beside a line picture's, and in free painting's folder.</summary>
    private static readonly FolderNames ColourFolder = new(["save.png", "savePic.png"], ["saveSmall.png"], MostLayerBytes),
        LineFolder = new(["saveLine.png", "saveLineWhite.png"], [], MostLayerBytes),
        FreeFolderNames = new(["save.png"], [], MostLayerBytes);

    public string FreeCanvas => world.Exchange.paintGamePicPath + "save.png";

    /// <summary>
    /// The names that the game writes in the folder of a saved file, given by its path under the writable folder:
    /// free painting keeps its canvas in its own folder as a set of one, and each picture its layers as one set.
    /// </summary>
    public static FolderNames NamesBeside(string file) =>
        Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(file))) == FreeFolder ? FreeFolderNames
        : LineFolder.Set.Contains(Path.GetFileName(file)) ? LineFolder
        : ColourFolder;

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
        if (world.KeepsNothing)
        {
            return true;
        }

        foreach (var file in files)
        {
            var path = Path.Combine(world.WritableFolder, file);
            if (SafeFile.LinkOnTheWay(path, world.WritableFolder) is { } link)
            {
                Keep(path, $"{link} is a link out of the folder");
                return true;
            }

            var (what, fault) = NoLayer(path);
            if (what is not null && !SetAside(path, what))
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

            if (what is null && fault is not null)
            {
                Keep(path, fault);
                return true;
            }
        }

        return false;
    }

    /// <summary>A failure is logged and leaves the old file whole. A file that is kept is not written.</summary>
    public bool Write(string file, Bitmap image, bool withAlpha = true) => !IsKept(file) && SafeFile.TryWrite(
        Path.Combine(world.WritableFolder, file), ImageCodec.EncodePng(image, withAlpha), world.Log, world.WritableFolder, names: NamesBeside(file));

    /// <summary>
    /// The layers of one painting, as a set: none replaces its file unless all of them can be written, and none is
    /// written while any of them is kept.
    /// </summary>
    public bool Write(params ReadOnlySpan<(string File, Bitmap Layer)> layers)
    {
        var folder = world.WritableFolder;
        var files = layers.ToArray();
        return !IsKept([.. files.Select(layer => layer.File)]) && SafeFile.TryWrite(
            [.. files.Select(layer => (Path.Combine(folder, layer.File), ImageCodec.EncodePng(layer.Layer)))], world.Log, folder,
            names: NamesBeside(files[0].File));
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

        // While a set stands whose last file cannot be replaced yet, its new layers are read from their drafts.
        var source = world.KeepsNothing ? path : SafeFile.SettleToRead(path, world.WritableFolder, NamesBeside(file), world.Log);
        if (source != path)
        {
            return SafeFile.TryRead(source, MostLayerBytes) is { } drafted && ImageCodec.Decode(drafted) is { } layer && fits(layer) ? layer : null;
        }

        byte[]? bytes = null;
        using (var opened = OpenedFile.Open(path, MostLayerBytes))
        {
            if (NoLayer(opened) is { } what)
            {
                opened.Dispose();
                SetAside(path, what);
                return null;
            }

            if (opened.Fault is { } fault)
            {
                Keep(path, fault);
                return null;
            }

            try
            {
                bytes = opened.Found == PathFound.File ? opened.Read() : null;
            }
            catch (Exception fault2) when (SafeFile.IsFileFault(fault2))
            {
                Keep(path, fault2.Message);
                return null;
            }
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

    /// <summary>What stands at the path that cannot be a layer, or why a file there cannot be read; none of it is read.</summary>
    private static (string? What, string? Fault) NoLayer(string path)
    {
        using var opened = OpenedFile.Open(path, MostLayerBytes);
        return (NoLayer(opened), opened.Fault);
    }

    /// <summary>What was opened when it cannot be a layer: no file, or a file larger than any layer.</summary>
    private static string? NoLayer(OpenedFile opened) =>
        opened.NoFile ?? (opened is { Found: PathFound.File, Fault: null, IsReadable: false } ? LargerThanAnyLayer : null);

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
        if (world.KeepsNothing)
        {
            return false;
        }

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
