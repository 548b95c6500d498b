using Crayons.Game.Host;

namespace Crayons.Game.Menus.Home;

/// <summary>
/// The parents' gate, which only someone who reads can pass: it answers <see cref="Sure"/> as soon as exactly the
/// pictures of the named category are marked, and <see cref="Dialog.Quit"/> when it is closed.
/// </summary>
public sealed class PanelParent(Node title, IReadOnlyList<Node> tiles) : Dialog
{
    public const string Sure = "sure";

    private const double PictureUnits = 1.44;

    private static readonly TextStyle Lettering = new(0.38, DialogLook.Ink);

    public GateQuestion Question { get; private set; } = null!;

    public void initDelegate(panelClose cb)
    {
        AndroidControl.Statistics("ParentVer", "start");
        var isInColorGame = World.Scenes.Current.Name.StartsWith(SceneNames.ColorGame, StringComparison.Ordinal);
        Node.ScaleModal(isInColorGame ? 1 / UIadaptation.getOnly3() : 1);
        Open(cb);
        loadItem();
    }

    public override void onKeyCode(KeyCode key) => onButtonClose();

    public void onButtonClose()
    {
        Audio.playButton();
        Answer(Quit);
    }

    /// <summary>The refresh button: another question.</summary>
    public void onButtonReflesh()
    {
        Audio.playButton();
        loadItem();
    }

    public void onButtonBG(Node tile)
    {
        Audio.playButton();
        tile["flag"].Active = !tile["flag"].Active;
        if (calc())
        {
            AndroidControl.Statistics("ParentVer", "success");
            Answer(Sure);
        }
    }

    /// <summary>Whether the marked tiles are exactly those that the question asks for.</summary>
    private bool calc() => tiles.Index().All(tile => tile.Item["flag"].Active == Question.AsksFor(tile.Index));

    /// <summary>Draws a question and deals its pictures onto the tiles, none marked.</summary>
    private void loadItem()
    {
        Question = GateQuestion.Draw(Random);
        title.Sprite = World.Art.Font.Set(Question.Text, Lettering);
        foreach (var (tile, name) in tiles.Zip(Question.Pictures))
        {
            var picture = tile.Sprite = World.Art["gate/pictures/" + name];
            tile.Scaled(PictureUnits / Math.Max(picture.Bounds.Width, picture.Bounds.Height));
            tile["flag"].Active = false;
        }
    }
}
