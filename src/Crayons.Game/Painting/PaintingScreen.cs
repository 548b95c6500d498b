using Crayons.Game.Host;
using Crayons.Game.Pickers;
using Crayons.Game.Play;

namespace Crayons.Game.Painting;

/// <summary>What the two painting games add to the games' shell: one way to start, and a way out that saves no paint.</summary>
public abstract class PaintingScreen(Studio studio) : GameScreen
{
    private const double QuitSeconds = 0.5;

    protected Studio Studio => studio;

    protected abstract ICanvasTool Tool { get; }

    /// <summary>The picker panels below the picture.</summary>
    protected IEnumerable<PickerPanel> Pickers =>
        studio.panel_downAll.Children.Select(panel => panel.Get<PickerPanel>()).OfType<PickerPanel>();

    /// <summary>For a scene that has entered; neither game has anything left to do by then.</summary>
    public void inCome()
    {
    }

    protected override void Start()
    {
        studio.Easel.UIAlignment();
        SetUpShell(studio.PlayObjects, Tool);
        UIAlignment();
        World.Events.Listen<ColorTypeEvent>(chosen => onChangePaintType(chosen.PaintType));
        initNew();
        Audio.playHaha();
        AllowRestAndBanner();
        ShowMoreButtonIfReady();
    }

    protected virtual void UIAlignment()
    {
        Panels.StandAside();
        SlideIn(TableScreenEnum.PLAY_PAINT, studio.Easel.ColumnPlaces);
    }

    /// <summary>Listens to the pickers, brings the last painting back and takes up the pen.</summary>
    protected abstract void initNew();

    protected abstract void onChangePaintType(int t);

    /// <summary>Slides one picker in and the others out.</summary>
    protected void ShowOnly(PickerPanel? shown)
    {
        shown?.onUp();
        foreach (var panel in Pickers.Where(panel => panel != shown))
        {
            panel.onDown();
        }
    }

    /// <summary>Clears the screen and then loads another scene. The saved layers stay as they were.</summary>
    protected void SlipAwayTo(string scene, IEnumerable<PickerPanel> leaving)
    {
        LockScreen.lockAll();
        Abandon();
        Panels.SlideOut(QuitSeconds).OnComplete(() => World.LoadScene(scene));
        foreach (var panel in leaving)
        {
            panel.onDownPhoto();
        }
    }
}
