/*
 * Checks what host messages do to the run: sounds, likes, the child's sex, the eye-care tint,
 * uploads, home layout and icons. Most tests send a message through a HostRig and compare what
 * reached its Heard list, the stored settings or the calls back to the host. Heard is shared by
 * the screen and all callbacks of a rig, so a test must account for everything that was added
 * before its assertion. ListenToLayout takes over the layout callback and separates the replay
 * from what comes later.
 */
using SkiaSharp;

namespace Crayons.Tests.Host;

public class MessageTests
{
    /// <summary>
    /// Sends 26 messages with 20 texts, 520 pairs, to one rig, so state left by one pair meets the
    /// next. An exception that leaves Send fails the test. onChangePC_SEX is not among them: it
    /// stores a value even for "x", as its own test shows under KT1.
    /// </summary>
    [Fact]
    public void No_text_in_any_message_throws_or_stores_anything()
    {
        string[] messages =
        [
            "onChangeSplashState", "onChangeBannerState", "onClickBanner", "onCloseBanner", "onChangeNativeState",
            "onChangeFullVideo", "onChangeFullVideoState", "onChangeIdleTime", "onChangeHomeButton", "onChangeHomeIcon",
            "setEffect", "setBG", "setVideoMute", "onChangeWX", "onChangeWX_ID", "onChangeWX_PATH", "onChangePC_EYE",
            "onChangePC_UID", "onChangePC_UPLOAD", "onChangePC_MSG", "onChangePC_PlayGame", "startMiniGame", "onShowExit",
            "startTimer", "stopTimer", "noSuchMessage",
        ];
        string[] texts =
        [
            "", "|", "1|", "1|x", "1|99999999999", "99999999999", "1.5", "null", "{", "[]",
            "\0|\0", "\0|buildin", "\ud800|buildin", "1|http://",
            """{"exit":[7],"lefttop1":{},"lefttop2Sprite":[],"xcxs_seq":null}""",
            """{"lefttop1":"\ud800","exit":[{"imageUrl":"\ud800"}]}""",
            "file://|x", "/dev/zero|x", new('[', 100_000), new string('9', 100_000) + "|buildin",
        ];
        using var rig = new HostRig();
        // Read before the first message, as the yardstick for the comparison of the whole file at
        // the end.
        var stored = File.ReadAllText(rig.Game.Saved("settings.json"));

        foreach (var (message, text) in messages.SelectMany(message => texts.Select(text => (message, text))))
        {
            rig.Send(message, text);
        }

        Assert.Equal(stored, File.ReadAllText(rig.Game.Saved("settings.json")));
        Assert.Equal(("plain", false, 120), (rig.Game.SceneName, rig.Ads.IsShowFullVideo, rig.Ads.TouchTime));
    }

    /// <summary>
    /// The menu hears the text as sent, while the next start reads 0 or 1: "2" is heard as "effect
    /// 2" but starts as 0, and "-1" starts as 1.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("2", 0)]
    [InlineData("1", 1)]
    [InlineData("-1", 1)]
    public void The_hosts_sound_switches_reach_the_menu_now_and_the_next_start(string text, int atNextStart)
    {
        using var folder = new TempFolder();
        var options = new Options { ChosenFolder = folder.Path };
        // This run must end before the next one starts on the same folder, since the second reads
        // what the first has stored.
        using (var rig = new HostRig(options: options))
        {
            ListenToLayout(rig);
            rig.Send("setEffect", text);
            rig.Send("setBG", "0");
            Assert.Equal([$"effect {text}", "bg 0"], rig.Heard);
        }

        using var next = new TestGame(options).AtHome();
        Assert.Equal((atNextStart, 0), (next.Exchange.effectSound, next.Exchange.bgSound));
    }

