using Crayons.Game.Host;

namespace Crayons.Game.Menus.Maps;

/// <summary>
/// A screen with an endless row of pictures to drag and tap, which keeps its place from one visit to the next. Each map
/// says where that place is kept and what opening a picture means.
/// </summary>
public abstract class PictureMap : Screen
{
    /// <summary>The visible width, in world units.</summary>
    private double screenW;
    private double scale;
    private bool isScroll;

    public MapStrips Strips { get; set; } = null!;

    /// <summary>Holds the way back in its corner.</summary>
    public Anchor button { get; set; } = null!;

    /// <summary>The numbers of the pictures, in the order of the row.</summary>
    public abstract IReadOnlyList<int> Row { get; }

    /// <summary>The container's x, as it outlives the scene.</summary>
    protected abstract double SavedPosition { get; set; }

    /// <summary>The child has chosen, and is not heard again unless the picture fails to open.</summary>
    protected bool IsLeaving { get; set; }

    public void onScroll() => isScroll = true;

    public void onScrollUp() => isScroll = false;

    public void onButtonItemDown() => isScroll = false;

    public void onButtonItem(int picture)
    {
        if (isScroll || IsLeaving)
        {
            return;
        }

        IsLeaving = true;
        ADControl.initFullVideo();
        OpenTapped(picture);
    }

    public void onBack()
    {
        if (!IsLeaving)
        {
            Audio.playButton();
            Dialogs.OpenBack(GoHome, OpenFromBackDialog);
        }
    }

    public override void onKeyCode(KeyCode key) => onBack();

    public override void onPanelRestShow(string type, string str) => Dialogs.OpenRest(OpenFromRestDialog);

    protected abstract void OpenTapped(int picture);

    protected abstract void OpenFromBackDialog(string number);

    protected abstract void OpenFromRestDialog(string number);

    protected void SavePosition() => SavedPosition = Strips.Content.X;

    protected override void Start()
    {
        ADControl.initIconAD();
        ADControl.IsCanShowFullVideo = false;
        UIAlignment();
        setCurrentGO();
        init();
        AllowRestAndBanner();
        button.SetSafeArea();
        ADControl.showInter();
    }

    protected override void Update() => onLoop();

    private void UIAlignment() => scale = Node.Scale.X;

    private void init()
    {
        ADControl.initFullVideo();
        Strips.Content.X = SavedPosition;
        screenW = UIadaptation.getXY().X * UIadaptation.DesignWidthUnits;
    }

    private void onLoop() => Strips.CoverFrom(-scale * screenW / 2);

    private void GoHome()
    {
        SavePosition();
        RemoveRestHandler();
        World.LoadScene(SceneNames.Home);
    }
}
