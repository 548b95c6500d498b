/*
 * Runs the beach home screen: Start greets the player, fits the layout, sets the animations going
 * and shows the host's items, after which taps lead on. Both guides leave through FlyOff, which
 * locks input for the flight and changes the scene when it ends. Every layout is reckoned from the
 * values recorded in Start, so a resize can be repeated without the sizes drifting.
 */
using Crayons.Game.Host;

namespace Crayons.Game.Menus.Home;

/// <summary>The animated home screen: the rabbit flies off to the colour pictures, and the fox to the painting games.</summary>
public sealed class PanelHome : Screen, IResizable
{
    /// <summary>
    /// Measured in the units of the guide's parent, which BeachScene shrinks, and multiplied by the
    /// screen's Y factor before use.
    /// </summary>
    private const double FlightHeight = 10.118;

    /// <summary>The sizes and heights that the scene gave, from which every layout starts.</summary>
    private readonly List<(Node Node, Vec2 Scale, double Y)> adapted = [];

    public required Node wave { get; init; }

    public required Node productIconButton { get; init; }

    public required FlyingGuide role1 { get; init; }

    public required FlyingGuide role2 { get; init; }

    public required SeaLife SeaLife { get; init; }

    public void ResizeLayOut() => UIAlignment();

    public void onProduct() => World.StartupObject.UTAshowIconList();

    public void onRole1() => FlyOff(role1, 1, Prompt.ColourCharacter, () =>
    {
        Exchange.selectColorTorSfromWhere = "home";
        World.LoadScene(SceneNames.SelectColor);
    });

    public void onRole2() => FlyOff(role2, 2, Prompt.PaintCharacter, () =>
    {
        Exchange.selectPaintFromWhere = "home";
        World.LoadScene(SceneNames.SelectPaint);
    });

    public override void onKeyCode(KeyCode key)
    {
        Audio.playButton();
        Dialogs.OpenQuit(World.Quit, OpenCover);
    }

    public override void onPanelRestShow(string type, string str) => Dialogs.OpenRest(OpenCover);

    protected override void Start()
    {
        Audio.playEffect(Prompt.Welcome);
        setCurrentGO();
        productIconButton.Active = Exchange.isShowProductIcon;
        // On a wide screen the wave is left out, because BeachScene has already applied the fit to
        // its height and its width must stay.
        Node[] nodes = UIadaptation.IsWide ? [role1.Item, role2.Item] : [role1.Item, role2.Item, wave];
        // This must precede the first UIAlignment, which overwrites these values. A recorded Y of
        // -2.92 with a fit of 0.8 gives -2.33, however often the layout runs.
        adapted.AddRange(nodes.Select(node => (node, node.Scale, node.Y)));
        UIAlignment();
        init();
        World.StartupObject.UTAshowTableScreen(TableScreenEnum.HOME);
        AllowRestAndBanner();
    }

    private void UIAlignment()
    {
        var fit = UIadaptation.getOnly();
        foreach (var (node, scale, y) in adapted)
        {
            (node.Scale, node.Y) = (scale * fit, y * fit);
        }
    }

    private void init()
    {
        ADControl.initNative();
        SeaLife.Begin();
        // The number is appended to the clip prefix, so the rabbit starts with tuzi3 and the fox
        // with huli2.
        role1.Idle(3);
        role2.Idle(2);

        // This edition has no switch with which a silenced game could get its music back.
        Audio.playBG(true);
    }

    private void FlyOff(FlyingGuide guide, int sound, Prompt prompt, Action onGone)
    {
        RemoveRestHandler();
        Audio.playHome(sound);
        Audio.stopEffect(Prompt.Welcome);
        Audio.playEffect(prompt);
        LockScreen.lockAll();
        // Input stays locked until the flight completes, so a second tap cannot start another
        // flight or scene change. The unlocking is registered ahead of onGone, which loads the
        // next scene.
        guide.FlyTo(UIadaptation.getXY().Y * FlightHeight).OnComplete(LockScreen.unlockAll).OnComplete(onGone);
    }

    private void OpenCover(string picture)
    {
        Audio.stopEffect(Prompt.Welcome);
        OpenColorPicture(picture);
    }
}
