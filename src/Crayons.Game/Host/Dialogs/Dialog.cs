namespace Crayons.Game.Host;

/// <summary>Hears a dialog's result: one text, such as "close" or "quit", which says how it ended.</summary>
public delegate void panelClose(string para);

/// <summary>
/// The protocol of every modal window: it holds the back key while it is up, and answers once with a result word.
/// It never removes itself; that is for whoever opened it.
/// </summary>
public abstract class Dialog : HostedComponent, IKeyReceiver
{
    public const string Close = "close", Quit = "quit";

    /// <summary>Followed by the name of the picture that was chosen.</summary>
    public const string Image = "image";

    private IKeyReceiver? callback;
    private panelClose? PanelCloseCallBack;

    public abstract void onKeyCode(KeyCode key);

    /// <summary>Takes the key at once, or a key press in this very frame would have the screen open a second dialog.</summary>
    protected void Open(panelClose cb)
    {
        PanelCloseCallBack = cb;
        setCurrentGO();
    }

    /// <summary>Gives the key back and delivers the result. Only the first one is delivered.</summary>
    protected void Answer(string result)
    {
        if (keyMonitor.CurrentReceiver == this)
        {
            keyMonitor.CurrentReceiver = callback;
        }

        var listener = PanelCloseCallBack;
        PanelCloseCallBack = null;
        listener?.Invoke(result);
    }

    private void setCurrentGO()
    {
        if (keyMonitor.CurrentReceiver != this)
        {
            (callback, keyMonitor.CurrentReceiver) = (keyMonitor.CurrentReceiver, this);
        }
    }
}
