namespace Crayons.Game.Host;

/// <summary>Offers a game's other pictures, in two rows that drift to and fro until the child takes hold of them.</summary>
public sealed class PanelPush : Dialog
{
    /// <summary>The two types. The menu also has the way out of the game.</summary>
    public const string Recommended = "push", Menu = "fanhui";

    private const double DriftUnitsPerSecond = 1.5;
    private const double DriftPauseSeconds = 2;

    private string type = "";
    private bool isScroll;

    /// <summary>Where the rows drift next: 1 to their end, 2 back to their start.</summary>
    private int direction = 1;

    private ScrollArea Rows => field ??= Node["list"].Get<ScrollArea>()!;

    private Node content => Rows.Content;

    /// <summary>The thumbnails' slots.</summary>
    private IEnumerable<Node> images => content.Children;

    /// <summary>How far the rows can scroll.</summary>
    private double length => Rows.ContentLength - Rows.VisibleLength;

    private string StatisticsEvent => type == Recommended ? "popup_button" : "popup_lv1";

    /// <summary>
    /// Builds the dialog of a type over a scene: the menu has the way out, and the recommendations have larger
    /// thumbnails in its place.
    /// </summary>
    public static PanelPush Create(Node parent, string type) => PushLayout.Of(type).Build(parent);

    /// <param name="t2">The kind of picture, from <see cref="PicturePools"/>.</param>
    public void initDelegate(string t, string t2, panelClose cb)
    {
        type = t;
        var pool = PicturePools.OthersOf(World, t2).ToArray();
        Random.Shuffle(pool);
        foreach (var (slot, picture) in images.Zip(pool))
        {
            slot["thumb"].Show(Pictures.Thumbnail(picture));
            slot.OnTap(() => onButtonImage(picture));
        }

        Rows.Grabbed += onDown;
        Rows.Dragged += onScroll;
        Rows.Stopped += onScrollStop;
        autoScroll();
        Open(cb);
    }

    public override void onKeyCode(KeyCode key) => onButtonClose();

    public void onButtonClose() => End(StatisticsEvent, Close);

    public void onButtonQuit() => End("popup_lv1", Quit);

    private void onButtonImage(string canvasNum)
    {
        if (!isScroll)
        {
            End(StatisticsEvent, Image, canvasNum);
        }
    }

    private void End(string happening, string word, string picture = "")
    {
        AndroidControl.Statistics(happening, word);
        Audio.playButton();
        Answer(word + picture);
    }

    private void onDown()
    {
        content.KillTweens();
        isScroll = false;
    }

    private void onScroll() => isScroll = true;

    private void onScrollStop() => autoScroll();

    private void autoScroll()
    {
        var x = direction == 1 ? -length : 0;
        var seconds = Math.Abs(x - content.X) / DriftUnitsPerSecond;
        content.MoveX(x, seconds).Delayed(DriftPauseSeconds).Eased(Ease.Linear).OnComplete(() =>
        {
            direction = direction == 1 ? 2 : 1;
            autoScroll();
        });
    }
}
