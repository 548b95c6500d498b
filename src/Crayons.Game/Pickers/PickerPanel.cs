namespace Crayons.Game.Pickers;

/// <summary>
/// A row of things to choose from, along the bottom edge. It slides in and out, tells a tap from a drag, and announces
/// the choice on the event bus without knowing what the choice does.
/// </summary>
public abstract class PickerPanel : GameComponent
{
    /// <summary>The tag of the things to choose from.</summary>
    public const string ItemTag = "colorButton";

    /// <summary>An item's name is this and its number.</summary>
    public const string ItemPrefix = "button";

    public const double ParkedY = -4.5;

    private const double SlideSeconds = 0.5;

    private double savePosY;

    private TapRule Taps => field ??= new TapRule(Node);

    protected virtual bool StartsUp => false;

    /// <summary>Whether it becomes inactive once it is out of sight.</summary>
    protected virtual bool SleepsWhenDown => true;

    /// <summary>Wakes it if need be. During a slide out it turns round where it is.</summary>
    public void onUp()
    {
        Node.Active = true;
        Slide(savePosY).Eased(Ease.OutBack);
    }

    public void onDown() => SlideOut(SleepsWhenDown);

    public void onUpPhoto() => onUp();

    /// <summary>The slide out when the scene is left.</summary>
    public virtual void onDownPhoto() => onDown();

    /// <summary>How much a panel shrinks, so that it takes the same share of every screen's height.</summary>
    internal static double Fit(UIadaptation screen) => screen.IsWide ? screen.getOnly() : 1;

    protected override void Start()
    {
        UIAlignment();
        init();
        Node.Active = StartsUp || !SleepsWhenDown;
    }

    protected override void Update()
    {
        if (Taps.Poll() is { } item)
        {
            onPress(item);
        }
    }

    protected virtual void UIAlignment()
    {
        Node.Scale *= Fit(UIadaptation);
        savePosY = Node.Y;
        Node.Y = StartsUp ? savePosY : ParkedY;
    }

    protected abstract void init();

    protected abstract void onPress(Node item);

    protected void SlideOut(bool thenSleep) => Slide(ParkedY).OnComplete(() =>
    {
        Node.Active &= !thenSleep;
        Taps.Forget();
    });

    private Tween Slide(double y)
    {
        Node.KillTweens();
        return Node.MoveY(y, SlideSeconds);
    }
}
