namespace Crayons.Game.Core;

/// <summary>Moves buttons in the screen's corners inward, out of a phone's cut-outs. Each call shifts them again.</summary>
public static class SafeAreaAnchor
{
    public static void SetSafeArea(this Anchor anchor)
    {
        anchor.SafeArea();
        anchor.Apply();
    }

    public static void SafeArea(this Anchor anchor)
    {
        if (anchor.World.Device is not { IsHosted: true, SafeArea: { } safe })
        {
            return;
        }

        var screenWidth = anchor.World.Camera.ScreenSize.Width;
        var inset = anchor.Point switch
        {
            AnchorPoint.LowerLeft or AnchorPoint.UpperLeft => safe.X,
            AnchorPoint.LowerRight or AnchorPoint.UpperRight => safe.Right - screenWidth,
            _ => 0,
        };
        anchor.Offset += new Vec2(Math.Truncate(inset * Anchor.NativeSize.Width / screenWidth), 0);
    }
}
