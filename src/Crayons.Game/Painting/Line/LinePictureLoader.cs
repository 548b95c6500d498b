namespace Crayons.Game.Painting;

/// <summary>
/// Opens a line picture, for the map and for a switch inside the game. The package and the two saved layers are read
/// side by side in the background, and nothing changes until all of them are in.
/// </summary>
public sealed class LinePictureLoader(Node owner)
{
    public bool IsLoading { get; private set; }

    /// <summary>Makes the picture the current one. A choice made while another is loading is ignored.</summary>
    /// <param name="opened">The caller's ending: the map goes on to the game, the game shows the picture.</param>
    /// <param name="failed">The package cannot be read, and the current picture is still the old one.</param>
    public void load(string number, Action<LinePicture> opened, Action failed)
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
        yield return Wait.For(world.Background.Track(Task.WhenAll(colours, mask)));
        yield return Wait.For(package);

        IsLoading = false;
        if (package.Result is not { } art)
        {
            failed();
            yield break;
        }
        var picture = new LinePicture(number, art.Line, art.Normal, colours.Result, mask.Result);
        picture.MakeCurrent(world);
        opened(picture);
    }
}
