namespace Crayons.Game.Play;

/// <summary>
/// The two tool columns and the group of pickers below the picture. They always slide to fixed places, so that a slide
/// which cuts another short leaves nothing astray.
/// </summary>
public sealed class SidePanels(Node panel_left, Node panel_right, Node panel_downAll)
{
    public const double EntrySeconds = 1;

    /// <summary>By then the right column, which is the slower one, has arrived.</summary>
    public const double PhotoSeconds = 0.55;

    private const double AwayUnits = 2;
    private const double DuckSeconds = 1;
    private const double PhotoDropUnits = 1.3;
    private const double QuickPhotoSeconds = 0.5;

    /// <summary>The height at which the pickers rest.</summary>
    private readonly double panelDownPosSave = panel_downAll.Y;
    private double panelLeftPosSave = panel_left.X;
    private double panelRightPosSave = panel_right.X;

    /// <summary>Moves the columns outward at once, to slide in from there.</summary>
    public void StandAside()
    {
        panel_left.X -= AwayUnits;
        panel_right.X += AwayUnits;
    }

    /// <summary>Slides the columns to their places: the given ones from now on, or else those that the scene gave them.</summary>
    public void SlideIn((double Left, double Right)? places = null, double delaySeconds = 0)
    {
        (panelLeftPosSave, panelRightPosSave) = places ?? (panelLeftPosSave, panelRightPosSave);
        Slide(panel_left, panelLeftPosSave, EntrySeconds).Eased(Ease.OutBack).Delayed(delaySeconds);
        Slide(panel_right, panelRightPosSave, EntrySeconds).Eased(Ease.OutBack).Delayed(delaySeconds);
    }

    /// <summary>Slides the columns away for good.</summary>
    public Tween SlideOut(double seconds)
    {
        Slide(panel_left, panelLeftPosSave - AwayUnits, seconds);
        return Slide(panel_right, panelRightPosSave + AwayUnits, seconds);
    }

    /// <summary>Gets the pickers out of the way of the painting hand.</summary>
    public void Duck() => Drop(AwayUnits, DuckSeconds).Eased(Ease.OutBack);

    public void Rise(double seconds) => Drop(0, seconds).Eased(Ease.OutBack);

    /// <summary>By world units, which takes the columns off even the widest screen.</summary>
    public void MoveForPhoto(bool isAway)
    {
        var (share, ease) = isAway ? (1, Ease.OutQuad) : (0, Ease.OutBack);
        var aside = AwayUnits * share / panel_left.Parent!.ToWorld.XAxis.Length;
        Drop(PhotoDropUnits * share, QuickPhotoSeconds).Eased(ease);
        Slide(panel_left, panelLeftPosSave - aside, QuickPhotoSeconds).Eased(ease);
        Slide(panel_right, panelRightPosSave + aside, PhotoSeconds).Eased(ease);
    }

    private static Tween Slide(Node column, double x, double seconds)
    {
        column.KillTweens();
        return column.MoveX(x, seconds);
    }

    private Tween Drop(double units, double seconds)
    {
        panel_downAll.KillTweens();
        return panel_downAll.MoveY(panelDownPosSave - units, seconds);
    }
}
