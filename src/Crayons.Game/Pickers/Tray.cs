namespace Crayons.Game.Pickers;

/// <summary>
/// The object that a picker lives on, with its art and its scroll area. Lengths are in the panel's own units, of which
/// 6.4 make the screen's height.
/// </summary>
public sealed class Tray
{
    /// <summary>How far above the screen's edge a panel takes touches. Only the tip of a chosen pen reaches higher.</summary>
    internal const double Height = 1.15;

    /// <summary>What the art and the shortest endless row can cover: a little more than 21:9 shows.</summary>
    private const double MostWidth = 14.95;

    private const int ItemOrder = 2, LipOrder = 5, TouchOrder = 10;

    private readonly double originHeight;

    /// <param name="parent">Stands unscaled at the world's origin.</param>
    /// <param name="originHeight">How far above the screen's edge the panel's origin lies.</param>
    internal Tray(Node parent, string name, string back, string lip, double originHeight)
    {
        var world = parent.World;
        var scale = ScaleOn(world);
        this.originHeight = originHeight;
        Width = world.Camera.View.Width / scale;

        Panel = parent.Add(name).Scaled(scale / PickerPanel.Fit(world.UIadaptation)).Anchored(AnchorPoint.LowerCentre);
        Panel.Y += originHeight * scale;
        Panel.Touchable(new Rect(-Width / 2, -originHeight, Width, Height)).ColliderLift = TouchOrder;
        Panel.Add("back", "pickers/trays/" + back).At(0, -originHeight);
        Panel.Add("lip", "pickers/trays/" + lip).At(0, -originHeight).Ordered(LipOrder);
        Area = Panel.Attach(new ScrollArea(Axis.Horizontal, Panel.Add("row").Add("content").Ordered(ItemOrder)));
    }

    internal Node Panel { get; }

    internal ScrollArea Area { get; }

    /// <summary>From one side of the screen to the other.</summary>
    internal double Width { get; }

    /// <summary>How much of the view's height the pickers take, in world units.</summary>
    public static double HeightOn(World world) => Height * ScaleOn(world);

    /// <summary>Makes an item that takes taps over its whole column of the tray, whether it rests or has risen.</summary>
    internal Node AddItem(Node row, string name, double width, double restY, double risenY) => row
        .Add(name)
        .At(0, restY)
        .Tagged(PickerPanel.ItemTag)
        .Touchable(Rect.Between((-width / 2, -originHeight - risenY), (width / 2, Height - originHeight - restY)));

    private static double ScaleOn(World world) =>
        Math.Max(PickerPanel.Fit(world.UIadaptation), world.Camera.View.Width / MostWidth);
}
