using Crayons.Game.Host;
using Crayons.Game.Pickers;
using Crayons.Game.Play;

namespace Crayons.Game.ColorFill;

/// <summary>The colour-fill game: how it opens, and the ways out. Its tool buttons are in the other half of the class.</summary>
public sealed partial class PanelColorControl(ColorFillObjects scene) : GameScreen
{
    private const double EntryDelaySeconds = 0.2;

    private readonly double saveYBgSpriteDown = scene.bgSpriteDown.Y;

    public ColorHand Hand { get; } = new(scene.Picture, scene.Shell.touchTX);

    public ColorPicture Picture => scene.Picture;

    protected override string PictureKind => PicturePools.Color;

    protected override bool SwitchesInPlace => false;

    private bool IsStamping => Hand.Stamper.picAnCount > 0;

    /// <summary>Nothing follows the entry.</summary>
    public void inCome()
    {
    }

    /// <summary>Slides the columns and the ground back to their places.</summary>
    public void UIAlignmentAfter2()
    {
        SlideIn(TableScreenEnum.PLAY_COLOR, scene.Easel.ColumnPlaces);
        scene.bgSpriteDown.MoveY(saveYBgSpriteDown, SidePanels.EntrySeconds).Eased(Ease.OutBack);
    }

    public override void onMenu()
    {
        if (!IsStamping)
        {
            base.onMenu();
        }
    }

    /// <summary>Saves the painting with its thumbnail and opens another picture.</summary>
    public void onChangeMenu(string number)
    {
        LeaveFor(SceneNames.ColorGame);
        saveSmall();
        Exchange.ChooseColorPicture(int.Parse(number));
    }

    /// <summary>The thumbnail, without the finger trail.</summary>
    public void saveSmall()
    {
        scene.Shell.touchTX.Node.Active = false;
        Picture.SaveSmall(ViewOnScreen with { X = ViewOnScreen.X + 2, Y = ViewOnScreen.Y + 1 });
    }

    /// <summary>Flies the picture back to the menu without saving it, which is why no button calls it.</summary>
    public void onQuit()
    {
        Touches.Release();
        Abandon();
        LockScreen.lockAll();
        FlyBack.Play(scene, Panels).OnComplete(() => World.LoadScene(SceneNames.SelectColor));
    }

    protected override void Start()
    {
        LockScreen.lockAll();
        UIAlignment();
        ListenToPickers();
        init();
        Hand.getPiNew();
        ADControl.showBanner(ADALIGN.TOP);
        ADControl.initFullVideo();
        ShowMoreButtonIfReady();
    }

    protected override void Save()
    {
        Hand.Stamper.LandAll();
        Picture.savePng();
    }

    protected override void Quit()
    {
        Picture.line.Active = true;
        LeaveFor(SceneNames.SelectColor);
    }

    protected override void SwitchPicture(string name) => onChangeMenu(name);

    protected override void PlayCameraButton() => Audio.playPhoto();

    protected override void MakeWayForPhoto(bool isAway)
    {
        Picture.EndFade();
        base.MakeWayForPhoto(isAway);
    }

    private void UIAlignment()
    {
        scene.Easel.UIAlignment();
        SetUpShell(scene.Shell, Hand);
        Panels.StandAside();
        SlideIn(TableScreenEnum.PLAY_COLOR, scene.Easel.ColumnPlaces, EntryDelaySeconds);
    }

    private void init()
    {
        Picture.Loaded += OpenGate;
        Picture.FadedIn += Unlock;
        Picture.Load();
        Hand.Geometry = Geometry;
        Hand.Pressed += ShowPainting;
        scene.Shutter.Grabbed += ShowPainting;
        scene.Shutter.Grabbed += Picture.History.BeginStep;
        scene.Shutter.Wiped += Picture.WipeBand;
        scene.Buttons.RockTool(Hand.paintType, Hand.isEraser);
        Audio.playHaha();
        Hand.Glitter.Choose(PaintBox.FirstGlitter);
    }

    private void OpenGate()
    {
        scene.Pickers.panel_down.UIAlignmentAfter();
        Unlock();

        // After a slow load a dialog may be up already, and no reminder may open over it.
        ADControl.IsCanShowRest = keyMonitor.CurrentReceiver == this;
        AddRestHandler();
    }
}
