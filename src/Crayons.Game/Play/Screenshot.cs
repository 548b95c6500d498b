namespace Crayons.Game.Play;

/// <summary>
/// Takes a photo of the painting: the panels make way, the screen flashes, the host names a folder and the panels come
/// back. Whatever goes wrong, the scene is unlocked again.
/// </summary>
/// <param name="area">What to photograph, in screen pixels; asked when the panels have made way.</param>
/// <param name="makeWay">Starts the panels' slide away (true) or back (false).</param>
public sealed class Screenshot(Node flash, Func<Rect> area, Action<bool> makeWay) : GameComponent, IFolderReceiver
{
    public const int SaveOnly = 4;

    /// <summary>Under the writable folder, for when the host names none.</summary>
    public const string OwnFolder = "screenshots";

    private const double FolderPatienceSeconds = 2;
    private const float FlashStart = 0.01f;
    private const float FlashPerFrame = 0.2f;

    private string? folder;

    /// <summary>From the start until the panels are back.</summary>
    public bool isPause { get; private set; }

    /// <summary>Where the host is to share the photo under way. Every photo starts as <see cref="SaveOnly"/>.</summary>
    public int shareType { get; set; }

    /// <summary>The sheet that the flash lights up.</summary>
    public static Node AddFlash(Node scene) =>
        scene.AddSheet("flash", Color.TransparentWhite, scene.World.Camera.View).Ordered(Orders.Dialog - 1).Hidden();

    /// <summary>What a rectangle of the screen shows; fractions of pixels are cut off.</summary>
    public static Bitmap Read(World world, Rect area) =>
        world.ReadScreen(new PixelRect((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height));

    public void Take()
    {
        if (!isPause)
        {
            Node.Run(Steps());
        }
    }

    public void getDir(string dir) => folder = dir;

    private IEnumerable<Wait> Steps()
    {
        (isPause, shareType) = (true, SaveOnly);
        LockScreen.lockAll();
        makeWay(true);
        yield return Wait.Seconds(SidePanels.PhotoSeconds);

        Audio.playCamera();
        flash.Tinted(Color.TransparentWhite).Active = true;

        // These frames are the flash, a step each while the game is paused, so nothing else has to know that it runs.
        for (float flashTime = FlashStart, flashTimeAdd = FlashPerFrame; flashTime > 0;)
        {
            yield return Wait.NextFrame;
            flashTime += flashTimeAdd;
            flash.Tint = Color.White with { A = flashTime };
            flashTimeAdd = flashTime >= 1 ? -flashTimeAdd : flashTimeAdd;
        }

        flash.Active = false;
        folder = null;
        World.StartupObject.UTAGetDir(this);
        for (var deadline = World.Time + FolderPatienceSeconds; folder is null && World.Time < deadline;)
        {
            yield return Wait.NextFrame;
        }

        yield return Wait.EndOfFrame;
        screenShot(string.IsNullOrWhiteSpace(folder) ? Path.Combine(World.WritableFolder, OwnFolder) : folder);
    }

    /// <summary>Photographs the painting into a folder, and brings the panels back.</summary>
    private void screenShot(string dir)
    {
        makeWay(false);
        Node.After(SidePanels.PhotoSeconds, Finish);
        CaptureScreenshot(dir);
    }

    private void CaptureScreenshot(string dir)
    {
        var path = SafeFile.FreeName($"{dir}/{World.Clock.GetLocalNow():yyyyMMddHHmmss}.png");
        World.Log(path);
        var photo = ImageCodec.EncodePng(Read(World, area()), withAlpha: false);
        // A folder below the writable one that is a link is refused, as for every other file kept there.
        if (SafeFile.TryWrite(path, photo, World.Log, within: World.WritableFolder) && shareType != SaveOnly)
        {
            World.StartupObject.UTAopenSharePoint($"{shareType},AndroidAndQuvel,{path}");
        }
    }

    private void Finish()
    {
        isPause = false;
        LockScreen.unlockAll();
    }
}
