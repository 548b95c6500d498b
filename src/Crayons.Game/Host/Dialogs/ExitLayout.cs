/*
 * Builds the exit dialog in two steps. Build lays out what the three types share and wires the
 * taps to the PanelExit it returns. Dress, called from initDelegate, then finds those nodes by
 * name and fits them to the type. It adds a title and a figure without removing earlier ones, so
 * it is to run once per dialog.
 */
namespace Crayons.Game.Host;

/// <summary>The exit dialog's look: a little scene that acts out its question, which an ad may cover, and an easel.</summary>
internal static class ExitLayout
{
    private static readonly Vec2 SceneCentre = (-0.98, 0.1);
    private static readonly Rect AdBox = Rect.Centred(5.6, 3.15);

    /// <summary>
    /// Each track in the three clips ends on its starting value, so the loop restarts without a
    /// jump.
    /// </summary>
    private static readonly Clip Wave = new Clip("wave", Frames: 48, Loops: true)
        .Turn("arm", 0, 16, -12, 16, -12, 16, 0).Turn("hero", 0, -2, 0, 2, 0).MoveY("puff", 0, 0.1, 0).Fade("puff", 0.3, 1, 0.3);

    private static readonly Clip Walk = new Clip("walk", Frames: 36, Loops: true)
        .MoveY("hero", 0, 0.07, 0, 0.07, 0).Turn("hero", 2, -3, 2).Turn("arm", 0, 12, 0, 12, 0).MoveY("puff", 0, 0.06, 0);

    private static readonly Clip Sleep = new Clip("sleep", Frames: 96, Loops: true)
        .Turn("hero", -4, 4, -4).MoveY("puff", -0.05, 0.1, -0.05).Fade("puff", 0.5, 1, 0.5);

    public static PanelExit Build(Node parent)
    {
        var modal = parent.AddModal("panel_exit");
        var panel = modal.Attach(new PanelExit());
        var card = modal.AddCard(8.3, 4.3);
        card.Add("bg").At(SceneCentre);
        var adArea = card.Add("adArea").At(SceneCentre);
        adArea.Attach(new NativeAdArea(AdBox, adArea.Add("ad_kuang", DialogLook.OutlineAround(AdBox)).Hidden()));

        var easel = card.Add("easel", "dialogs/parts/easel").At(2.92, 0.3).Scaled(0.94);
        // Picture 25 stays when there are no covers to choose from. A tap answers with the name of
        // whichever sprite is shown here.
        easel.Add("cover", Pictures.Thumbnail("25")).At(0, 0.01).Scaled(0.78);
        easel.Add("crayon", "dialogs/parts/paintThis").At(0.62, -0.85).Scaled(0.95)
            .RotateTo(14, 0.6).Sway();
        easel.OnTap(panel.onButtonScene);

        card.AddBottomButton("buttonQuit", "ui/home", x: -0.95).OnTap(panel.onButtonQuit);
        card.AddBottomButton("buttonClose", "ui/play", x: 0.95).OnTap(panel.onButtonClose);
        return panel;
    }

    /// <summary>Adds what depends on the dialog's type.</summary>
    public static void Dress(Node modal, string type)
    {
        var (title, quitArt, clip) = type switch
        {
            PanelExit.QuitGame => ("要退出游戏吗？", "dialogs/parts/leave", Wave),
            PanelExit.GoBack => ("要回到首页吗？", "ui/home", Walk),
            _ => ("休息一下吧！", "ui/play", Sleep),
        };
        modal["card"].AddTitle(title);
        modal["bg"].AddFigure("exit_" + type, "dialogs/exit_" + type).Attach(new Animator(clip)).Play();
        modal["buttonQuit"].Show(quitArt);
        // Rest keeps one button, the quit button, centred and drawn as play. It still answers
        // "quit", but OpenRest passes no quit handler, so the dialog only closes and the screen
        // goes on.
        if (type == PanelExit.Rest)
        {
            modal["buttonClose"].Active = false;
            modal["buttonQuit"].X = 0;
        }
    }
}
