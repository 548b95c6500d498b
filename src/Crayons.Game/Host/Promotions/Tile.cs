namespace Crayons.Game.Host;

/// <summary>How a tile's last load ended.</summary>
public enum TileState
{
    LOADING,
    NONE,
    FAIL,
    SUCCESS,
}

/// <summary>A screen that offers a promotion once its tile shows the picture.</summary>
public interface ITileReceiver
{
    void onTileDone();
}

/// <summary>
/// Shows a promotion's picture once it has arrived. It loads also while its object is inactive. Its picture goes with
/// its object, and nothing else holds it, so nothing has to free it.
/// </summary>
/// <param name="pic">Activated to show the picture, which is stretched over <paramref name="area"/>.</param>
/// <param name="father">The screen that hears when the picture shows.</param>
public sealed class Tile(Node pic, Rect area, ITileReceiver father) : HostedComponent
{
    private Routine? load;

    /// <summary>The promoted mini-program.</summary>
    public string id { get; private set; } = "";

    /// <summary>The picture's address.</summary>
    public string url { get; private set; } = "";

    public string path { get; private set; } = "";

    /// <summary>The promotion's key in <see cref="ADControl.wxList"/>.</summary>
    public int listID { get; private set; }

    /// <summary>How the last load ended.</summary>
    public TileState ts { get; private set; } = TileState.NONE;

    public string getID() => id;

    public void set(string id, string url, string path, int listID)
    {
        (this.id, this.url, this.path, this.listID) = (id, url, path, listID);
        setPic();
    }

    public void set(WXxcxClass entry, string url) => set(entry.id, url, entry.path, listID);

    public void setPic()
    {
        // An earlier picture that arrived later would stand for the wrong promotion.
        load?.Stop();
        load = Node.When(new TileCache(World).Get(url), loadIcon);
    }

    private void loadIcon(Bitmap? picture)
    {
        ts = picture is null ? TileState.FAIL : TileState.SUCCESS;
        if (picture is not null)
        {
            (pic.Sprite, pic.Active) = (new BitmapSprite(picture, area), true);
            father.onTileDone();
        }
    }
}
