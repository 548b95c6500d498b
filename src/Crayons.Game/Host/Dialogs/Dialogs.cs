namespace Crayons.Game.Host;

/// <summary>
/// Opens dialogs over the current scene, with the steps that go around each: no banner and no rest reminder while it is
/// up, and both again when the screen goes on.
/// </summary>
/// <remarks>
/// When a picture is chosen the dialog is removed and <c>onPicture</c> gets the picture's name; a screen that then stays
/// calls <see cref="Resume"/>. <c>onQuit</c> leaves the scene, which takes the dialog with it.
/// <para>
/// Each dialog is built only when it opens, by <see cref="PanelExit.Create"/>, <see cref="PanelPush.Create"/> with its
/// type, or <see cref="PanelWxGames.Create"/>, so that a screen carries nothing of its dialogs while none is up.
/// </para>
/// </remarks>
public sealed class Dialogs(World world)
{
    private Node Scene => world.Scenes.Current;

    private ADControl Ads => world.ADControl;

    /// <summary>The steps for opening any dialog or panel.</summary>
    public void Suspend()
    {
        Ads.hideBanner(true);
        (Ads.IsCanShowRest, Ads.IsShow) = (false, true);
    }

    /// <summary>The steps for going on afterwards.</summary>
    public void Resume(bool withBanner = true)
    {
        (Ads.IsCanShowRest, Ads.IsShow) = (true, false);
        if (withBanner)
        {
            Ads.showBanner(ADALIGN.TOP);
        }
    }

    /// <summary>The rest reminder.</summary>
    public void OpenRest(Action<string> onPicture, Action? onResume = null) =>
        OpenExit(PanelExit.Rest, new Outcomes(OnPicture: onPicture, OnResume: onResume));

    /// <summary>Asks whether to end the game.</summary>
    public void OpenQuit(Action onQuit, Action<string> onPicture, bool withBanner = true) =>
        OpenExit(PanelExit.QuitGame, new Outcomes(onQuit, onPicture, WithBanner: withBanner));

    /// <summary>Asks whether to leave a map.</summary>
    public void OpenBack(Action onQuit, Action<string> onPicture) => OpenExit(PanelExit.GoBack, new Outcomes(onQuit, onPicture));

    /// <summary>A game's menu: other pictures of a <see cref="PicturePools"/> kind, and the way out.</summary>
    public void OpenMenu(string kind, Action onQuit, Action<string> onPicture, Action? onResume = null) =>
        OpenPush(PanelPush.Menu, kind, new Outcomes(onQuit, onPicture, onResume));

    /// <summary>Other pictures of a <see cref="PicturePools"/> kind.</summary>
    public void OpenRecommended(string kind, Action<string> onPicture, Action? onResume = null) =>
        OpenPush(PanelPush.Recommended, kind, new Outcomes(OnPicture: onPicture, OnResume: onResume));

    /// <summary>A game's more button: by the build, the host's icon ad, the panel of other games, or nothing.</summary>
    public void OpenMore()
    {
        Ads.clickIconAD();
        if (world.Exchange.Version == VERSION.V550_ORIGIN)
        {
            var panel = PanelWxGames.Create(Scene);
            panel.initDelegate(Around(panel, new Outcomes()));
        }
    }

    private void OpenExit(string type, Outcomes outcomes)
    {
        var panel = PanelExit.Create(Scene);
        panel.initDelegate(type, Around(panel, outcomes));
    }

    private void OpenPush(string type, string kind, Outcomes outcomes)
    {
        var panel = PanelPush.Create(Scene, type);
        panel.initDelegate(type, kind, Around(panel, outcomes));
    }

    /// <summary>Takes the opening steps, and returns the callback that takes the closing ones.</summary>
    private panelClose Around(Dialog dialog, Outcomes outcomes)
    {
        Suspend();
        return result =>
        {
            Ads.IsShow = false;
            if (result == Dialog.Quit && outcomes.OnQuit is { } leave)
            {
                leave();
                return;
            }

            dialog.Node.Destroy();
            if (result.StartsWith(Dialog.Image, StringComparison.Ordinal))
            {
                outcomes.OnPicture?.Invoke(result[Dialog.Image.Length..]);
                return;
            }

            Resume(outcomes.WithBanner);
            outcomes.OnResume?.Invoke();
        };
    }

    /// <param name="OnQuit">Without one, "quit" only closes the dialog.</param>
    private sealed record Outcomes(
        Action? OnQuit = null, Action<string>? OnPicture = null, Action? OnResume = null, bool WithBanner = true);
}
