using Crayons.Game.Canvas;
using Crayons.Game.Play;

namespace Crayons.Game.ColorFill;

/// <summary>
/// The picture being coloured. From back to front: the finished picture, the colour layer, the stamp layer and the
/// outline. Until the package and both layers are in, nothing can be painted and nothing is saved; nor is anything
/// saved while a saved layer is there that could not be read.
/// </summary>
public sealed class ColorPicture : GameComponent
{
    private const string ColourFile = "save.png", StampFile = "savePic.png", ThumbnailFile = "saveSmall.png";
    private const int Loads = 3;
    private const double FadeDelaySeconds = 0.7, FadeSeconds = 1;

    private string folder = "";
    private int loadCount;
    private Bitmap? baseColor;
    private Tween? fade;

    public ColorPicture() => History = new UndoHistory(baseDraw, baseDrawPic);

    /// <summary>The last of the three loads has finished.</summary>
    public event Action? Loaded;

    /// <summary>The finished picture has given way to the child's own.</summary>
    public event Action? FadedIn;

    public Bitmap baseDraw { get; } = Layers.Blank(Rgba.White);

    public Bitmap baseDrawPic { get; } = Layers.Blank(Rgba.TransparentWhite);

    public UndoHistory History { get; }

    /// <summary>None until everything has loaded.</summary>
    public RegionCanvas? Canvas { get; private set; }

    public Node draw { get; private set; } = null!;

    public Node drawPic { get; private set; } = null!;

    public Node line { get; private set; } = null!;

    private Node normal => Node["normal"];

    /// <summary>Whether this visit's layers are the child's painting, to be saved in place of the files.</summary>
    private bool IsSavable => Canvas is not null && !World.Paintings.IsKept(folder + ColourFile, folder + StampFile);

    /// <summary>Starts the three loads of the chosen picture, side by side.</summary>
    public void Load()
    {
        folder = Exchange.colorGamePicPath;
        LoadGameBytes(DataFiles.Picture(Pictures.Name(Exchange.isFromColorGame)));
        Node.When(World.Background.Run(getSavePng), save1 => LoadLayer(baseDraw, save1));
        Node.When(World.Background.Run(getSavePngPic), save2 => LoadLayer(baseDrawPic, save2));
    }

    /// <summary>Reads and unscrambles a package of the data folder in the background, for <see cref="LoadGameAsset"/>.</summary>
    public void LoadGameBytes(string path) =>
        Node.When(World.Packages.LoadPictureFile(path, withIndexMap: true, isScrambled: true), LoadGameAsset);

    /// <summary>Takes the picture from a package of the data folder that is not scrambled.</summary>
    public void LoadPlainPackage(string file) =>
        Node.When(World.Packages.LoadPictureFile(file, withIndexMap: true, isScrambled: false), Take);

    public Bitmap? getSavePng() => World.Paintings.Read(folder + ColourFile);

    public Bitmap? getSavePngPic() => World.Paintings.Read(folder + StampFile);

    /// <summary>Without its layers the picture shows as it looks when it is finished.</summary>
    public void ShowLayers(bool isShown)
    {
        EndFade();
        draw.Active = drawPic.Active = isShown;
    }

    /// <summary>Ends the opening's cross-fade. The finished picture stays behind the layers, for the rainbow crayon.</summary>
    public void EndFade()
    {
        if (fade is not null)
        {
            fade.Kill();
            normal.Tint = draw.Tint = drawPic.Tint = Color.White;
            Node["paper"].Active = false;
        }
    }

    /// <summary>Wipes both layers from the top down to a depth between 0 and 1.</summary>
    public void WipeBand(float depth)
    {
        if (Canvas is not null)
        {
            History.BeforeChange();
            Layers.WipeBand(baseDraw, depth, Rgba.White);
            Layers.WipeBand(baseDrawPic, depth, Rgba.TransparentWhite);
        }
    }

    public void savePng()
    {
        if (IsSavable)
        {
            World.Paintings.Write((folder + ColourFile, baseDraw), (folder + StampFile, baseDrawPic));
        }
    }

    /// <summary>Saves a rectangle of the screen, with the child's own layers showing, as the picture's thumbnail.</summary>
    public void SaveSmall(Rect area)
    {
        if (IsSavable)
        {
            ShowLayers(true);
            World.Paintings.Write(folder + ThumbnailFile, Screenshot.Read(World, area), withAlpha: false);
        }
    }

    protected override void Awake()
    {
        Node.Window = CanvasGeometry.Window;
        Node.AddSheet("paper", Color.White, CanvasGeometry.Window);
        Node.Add("normal");
        draw = Node.Add("draw", new BitmapSprite(baseDraw)).Tinted(Color.TransparentWhite);
        drawPic = Node.Add("drawPic", new BitmapSprite(baseDrawPic)).Tinted(Color.TransparentWhite);
        line = Node.Add("line");
    }

    /// <param name="saved">None leaves the layer blank.</param>
    private void LoadLayer(Bitmap layer, Bitmap? saved)
    {
        saved?.Pixels.CopyTo(layer.Pixels, 0);
        layer.Apply();
        CountLoad();
    }

    private void LoadGameAsset(PictureAssets? assets)
    {
        World.Scenes.Current["htt_kuang"].Active = assets is not null;
        Take(assets);
    }

    private void Take(PictureAssets? assets)
    {
        if (assets is not null)
        {
            (line.Sprite, normal.Sprite, baseColor) = (assets.Line, assets.Normal, assets.Check);
            CountLoad();
        }
    }

    private void CountLoad()
    {
        if (++loadCount != Loads || baseColor is null)
        {
            return;
        }

        Canvas = new RegionCanvas(baseDraw, baseDrawPic, baseColor);
        Loaded?.Invoke();
        fade = Node.Animate(FadeSeconds, t => CrossFade((float)t)).Eased(Ease.Linear).Delayed(FadeDelaySeconds).OnComplete(() =>
        {
            EndFade();
            FadedIn?.Invoke();
        });
    }

    private void CrossFade(float t)
    {
        normal.Tint = Color.White with { A = 1 - t };
        draw.Tint = drawPic.Tint = Color.White with { A = t };
    }
}
