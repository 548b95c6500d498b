namespace Crayons.Game.Play;

public abstract partial class GameScreen
{
    /// <summary>Which pictures the dialogs offer: "color", "paint" or "tuya".</summary>
    protected abstract string PictureKind { get; }

    public override void onKeyCode(KeyCode key) => onMenu();

    public virtual void onMenu() => Interrupt();

    public void onButtonPush() => Interrupt();

    public void onButtonMore() => Audio.playButton();

    public override void onPanelRestShow(string type, string str) => Touches.Release();

    /// <summary>The child has chosen to leave, in the menu dialog.</summary>
    protected abstract void Quit();

    /// <summary>The child has chosen a picture in a dialog, which is gone by now.</summary>
    protected abstract void SwitchPicture(string name);

    private void Interrupt()
    {
        Touches.Release();
        Audio.stopHaha();
        Audio.playButton();
    }
}
