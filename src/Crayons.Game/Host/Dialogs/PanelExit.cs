namespace Crayons.Game.Host;

/// <summary>
/// Asks whether to end the game or to leave a map, or reminds the child to rest. Beside its question stands a picture
/// to paint, the cover.
/// </summary>
public sealed class PanelExit : AdDialog
{
    /// <summary>The three types.</summary>
    public const string QuitGame = "tuichu", GoBack = "fanhui", Rest = "xiuxi";

    private const double ScaleOverWideGame = 0.7;

    private string type = "";

    protected override bool isSDK => World.Device.IsHosted;

    private Node cover => Node["cover"];

    private bool IsOverWideGame =>
        UIadaptation.getXY() is var (x, y) && x > y
        && World.Scenes.Current.Name is var scene
        && (scene.StartsWith("colorGame", StringComparison.Ordinal) || scene.StartsWith("paintGame", StringComparison.Ordinal));

    /// <summary>Builds the dialog over a scene; <see cref="initDelegate"/> then adds what its type shows, and opens it.</summary>
    public static PanelExit Create(Node parent) => ExitLayout.Build(parent);

    public void initDelegate(string t, panelClose cb)
    {
        type = t;
        Node.ScaleModal(IsOverWideGame ? ScaleOverWideGame : 1);
        ExitLayout.Dress(Node, type);
        if (PicturePools.Covers(World) is [_, ..] covers)
        {
            cover.Show(Pictures.Thumbnail(Random.OneOf(covers)));
        }

        Open(cb);
        AdArea.Open();
    }

    public override void onKeyCode(KeyCode key) => End(type == Rest ? Quit : Close);

    public void onButtonClose() => End(Close);

    public void onButtonQuit() => End(Quit);

    public void onButtonScene()
    {
        AndroidControl.Statistics(type == Rest ? "popup_rest" : "popup_exit", Image);
        End(Image + cover.Sprite!.Name);
    }

    private void End(string result)
    {
        Audio.playButton();
        AdArea.Close();
        if ((type, result) is not (QuitGame, Quit))
        {
            ADControl.refleshNative();
        }

        Answer(result);
    }
}