    [Fact]
    public void After_a_video_the_sounds_are_as_they_were_before_it()
    {
        using var rig = new HostRig();
        var exchange = rig.Game.Exchange;
        ListenToLayout(rig);
        // Unmuting without a mute before it changes nothing and tells the menu nothing.
        rig.Send("setVideoMute", "0");
        Assert.Equal((1, 1), (exchange.bgSound, exchange.effectSound));

        exchange.effectSound = 0;
        rig.Send("setVideoMute", "1");
        // Changed while muted. The second mute must not remember this 0: the pair (1, 0) from
        // before the first mute is what comes back.
        exchange.bgSound = 0;
        rig.Send("setVideoMute", "1");
        rig.Send("setVideoMute", "0");
        Assert.Equal((1, 0), (exchange.bgSound, exchange.effectSound));
        // Three pairs: two mutes and the closing unmute. The unmute at the start has left no
        // trace.
        Assert.Equal(["bg 0", "effect 0", "bg 0", "effect 0", "bg 1", "effect 0"], rig.Heard);
    }

    /// <summary>
    /// The sum is held between 0 and int.MaxValue: 3 - 10 is stored as 0, and 3 + 2147483647 stays
    /// at the maximum instead of wrapping round. A stored 100 is reported as "99+", and 0 as empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData(0, "42", 42, "42")]
    [InlineData(95, "5", 100, "99+")]
    [InlineData(3, "-10", 0, "")]
    [InlineData(3, "2147483647", int.MaxValue, "99+")]
    public void Likes_add_up(int before, string message, int stored, string reported)
    {
        using var rig = new HostRig();
        rig.World.Settings.SetInt("community_likenum", before);
        rig.Ads.LikeNumCallBack += rig.Heard.Add;
        rig.Send("onChangePC_MSG", message);
        Assert.Equal((stored, reported), (rig.World.Settings.GetInt("community_likenum"), string.Concat(rig.Heard)));
    }

    /// <summary>
    /// The same "1" is stored as "boy" under ORIGIN but as "girl" under G1, so the channel can
    /// overrule the text.
    /// </summary>
    [Theory]
    [InlineData(CLONE.ORIGIN, "1", "boy")]
    [InlineData(CLONE.KT1, "x", "girl")]
    [InlineData(CLONE.G1, "1", "girl")]
    [InlineData(CLONE.G3, "0", "boy")]
    public void The_channel_has_the_last_word_on_the_childs_sex(CLONE channel, string text, string stored)
    {
        using var rig = new HostRig(options: new Options { Build = new() { clone = channel } });
        rig.Send("onChangePC_SEX", text);
        Assert.Equal(stored, rig.World.Settings.GetString("new_sex"));
    }

    [Fact]
    public void The_eye_care_mode_tints_the_screen_and_is_stored()
    {
        using var rig = new HostRig();
        rig.Send("onChangePC_EYE", "1");
        // The sheet behind is white, so its pixel shows the tint itself. Untinted white would be
        // off by 12 + 2 + 12 = 26, beyond the limit of 12 in Sees.
        Assert.True(rig.Sees("behind", new SKColor(243, 253, 243)));
        Assert.Equal("1", rig.World.Settings.GetString("eye_mode"));
    }

    [Fact]
    public void Uploads_and_the_community_answer_their_subscribers_once()
    {
        using var rig = new HostRig();
        rig.Ads.UploadImg(Uploaded, setDelegate: true, "a.png", "color");
        // With setDelegate false the upload still goes to the host, but the callback is not added
        // again, so one answer is heard once. The subscription outlives the first answer, as
        // FAILED shows.
        rig.Ads.UploadImg(Uploaded, setDelegate: false, "b.png", "color");
        rig.Ads.ShowCommunity(true, rig.Heard.Add);
        rig.Ads.ShowCommunity(false, rig.Heard.Add);
        rig.Send("onChangePC_UPLOAD", "1");
        rig.Send("onChangePC_UPLOAD", "no");
        rig.Send("onChangePC_PlayGame", "paint");

        Assert.Equal(["SHOW", "FAILED", "paint"], rig.Heard);
        Assert.Equal(
            ["UploadImg a.png color", "UploadImg b.png color", "ShowCommunity true", "ShowCommunity false"], rig.TakeCalls());

        void Uploaded(ADSTATE state) => rig.Heard.Add(state.ToString());
    }

