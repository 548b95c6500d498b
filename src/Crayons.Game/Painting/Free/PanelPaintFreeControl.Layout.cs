namespace Crayons.Game.Painting;

// Where free painting's columns stand, and how a framed painting poses for its photo.
public sealed partial class PanelPaintFreeControl
{
    private const double PictureDropUnits = 0.58, TableDropUnits = 1, PoseSeconds = 0.4;

    /// <summary>What the start does to the size of the two columns.</summary>
    public static double ColumnScale(UIadaptation screen) => screen.IsWide ? (1 - (1 - screen.getOnly()) * 0.5) * 0.9 : 1;

    protected override void UIAlignment()
    {
        var places = Studio.Easel.ColumnPlaces;
        Objects.panel_left.Scaled(ColumnScale(UIadaptation)).X = places.Left;
        Objects.panel_right.Scaled(ColumnScale(UIadaptation)).X = places.Right;
        base.UIAlignment();
    }

    /// <summary>A frame is in the photo too: the canvas's columns, over the screen's whole height.</summary>
    protected override Rect PhotoArea() => decor.HasFrame
        ? World.Camera.ToScreen.Apply(Geometry.r) with { Y = 0, Height = World.Camera.ScreenSize.Height }
        : base.PhotoArea();

    protected override void MakeWayForPhoto(bool isAway)
    {
        base.MakeWayForPhoto(isAway);
        if (decor.HasFrame)
        {
            var down = isAway ? -1 : 1;
            Studio.baseGO.MoveYBy(down * PictureDropUnits / Studio.Easel.Node.Scale.Y, PoseSeconds);
            Studio.bgSpriteDown.MoveYBy(down * TableDropUnits, PoseSeconds);

            // The sliders' handles and the tallest pens would reach into this wider, taller photo.
            Node[] bystanders = [Studio.sliderEraser.Node.Parent!, Studio.sliderPen.Node.Parent!, Studio.panel_downAll];
            foreach (var bystander in bystanders)
            {
                bystander.FadeTo(isAway ? 0 : 1, PoseSeconds);
            }
        }
    }
}
