namespace Crayons.Game.Core;

/// <summary>The child's saved layers, by their paths under the writable folder. Any thread may read and write them.</summary>
public readonly struct Paintings(World world)
{
    public string FreeCanvas => world.Exchange.paintGamePicPath + "save.png";

    public string LineColours(string number) => $"{world.Exchange.paintGamePicPath}{number}/saveLine.png";

    public string LineMask(string number) => $"{world.Exchange.paintGamePicPath}{number}/saveLineWhite.png";

    /// <summary>None when nothing is saved. A file that is no layer is set aside, out of the next save's way.</summary>
    public Bitmap? Read(string file)
    {
        var path = Path.Combine(world.WritableFolder, file);
        if (!File.Exists(path))
        {
            return null;
        }

        if (ImageCodec.Decode(SafeFile.TryRead(path)) is { Width: Pictures.Width, Height: Pictures.Height } layer)
        {
            return layer;
        }

        SetAside(path);
        return null;
    }

    public BitmapSprite? ReadSprite(string file) => Read(file) is { } layer ? new BitmapSprite(layer) : null;

    /// <summary>A failure is logged and leaves the old file whole.</summary>
    public bool Write(string file, Bitmap image, bool withAlpha = true) =>
        SafeFile.TryWrite(Path.Combine(world.WritableFolder, file), ImageCodec.EncodePng(image, withAlpha), world.Log);

    private void SetAside(string path)
    {
        var aside = SafeFile.FreeName(Path.ChangeExtension(path, ".damaged.png"));
        try
        {
            File.Move(path, aside);
            world.Log($"{path} is not a painting and was set aside as {Path.GetFileName(aside)}.");
        }
        catch (Exception fault) when (SafeFile.IsFileFault(fault))
        {
            world.Log($"{path} is not a painting and could not be set aside: {fault.Message}");
        }
    }
}