    [Fact]
    public void The_layout_is_replayed_to_whoever_subscribes_and_a_column_once_asked_for_stays()
    {
        using var rig = new HostRig();
        rig.Send("onChangeHomeButton", """{"lefttop2":"1"}""");
        rig.Send("onChangeHomeButton", "");
        rig.Ads.GetHomeIconStr();
        rig.Send("onChangeHomeButton", "broken");
        rig.Ads.GetHomeIconStr();
        // Four columns follow the name, parted by spaces, and only the second holds "1". The empty
        // and the broken layout in between do not take back that request.
        Assert.Equal(["InitHomeButton  1  ", "InitHomeButton  1  "], rig.TakeCalls());
        Assert.Equal(["xcxs 0", "lefttop1 ", "lefttop2 ", "lefttop3 ", "lefttop4 ", "rightTop 1"], ListenToLayout(rig));

        rig.Send("onChangeHomeButton", """{"lefttops":"1","lefttop1":"1"}""");
        rig.Send("onChangeHomeButton", """{"xcxs_seq":"8,7"}""");
        Assert.Empty(rig.TakeCalls());
        // "lefttop1" without a space behind it came with no values, whereas "lefttop1 " above came
        // with one empty value.
        Assert.Equal(["xcxs 1 8,7", "lefttop1", "lefttop2", "lefttop3", "lefttop4", "rightTop 1"], ListenToLayout(rig));
    }

    [Fact]
    public void An_icon_is_downloaded_once_unless_that_fails()
    {
        using var rig = new HostRig();
        var first = rig.Web.Serve("1.png", HostRig.Picture(SKColors.Red));
        var icons = $$"""{"lefttop1Sprite":"{{first}}","lefttop3Sprite":"{{rig.Web.Address("3.png")}}"}""";
        // Goes straight to the inbox without a step, so the same icons are asked for again before
        // the first downloads are taken in.
        rig.World.HostInbox.Send("onChangeHomeIcon", icons);
        rig.Send("onChangeHomeIcon", icons);
        Assert.Contains("lefttop1 sprite", ListenToLayout(rig));
        // 64 by 32 pixels become 0.64 by 0.32 units, centred on x = 0. Only one sprite is kept, as
        // 3.png is not served yet.
        Assert.Equal(new Rect(-0.32, -0.32, 0.64, 0.32), Assert.Single(rig.Ads.IconSprites).Value.Bounds);

        // An 8 by 8 picture counts as a failure: nothing is heard, and the next message asks for
        // 3.png again.
        rig.Web.Serve("3.png", HostRig.Picture(SKColors.Red, width: 8, height: 8));
        rig.Send("onChangeHomeIcon", icons);
        rig.Web.Serve("3.png", HostRig.Picture(SKColors.Blue));
        rig.Send("onChangeHomeIcon", icons);
        Assert.Equal(["lefttop3 sprite"], rig.Heard);
        // Sorted, because downloads may reach the server in any order. The four messages cause one
        // request for 1.png and three for 3.png.
        Assert.Equal(["1.png", "3.png", "3.png", "3.png"], rig.Web.Requests.Order());
    }

    /// <summary>Becomes the only subscriber. Returns the replay; later items are heard by the rig.</summary>
    private static List<string> ListenToLayout(HostRig rig)
    {
        // Assigning replaces earlier subscribers and brings the replay at once. Heard should be
        // empty beforehand, or older entries are returned as part of the replay.
        rig.Ads.HomeButtonCallBack = (item, values) =>
            rig.Heard.Add(string.Join(' ', [item, .. (values ?? []).Select(value => value is Sprite ? "sprite" : $"{value}")]));
        var replay = rig.Heard.ToList();
        rig.Heard.Clear();
        return replay;
    }
}
