namespace Crayons.Game.Host;

/// <summary>Covers a menu for three seconds before a game opens. Nothing that the child does shortens or ends it.</summary>
public sealed class PanelLoading : AdDialog
{
    public const double Seconds = 3;

    /// <summary>Switched off: its ads go through the ad manager alone.</summary>
    protected override bool isSDK => false;

    /// <summary>Builds the overlay over a scene; <see cref="initDelegate"/> opens it.</summary>
    public static PanelLoading Create(Node parent) => LoadingLayout.Build(parent);

    public void initDelegate(panelClose cb)
    {
        var (x, y, width, height) = AdArea.ScreenArea;
        SendShowNative(x, y, width, height);
        Open(cb);
        Node.After(Seconds, onButtonClose);
        AdArea.Open();
    }

    public override void onKeyCode(KeyCode key) { }

    public void onButtonClose()
    {
        AdArea.Close();
        ADControl.refleshNative();
        Answer(Close);
    }
}
