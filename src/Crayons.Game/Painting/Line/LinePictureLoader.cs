namespace Crayons.Game.Painting;

/// <summary>
/// Opens a line picture, for the map and for a switch inside the game. The package and the two saved layers are read
/// side by side in the background, and nothing changes until all of them are in.
/// </summary>
public sealed class LinePictureLoader(Node owner)
{
    public bool IsLoading { get; private set; }

    /// <summary>Reads a picture and makes it the current one, for line painting to open.</summary>
    public void load(string number, Action<LinePicture> opened, Action failed) => Read(
        number,
        picture =>
        {
            picture.MakeCurrent(owner.World);
            opened(picture);
        },
        failed);

    /// <summary>A choice made while another is loading is ignored.</summary>
    /// <param name="failed">Called instead when the package cannot be read.</param>
    public void Read(string number, Action<LinePicture> opened, Action failed)
    {
        if (!IsLoading)
        {
            owner.Run(Steps(number, opened, failed));
        }
    }

    private IEnumerable<Wait> Steps(string number, Action<LinePicture> opened, Action failed)
    {
        IsLoading = true;
        var world = owner.World;
        var paintings = world.Paintings;
        var package = world.Packages.LoadPicture(number);
        var colours = world.Background.Run(() => paintings.ReadSprite(paintings.LineColours(number)));
        var mask = world.Background.Run(() => paintings.ReadSprite(paintings.LineMask(number)));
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
}
