using Crayons.Game.Host;

namespace Crayons.Game.Play;

/// <summary>The scene objects that every game has.</summary>
/// <param name="draw">Shows the paint layer.</param>
/// <param name="touchTX">The trail of strokes.</param>
public sealed record PlayObjects(
    Node draw, Node panel_left, Node panel_right, Node panel_downAll, Node buttonMore, SortOrderPar touchTX);

/// <summary>
/// The shell of the three games: touches, side panels, dialogs, photos and the ways out. However the scene ends, the
/// painting is saved once.
/// </summary>
public abstract partial class GameScreen : Screen
{
    private const double MoreSwingDegrees = 30;
    private const double PhotoInsetPixels = 2;

    private bool isLeft;

    protected PlayObjects Objects { get; private set; } = null!;

    protected SidePanels Panels { get; private set; } = null!;

    protected CanvasGeometry Geometry { get; private set; }

    protected TouchLoop Touches { get; private set; } = null!;

    protected Screenshot Photo { get; private set; } = null!;

    /// <summary>The visible part of the picture, in screen pixels.</summary>
    protected Rect ViewOnScreen => World.Camera.ToScreen.Apply(Geometry.viewR);

    /// <summary>How long the pickers take to come back after a stroke.</summary>
    protected virtual double RiseSeconds => 0.5;

    public void onVisible(bool isHide)
    {
        if (isHide)
        {
            Panels.Duck();
        }
        else
        {
            Panels.Rise(RiseSeconds);
        }
    }

    /// <summary>The camera button.</summary>
    public void onShare()
    {
        Audio.muteHaha();
        Audio.playEffect(Prompt.Photo);
        PlayCameraButton();
        onOnlySaveScreen();
    }

    public void onOnlySaveScreen()
    {
        Touches.Release();
        Photo.Take();
    }

    // No channel is offered to a child: each of these ends in a photo that is only saved, so no panel opens that would
    // need the back key and the taps.
    public void onWeChat() => onShare();

    public void onQQ() => onShare();

    public void onFriend() => onShare();

    public void onFaceBook() => onShare();

    /// <summary>The first step of a game's start, once the picture has its final size and place.</summary>
    protected void SetUpShell(PlayObjects objects, ICanvasTool tool)
    {
        setCurrentGO();
        Objects = objects;
        Geometry = CanvasGeometry.Of(objects.draw);
        Panels = new SidePanels(objects.panel_left, objects.panel_right, objects.panel_downAll);
        Touches = new TouchLoop(World, Geometry, tool, objects.touchTX, onVisible);
        Photo = Node.Attach(new Screenshot(Screenshot.AddFlash(World.Scenes.Current), PhotoArea, MakeWayForPhoto));
    }

    /// <summary>Slides the columns in, then frees the touches and reports the screen.</summary>
    protected void SlideIn(TableScreenEnum screen, (double Left, double Right)? places = null, double delaySeconds = 0)
    {
        Panels.SlideIn(places, delaySeconds);
        Node.After(delaySeconds + SidePanels.EntrySeconds, () =>
        {
            Unlock();
            World.StartupObject.UTAshowTableScreen(screen);
        });
    }

    /// <summary>Frees the touches, unless a photo or the way out has locked them since.</summary>
    protected void Unlock()
    {
        if (!Photo.isPause && !isLeft)
        {
            LockScreen.unlockAll();
        }
    }

    protected void ShowMoreButtonIfReady()
    {
        Objects.buttonMore.Active = ADControl.isIconADReady();
        if (Objects.buttonMore.Active)
        {
            ADControl.showIconADReport();
            Objects.buttonMore.Swing(MoreSwingDegrees);
        }
    }

    /// <summary>What a tool's button sounds like: no giggle, its name if it has one, and a click.</summary>
    protected void Announce(Prompt? tool)
    {
        Audio.muteHaha();
        if (tool is { } name)
        {
            Audio.playEffect(name);
        }

        Audio.playButton();
    }

    /// <summary>Saves and loads another scene.</summary>
    protected void LeaveFor(string scene)
    {
        SaveOnce();
        World.LoadScene(scene);
    }

    /// <summary>From now on nothing is saved and no rest reminder comes.</summary>
    protected void Abandon()
    {
        isLeft = true;
        RemoveRestHandler();
    }

    /// <summary>Writes everything that the next visit needs. It must cope with layers that never loaded.</summary>
    protected abstract void Save();

    protected virtual void PlayCameraButton() => Audio.playButton();

    /// <summary>In screen pixels.</summary>
    protected virtual Rect PhotoArea() => ViewOnScreen.Grown(-PhotoInsetPixels);

    protected virtual void MakeWayForPhoto(bool isAway) => Panels.MoveForPhoto(isAway);

    protected override void Update()
    {
        if (!Photo.isPause && !isLeft)
        {
            Touches.Tick();
        }
    }

    /// <summary>The window is closing or the host is replacing the scene, unless the child has left the usual way.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Objects is not null)
        {
            SaveOnce();
        }
    }

    private void SaveOnce()
    {
        if (!isLeft)
        {
            Abandon();
            Audio.stopHaha();
            Save();
        }
    }
}
