namespace Crayons.Game.Painting;

/// <summary>
/// Opens a line picture, for the map and for a switch inside the game. The package and the two saved layers are read
/// side by side in the background, and nothing changes until all of them are in.
/// </summary>
public sealed class LinePictureLoader(Node owner)
{
    public bool IsLoading { get; private set; }

    private World World => owner.World;

    /// <summary>Reads a picture and makes it the current one, for line painting to open.</summary>
    public void load(string number, Action<LinePicture> opened, Action failed) => LoadGameBytes(
        number,
        picture =>
        {
            picture.MakeCurrent(World);
            opened(picture);
        },
        failed);

    /// <summary>A choice made while another is loading is ignored.</summary>
    /// <param name="failed">Called instead when the package cannot be read.</param>
    public void LoadGameBytes(string number, Action<LinePicture> opened, Action failed)
    {
        if (!IsLoading)
        {
            owner.Run(LoadGameAsset(number, opened, failed));
        }
    }

    private IEnumerable<Wait> LoadGameAsset(string number, Action<LinePicture> opened, Action failed)
    {
        IsLoading = true;
        var (package, colours, mask) = (World.Packages.LoadPicture(number), getSavePng(number), getSavePngWhite(number));
        do
        {
            yield return Wait.NextFrame;
        }
        while (!(package.IsCompleted && colours.IsCompleted && mask.IsCompleted));

        IsLoading = false;
        if (package.Result is not { } art)
        {
            failed();
            yield break;
        }

        opened(new LinePicture(number, art.Line, art.Normal, colours.Result, mask.Result));
    }

    /// <summary>The saved colour layer, if there is one that can be read.</summary>
    private Task<BitmapSprite?> getSavePng(string number) => ReadLayer(World.Paintings.LineColours(number));

    private Task<BitmapSprite?> getSavePngWhite(string number) => ReadLayer(World.Paintings.LineMask(number));

    private Task<BitmapSprite?> ReadLayer(string file) => World.Background.Run(() => World.Paintings.ReadSprite(file));
}
