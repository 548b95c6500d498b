using Crayons.Game.Host;

namespace Crayons.Game.Menus.ColorSets;

/// <summary>
/// Lets the child pick a set of colour pictures: the set's character pulls its grid in, and pushes it out again when the
/// child is done with it. Both journeys run under the touch lock.
/// </summary>
public abstract class SetChooser(Sea sea) : Screen
{
    protected Sea Sea => sea;

    public void onSim() => Choose(ColorSet.Simple);

    public void onTrad() => Choose(ColorSet.Detailed);

    public void colorGameSimRole() => Return(ColorSet.Simple);

    public void colorGameTradRole() => Return(ColorSet.Detailed);

    /// <summary>Notes the heights at which the characters will come back.</summary>
    public void colorGameCheck()
    {
        sea.role1.NoteHeight();
        sea.role2.NoteHeight();
    }

    public void onStartTimer()
    {
        sea.role1.StartHinting();
        sea.role2.StartHinting();
    }

    /// <summary>The characters are home again.</summary>
    public virtual void showDone()
    {
        LockScreen.unlockAll();
        setCurrentGO();
        Audio.playEffect(Prompt.ChooseSet);
    }

    public override void onKeyCode(KeyCode key) => onHome();

    /// <summary>One step back: out of the grid that is shown, or else to the main menu.</summary>
    public void onHome()
    {
        Audio.playButton();
        if (keyMonitor.CurrentReceiver == this)
        {
            Leave();
            return;
        }

        var detailed = GridOf(ColorSet.Detailed);
        (keyMonitor.CurrentReceiver == detailed ? detailed : GridOf(ColorSet.Simple)).onHome();
    }

    protected abstract PictureGrid GridOf(ColorSet set);

    protected override void Awake()
    {
        GridOf(ColorSet.Simple).panel_bg = GridOf(ColorSet.Detailed).panel_bg = this;
        sea.role1.Button.Node.OnTap(onSim);
        sea.role2.Button.Node.OnTap(onTrad);
        sea.HomeButton.OnTap(onHome);
    }

    protected virtual void Choose(ColorSet set)
    {
        Audio.stopEffect(Prompt.ChooseSet);
        Audio.playEffect(set.Prompt);
        Audio.playSelectButton();
        colorGameCheck();
        sea.StopBubbles();
        LockScreen.lockAll();
        Exchange.selectColorTorSfromWhere = set.Name;
        sea.RoleOf(set).Fetch(onGrip: () => SlideIn(set));
        sea.RoleOf(set.Other).MakeWay();
    }

    protected virtual void Return(ColorSet set)
    {
        sea.StopBubbles();
        sea.RoleOf(set.Other).ComeBack();
        sea.RoleOf(set).PushBack(onHome: () =>
        {
            onStartTimer();
            showDone();
        });
    }

    protected virtual void Leave()
    {
        Audio.stopEffect(Prompt.ChooseSet);
        World.LoadScene(SceneNames.Home);
    }

    private void SlideIn(ColorSet set)
    {
        var grid = GridOf(set);
        Audio.playSelectColorPaper();
        grid.ShowPictures();
        grid.Node.At(set.ParkedX, grid.Node.Y).MoveX(0, PictureGrid.SlideSeconds).OnComplete(() =>
        {
            LockScreen.unlockAll();
            grid.showDone();
        });
    }
}
