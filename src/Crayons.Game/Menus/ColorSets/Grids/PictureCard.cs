using Crayons.Game.Pickers;

namespace Crayons.Game.Menus.ColorSets;

/// <summary>What lies over a card's own art.</summary>
public enum CardState
{
    /// <summary>The card ignores taps.</summary>
    Closed = -1,
    Bare,

    /// <summary>The art from the set's package, or nothing if that or the saved thumbnail could not be read.</summary>
    PackageArt,
    SavedThumbnail,
}

/// <summary>One picture's button in a grid. Its child "line" can cover the picture with a thumbnail of the same width.</summary>
public sealed class PictureCard : Component
{
    private const double PictureWidth = 1.9565;
    private const double PackageArtScale = 0.2689379, PackageArtDegrees = 1.31;

    private static readonly Vec2 PictureCentre = (0.042, 0.025);

    private Node art = null!;
    private Node line = null!;
    private Node wait = null!;

    public int Picture { get; private set; }

    public CardState loadDone { get; set; }

    public void Show(int picture)
    {
        (Picture, Node.Name) = (picture, "paper" + Pictures.Name(picture));
        art.Show(Pictures.Thumbnail(Pictures.Name(picture)));
        FitWidth(art);
    }

    public void ShowPackageArt(Bitmap image) =>
        line.Turned(PackageArtDegrees).Scaled(PackageArtScale).Sprite = new BitmapSprite(image);

    public void ShowSavedThumbnail(Bitmap image)
    {
        line.Turned(0).Sprite = new BitmapSprite(image);
        FitWidth(line);
    }

    public void EndWait() => wait.Active = false;

    public void DropThumbnail() => (loadDone, wait.Active, line.Sprite) = (CardState.Bare, true, null);

    protected override void Awake()
    {
        Node.Show("sets/grid/mat");
        Node.Tagged(PickerPanel.ItemTag).Touchable();
        art = Node.Add("art").At(PictureCentre);
        line = Node.Add("line").At(PictureCentre);
        wait = Node.Add("wait", "sets/grid/wait").At(PictureCentre).Hidden();
    }

    private static void FitWidth(Node picture) => picture.Scaled(PictureWidth / picture.Sprite!.Bounds.Width);
}
