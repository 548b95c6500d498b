using Crayons.Game.Host;
using Crayons.Game.Pickers;

namespace Crayons.Game.Menus.ColorSets;

/// <summary>
/// A scrolling sheet with the 24 pictures of a set. It waits beside the screen until the chooser has slid it in, unless
/// the child is coming back from one of its pictures.
/// </summary>
public abstract class PictureGrid(GridParts parts) : Screen
{
    /// <summary>Exactly the screen's width, so that a parked grid is just out of sight.</summary>
    public const double Width = 9.6;

    public const double SlideSeconds = 2;

    private const double PulseScale = 1.265, PulseSeconds = 0.1;

    private TapRule taps = null!;

    /// <summary>The grid is leaving or away, or a picture has been chosen: it takes no taps and no back key.</summary>
    private bool isRun;

    public abstract ColorSet Set { get; }

    public ThumbnailLoader Thumbnails { get; private set; } = null!;

    internal SetChooser panel_bg { get; set; } = null!;

    protected GridParts Parts => parts;

    /// <summary>
    /// Where the content stands when the grid opens: where the child left it last time, and at 0, its first place, on
    /// the run's first visit.
    /// </summary>
    private double SavedScroll => Set == ColorSet.Simple ? Exchange.selectColorContentY2 : Exchange.selectColorContentY1;

    public void ShowPictures()
    {
        foreach (var (index, card) in parts.button.Index())
        {
            card.Show(Set.FirstPicture + index);
        }
    }

    public void SaveScroll()
    {
        if (Set == ColorSet.Simple)
        {
            Exchange.selectColorContentY2 = parts.Scroll.Content.Y;
        }
        else
        {
            Exchange.selectColorContentY1 = parts.Scroll.Content.Y;
        }
    }

    /// <summary>It has arrived, and is the current screen.</summary>
    public void showDone()
    {
        ADControl.IsCanShowRest = true;
        AddRestHandler();
        isRun = false;
        setCurrentGO();
        Thumbnails.onStopLoad(false);
    }

    /// <summary>Slides out. The lock and the back key stay as they are until the chooser's characters are home.</summary>
    public void onHome()
    {
        if (isRun || Exchange.selectColorTorSfromWhere != Set.Name)
        {
            return;
        }

        ADControl.IsCanShowRest = false;
        RemoveRestHandler();
        Audio.playEffect(Prompt.LeaveGrid);
        Audio.playButton();
        Audio.playSelectColorPaper();
        isRun = true;
        LockScreen.lockAll();
        CallChooserBack();
        Node.MoveX(Set.ParkedX, SlideSeconds).OnComplete(() => ADControl.IsCanShowRest = true);
        Thumbnails.onStopLoad(true);
    }

    public override void onKeyCode(KeyCode key) => onHome();

    public override void onPanelRestShow(string type, string str)
    {
        // A reminder during a chosen picture's pulse would end up under the loading overlay.
        if (!isRun)
        {
            Dialogs.OpenRest(OpenCover);
        }
    }

    protected override void Awake()
    {
        taps = new TapRule(Node);
        Thumbnails = new ThumbnailLoader(Node, parts.button);
        parts.BackButton.OnTap(onHome);
    }

    protected override void Start()
    {
        UIAlignment();
        init();
    }

    protected override void Update()
    {
        if (taps.Poll() is { } button && !isRun)
        {
            onPress(button);
        }
    }

    protected virtual void UIAlignment() => parts.Scroll.VisibleLength *= UIadaptation.IsWide ? UIadaptation.getOnly() : 1;

    private void init()
    {
        var shown = ColorSet.Named(Exchange.selectColorTorSfromWhere);
        if (shown == Set)
        {
            setCurrentGO();
        }
        else if (shown is not null || Exchange.selectColorTorSfromWhere == ColorSet.FromHome)
        {
            Node.X += Set.ParkedX;
        }

        if (shown is not null)
        {
            LockScreen.unlockAll();
        }

        ShowPictures();
        parts.Scroll.Content.At(0, SavedScroll);
    }

    private void onPress(Node button)
    {
        var card = button.Get<PictureCard>()!;
        if (card.loadDone == CardState.Closed)
        {
            return;
        }

        isRun = true;
        button.Order++;
        button.ScaleTo((PulseScale, PulseScale), PulseSeconds).Yoyo(2).OnComplete(() =>
        {
            SaveScroll();
            Audio.playButton();
            Exchange.ChooseColorPicture(card.Picture);
            LoadBehindOverlay(SceneNames.ColorGame);
        });
    }

    private void OpenCover(string number)
    {
        SaveScroll();
        OpenColorPicture(number);
    }

    private void CallChooserBack()
    {
        panel_bg.colorGameCheck();
        if (Set == ColorSet.Simple)
        {
            panel_bg.colorGameSimRole();
        }
        else
        {
            panel_bg.colorGameTradRole();
        }
    }
}
