using Crayons.Game.Host;

namespace Crayons.Game.Play;

// The dialogs that a game opens. The giggles pause while one is up.
public abstract partial class GameScreen
{
    private const double RestRetrySeconds = 0.25;

    /// <summary>Which of the <see cref="PicturePools"/> the dialogs offer.</summary>
    protected abstract string PictureKind { get; }

    /// <summary>Whether the scene goes on after a dialog has chosen a picture.</summary>
    protected virtual bool SwitchesInPlace => true;

    public override void onKeyCode(KeyCode key) => onMenu();

    public virtual void onMenu()
    {
        Interrupt();
        Audio.playButton();
        Dialogs.OpenMenu(PictureKind, Quit, OnPictureChosen, Audio.playHaha);
    }

    public void onButtonPush()
    {
        Interrupt();
        Audio.playButton();
        Dialogs.OpenRecommended(PictureKind, OnPictureChosen, Audio.playHaha);
    }

    public void onButtonMore()
    {
        Audio.playButton();
        Dialogs.OpenMore();
    }

    public override void onPanelRestShow(string type, string str)
    {
        if (type != PanelExit.Rest || isLeft || keyMonitor.CurrentReceiver != this)
        {
            return;
        }

        if (Photo.isPause)
        {
            // Or the dialog would be in the photo.
            Node.After(RestRetrySeconds, () => onPanelRestShow(type, str));
            return;
        }

        Interrupt();
        Dialogs.OpenRest(OnPictureChosen, Audio.playHaha);
    }

    /// <summary>The child has chosen to leave, in the menu dialog.</summary>
    protected abstract void Quit();

    /// <summary>The child has chosen a picture in a dialog, which is gone by now.</summary>
    protected abstract void SwitchPicture(string name);

    /// <summary>A finger that is still down must not paint on behind the dialog.</summary>
    private void Interrupt()
    {
        Touches.Release();
        Audio.stopHaha();
    }

    private void OnPictureChosen(string name)
    {
        Dialogs.Resume(withBanner: SwitchesInPlace);
        SwitchPicture(name);
    }
}
