/*
 * Plays an unruly host from two fixed tables: messages for the world's inbox and answers to the
 * game's calls, with every pick made by one seeded generator. The constructor puts a picture, a
 * list and a bundle on its own web server and writes their addresses into the tables, so the
 * server must stay up while messages are sent, and Dispose ends it. Tick is meant for once a
 * frame; it may send one message and may change one answer. IsQuiet holds back the messages only.
 */
using System.Text;

namespace Crayons.Soak;

/// <summary>
/// A host at its worst: it sends any message in any frame, half of them garbage, and keeps changing its answers.
/// </summary>
internal sealed class Heckler : IDisposable
{
    /// <summary>
    /// Odds rather than a fixed beat: each tick draws one number below 40, so messages come 40
    /// frames apart on average, but two may follow at once.
    /// </summary>
    private const int FramesPerMessage = 40;
    private const int FramesPerAnswer = 300;

    /// <summary>These take the child out of her scene, so they are mostly held back to let her play.</summary>
    private static readonly string[] SceneChangers = ["onChangeSplashState", "startMiniGame"];

    /// <summary>
    /// Any of these may go out under any message's name, so a receiver can meet a missing half
    /// around the bar, a number too big for an int, broken JSON or a lone surrogate.
    /// </summary>
    private static readonly string[] Garbage =
    [
        "", " ", "|", "||", "1|", "|1", "1|-5", "-1", "2147483647", "99999999999999999999",
        "NaN", "null", "{", "[]", "{}", "\0", "\ud800", "蜡笔",
        "../..|buildin", "/dev/zero|file", "\0|file", "1|http://", """{"exit":7}""", """{"exit":[null]}""",
        """{"lefttops":1,"xcxs_seq":"9,,1,1,x"}""", new('9', 5000),
    ];

    private readonly WebServer web = new();
    private readonly Driver game;
    private readonly Random random;
    private readonly Tally tally;
    private readonly (string Name, string[] Texts)[] messages;
    private readonly (string Name, string[] Texts)[] answers;

    public Heckler(Driver game, int seed, Tally tally)
    {
        (this.game, random, this.tally) = (game, new Random(seed), tally);
        var png = ImageCodec.EncodePng(new Bitmap(60, 40, new Rgba(255, 160, 0)));
        // Nothing is served under "lost", so messages with that address make the game cope with a
        // download that fails.
        var (image, lost) = (web.Serve("ad.png", png), web.Address("lost"));
        var list = web.Serve(
            "list", $$"""{"xcx":[{"id":"cars","pic1":"{{image}}","pic2":"{{image}}","path":"p","reShow":50}]}""");
        var pond = web.Serve("pond.assetbundle", new Package(new Dictionary<string, byte[]>
        {
            ["pond.json"] = Encoding.UTF8.GetBytes("""{"sprites":[{"image":"fish.png"}]}"""),
            ["fish.png"] = png,
        }).ToBytes());
        string[] ads =
            ["view", "error", $$"""{"exit":[{"imageUrl":"{{image}}"},{"imageUrl":"{{lost}}"},{"imageUrl":"{{image}}"}]}"""];
        string[] onOff = ["0", "1"];

        messages =
        [
            ("onShowExit", [""]),
            ("onChangeSplashState", ["close", "fail", "show", "portrait"]),
            ("startMiniGame", [pond + "|web", lost + "|web", "lost|buildin"]),
            ("onChangeNativeState", ads),
            ("onChangeBannerState", ["0", "50", "120"]),
            ("onClickBanner", [""]),
            ("onChangeFullVideo", ["1|10", "0|10"]),
            ("onChangeIdleTime", ["30"]),
            ("onChangeHomeButton", ["""{"lefttop1":"1","lefttop2":"1"}""", """{"lefttops":"1"}"""]),
            ("onChangeHomeIcon", [$$"""
                {"lefttop1Sprite":"{{image}}","lefttop2Sprite":"{{image}}",
                 "lefttop3Sprite":"{{image}}","lefttop4Sprite":"{{image}}"}
                """]),
            ("setEffect", onOff), ("setBG", onOff), ("setVideoMute", onOff),
            ("onChangeWX", ["1|" + list, "1|" + lost, "0|"]),
            ("onChangePC_EYE", ["-1", "0", "1", "2"]),
            ("onChangePC_SEX", onOff), ("onChangePC_MSG", ["3"]),
            ("onChangePC_UPLOAD", onOff), ("onChangePC_PlayGame", ["color"]),
            ("getIconResult", onOff), ("getYindao", [""]),
        ];

        // Garbage would be taken for a folder's name, so the photos' folder is only ever withheld, sound or impossible.
        var folder = game.World.WritableFolder;
        // A text listed twice is drawn twice as often: "1", "1", "0" answers 1 two times in three.
        answers =
        [
            ("createBmPath", ["", Path.Combine(folder, "album"), Path.Combine(folder, "settings.json", "album")]),
            ("ShowN", ["", .. ads]),
            ("IsShowWxGames", ["1", "1", "0"]), ("IsIconADReady", ["1", "1", "0"]), ("IsFullVideoReady", onOff),
            ("HomeButtonLeftState", ["none", "open"]),
        ];
    }

    /// <summary>
    /// While this is set, no number is drawn for messages either, so switching it at another moment
    /// changes all later picks of the same seed.
    /// </summary>
    public bool IsQuiet { get; set; }

    public void Tick()
    {
        if (!IsQuiet && random.Next(FramesPerMessage) == 0)
        {
            Send();
        }

        if (random.Next(FramesPerAnswer) == 0)
        {
            var (method, texts) = random.OneOf(answers);
            game.Host.Answer(method, random.OneOf(texts));
        }
    }

    public void Dispose() => web.Dispose();

    private void Send()
    {
        // Garbage goes out whatever the name, but a sound scene changer must win a second toss.
        // Once such a name is picked, half the time it carries garbage, a quarter of the time a
        // sound text, and a quarter of the time nothing is sent or counted.
        var ((name, texts), isGarbage) = (random.OneOf(messages), random.Next(2) == 0);
        if (isGarbage || !SceneChangers.Contains(name) || random.Next(2) == 0)
        {
            game.World.HostInbox.Send(name, random.OneOf(isGarbage ? Garbage : texts));
            tally.Add(isGarbage ? "messages with garbage" : "messages", name);
        }
    }
}
