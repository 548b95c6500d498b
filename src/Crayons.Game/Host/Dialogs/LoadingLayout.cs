namespace Crayons.Game.Host;

/// <summary>What the loading overlay looks like: five crayons draw a rainbow, which is whole when the wait is over.</summary>
internal static class LoadingLayout
{
    private const string Art = "dialogs/loading/";
    private const double HopSeconds = 0.3;

    public static PanelLoading Build(Node parent)
    {
        var modal = parent.AddModal("panel_loading");
        modal["dim"].Active = false;
        modal.Add("sky", Art + "sky");

        var sun = modal.Add("sunshine").At(-3.35, Math.Min(parent.World.Camera.View.Top - 0.85, 1.9));
        sun.Add("rays", Art + "cast/rays").RotateBy(-60, PanelLoading.Seconds).Eased(Ease.Linear);
        sun.Add("sun", Art + "cast/sun");

        // The rainbow is whole from the start, but upside down below the horizon; it turns up with the crayons at its end.
        var heaven = modal.Add("heaven");
        heaven.Window = Rect.Between((-5, -1.25), (5, 4));
        var rainbow = heaven.Add("rainbow", Art + "cast/rainbow").At(0, -1.1).Turned(180);
        rainbow.Add("painters", Art + "cast/painters");
        rainbow.RotateTo(0, PanelLoading.Seconds).Eased(Ease.Linear);
        modal.Add("meadow", Art + "meadow").At(0, -1.6);

        for (var i = 0; i < 3; i++)
        {
            var dancer = modal.Add("dancer", $"{Art}cast/dancer{i + 1}").At((i - 1) * 0.82, -1.84).Scaled(0.62).Turned(-5);
            dancer.MoveYBy(0.2, HopSeconds).Delayed(i * HopSeconds / 2).Yoyo();
            dancer.RotateTo(5, 2 * HopSeconds).Sway();
        }

        var adArea = modal.Add("adArea").FittedInto((7.9, 4.7));
        adArea.Attach(new NativeAdArea(Rect.Centred(7.35, 4.13), adArea.Add("ad_kuang", "dialogs/parts/adFrame").Hidden()));
        return modal.Attach(new PanelLoading());
    }
}
