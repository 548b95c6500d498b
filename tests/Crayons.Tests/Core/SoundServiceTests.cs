/*
 * Tests the sound service by the clips it starts and by what can be heard of them. Each test gets
 * its own quiet game; StartedBy reads the names that one call adds to game.Sounds, while Heard and
 * HearSpan let game time pass and tell when sound began and ended. Listening moves the game on, so
 * the order and length of the listening calls are part of the sums, and later expected times
 * subtract what has already gone by.
 */
namespace Crayons.Tests.Core;

/// <summary>Plays the real service in an empty scene, and listens to the mix.</summary>
public sealed class SoundServiceTests : IDisposable
{
    private const double IdleSeconds = 8;
    /// <summary>
    /// Tolerance in seconds for measured times; cases where two delays add up allow twice as much.
    /// </summary>
    private const double Slack = 0.06;

    /// <summary>
    /// What HearSpan returns when nothing sounded in the whole span.
    /// </summary>
    private static readonly (double, double) Silence = (0, 0);

    private readonly TestGame game = new();
    private readonly Listener listener;

    /// <summary>
    /// Stops the music and the welcome prompt, then empties the list, so that a test hears only
    /// what it starts itself. The listener gets game.Step because the game has to run on for sound
    /// to be mixed.
    /// </summary>
    public SoundServiceTests()
    {
        game.Enter("empty", _ => { });
        Audio.playBG(false);
        Audio.stopEffect(Prompt.Welcome);
        game.Sounds.Clear();
        listener = new Listener(game.World, game.Step);
    }

    private AudioManagerScript Audio => game.World.Audio;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The expected clips are patterns: pen[123] allows any one of three, while several names with
    /// spaces must all start, in that order. Number 17 shows what follows the last stamp, 16: it
    /// plays woniu1.
    /// </summary>
    [Fact]
    public void Each_operation_starts_its_clips_and_none_does_with_the_effects_off()
    {
        (Action Call, string Clips)[] operations =
        [
            (Audio.playButton, "buttonPress"),
            (Audio.playCamera, "cameraC"),
            (Audio.playPhoto, "photo"),
            (() => Audio.playTouch(), "paintColor"),
            (Audio.playPicSelect, "picSelect"),
            (() => Audio.playPicPaint("03"), "stamps/03"),
            (() => Audio.playPicPaint("16"), "stamps/16"),
            (() => Audio.playPicPaint("17"), "woniu1"),
            (Audio.playPen, "pen[123]"),
            (Audio.playSelectColorPen, "pen1 pen2 pen3"),
            (Audio.playSelectColorPaper, "selectColorPaper"),
            (Audio.playSelectColorPaperSelect, "selectColorPaperSelect"),
            (Audio.playSelectPaintPaper, "selectColorPaper"),
            (Audio.playSelectPaintRope, "pangxie"),
            (Audio.playSelectButton, "selectButton selectButton2"),
            (Audio.playRock, "rock"),
            (() => Array.ForEach([0, 1, 2, 3, 4], Audio.playWoNiu), "woniu1 woniu2 woniu2"),
            (Audio.playPangxie, "pangxie"),
            (Audio.playFish, "homeFish[123]"),
            (Audio.playTree, "tree butterfly"),
            (Audio.playBee1, "bee"),
            (Audio.playBeeDown, "beeDown"),
            (() => Array.ForEach([1, 2, 0], Audio.playRoleSmile), "role1Smile role2Smile role2Smile"),
            (() => Array.ForEach([1, 2, 0], Audio.playHome), "home1 home2 home2"),
            (() => Array.ForEach([0, 7, 1, 2], t => Audio.playHand(true, t)), "eraserHand eraserHand paintPen1 paintPen1"),
            (() => Audio.playEraserBar(true), "eraserBar"),
            (() => Audio.playPenBar(true), "penBar"),
            (() => Audio.playPaintFreePen2(true), "PaintFreePen2_[12]"),
            (() => Audio.playEffect(Prompt.LinePictures), "24"),
        ];

        foreach (var (call, clips) in operations)
        {
            // The silent call comes first on purpose. If it left a loop or prompt marked as
            // running, the second call would start nothing and the match would fail.
            game.Exchange.effectSound = 0;
            Assert.Equal("", StartedBy(call));
            game.Exchange.effectSound = 1;
            Assert.Matches($"^{clips}$", StartedBy(call));
        }
    }

    [Fact]
    public void Late_sounds_wait_and_the_bees_are_cut_short()
    {
        // Times count from the call, so From is the delay before the clip is heard.
        Assert.Equal(0.2, Heard(() => Audio.playWoNiu(3)).From, Slack);
        Assert.Equal(0.5, Heard(Audio.playSelectPaintPaper).From, 2 * Slack);
        // playBee1 stops halfway through the clip and playBee2 after a fixed half second.
        Assert.Equal(ShippedSounds.Clip("bee").Seconds / 2, Heard(Audio.playBee1).Until, Slack);
        Assert.Equal(0.5, Heard(Audio.playBee2).Until, Slack);

        var pens = Heard(Audio.playSelectColorPen);
        Assert.Equal(0, pens.From, Slack);
        Assert.Equal(0.25 + ShippedSounds.Clip("pen1").Seconds, pens.Until, Slack);
    }

    [Fact]
    public void Quick_taps_overlap_rather_than_cut_each_other_off()
    {
        Audio.playButton();
        var one = Listener.Peak(listener.Hear(1));

        Audio.playButton();
        Audio.playButton();

        // The two clips start in the same frame and coincide sample by sample, so the peak is
        // twice that of one. If the second cut off the first, it would be the same as one.
        Assert.Equal(2 * one, Listener.Peak(listener.Hear(1)), 0.001);
    }

    [Fact]
    public void The_music_ignores_the_effects_switch_and_is_not_restarted()
    {
        game.Exchange.effectSound = 0;

        // Heard listens for three seconds, so 3 means that the music was still playing at the end.
        Assert.Equal(3, Heard(() => Audio.playBG(true)).Until, Slack);
        Assert.Equal("", StartedBy(() => Audio.playBG(true)));
        Assert.Equal(0, Heard(() => Audio.playBG(false)).Until, Slack);
    }

    [Theory]
    [InlineData("hand", 1)]
    [InlineData("hand", 0)]
    [InlineData("eraserBar", 0)]
    [InlineData("penBar", 0)]
    [InlineData("shapePen", 0)]
    public void A_loop_runs_until_it_is_stopped_even_if_the_effects_went_off_meanwhile(string name, int effectSound)
    {
        // Any name not listed here, in this case shapePen, gets the loop of playPaintFreePen2.
        Action<bool> loop = name switch
        {
            "hand" => isPlay => Audio.playHand(isPlay, 1),
            "eraserBar" => Audio.playEraserBar,
            "penBar" => Audio.playPenBar,
            _ => Audio.playPaintFreePen2,
        };
        Assert.Equal(3, Heard(() => loop(true)).Until, Slack);

        game.Exchange.effectSound = effectSound;

        // The hand loop stops at once. The others may play their current pass to its end, so up to
        // a second of sound is allowed.
        Assert.InRange(Heard(() => loop(false)).Until, 0, name == "hand" ? Slack : 1);
    }

    [Fact]
    public void The_shape_pen_keeps_its_tune_through_a_stroke_and_finishes_the_pass_afterwards()
    {
        // The service picks one of two tunes, so the name it started is used to look up the length
        // of a pass.
        var pass = ShippedSounds.Clip(StartedBy(() => Audio.playPaintFreePen2(true))).Seconds;
        // Stops 0.2 seconds into the second pass, which leaves pass - 0.2 to be heard after the
        // stop.
        listener.Hear(pass + 0.2);

        Assert.Equal("", StartedBy(() => Audio.playPaintFreePen2(true)));
        Assert.Equal(pass - 0.2, Heard(() => Audio.playPaintFreePen2(false)).Until, Slack);
        Assert.NotEqual("", StartedBy(() => Audio.playPaintFreePen2(true)));
    }

    [Fact]
    public void A_stroke_cut_off_by_a_scene_change_does_not_sound_for_ever()
    {
        Audio.playHand(true, 1);

        // An endless loop would give 3, the whole span, so the limit of 2 tells it from a sound
        // that runs out.
        Assert.InRange(Heard(() => game.Enter("next", _ => { })).Until, 0, 2);
    }

    [Fact]
    public void A_prompt_is_not_started_over_itself_but_again_once_it_has_ended_or_been_stopped()
    {
        void Ask() => Audio.playEffect(Prompt.ChooseSet);
        // Measures the prompt's length, and also lets it end, so that the next Ask may start it
        // again.
        var whole = Heard(Ask).Until;

        Assert.Equal("5", StartedBy(Ask));
        listener.Hear(0.5);
        Assert.Equal("", StartedBy(Ask));

        Audio.stopEffect(Prompt.ChooseSet);
        Assert.Equal("5", StartedBy(Ask));
        listener.Hear(whole - 0.25);
        Assert.Equal("", StartedBy(Ask));
        // The refused Ask must not have begun the clip anew: only the last quarter second of the
        // running one remains.
        Assert.Equal(0.25, listener.HearSpan(1).Until, Slack);
    }

    [Fact]
    public void Prompts_may_overlap_and_can_be_stopped_with_the_effects_off()
    {
        Audio.playEffect(Prompt.Welcome);
        Audio.playEffect(Prompt.Eraser);
        listener.Hear(0.2);
        game.Exchange.effectSound = 0;

        Audio.stopEffect(Prompt.Welcome);
        // This prompt was never started; stopping it must do no harm to the one still playing.
        Audio.stopEffect(Prompt.Undo);
        Audio.stopEffect(Prompt.Eraser);

        Assert.Equal(["10", "13"], game.Sounds);
        Assert.Equal(0, listener.HearSpan(1).Until, Slack);
    }

    [Fact]
    public void A_giggle_comes_eight_seconds_after_the_last_arming_and_after_each_giggle_until_stopped()
    {
        Audio.playHaha();
        listener.Hear(5);
        // Arming again restarts the wait. Had the first arming counted, the giggle would come
        // after 3 seconds and not 8.
        Audio.playHaha();

        var first = listener.HearSpan(IdleSeconds + 2);
        Assert.Equal(IdleSeconds, first.From, Slack);
        Assert.InRange(int.Parse(Assert.Single(game.Sounds)), 100, 111);
        // The next giggle is due 8 seconds after the first ends. The second span begins 10 seconds
        // after the start of the first, so it comes at first.Until + 8 - 10.
        Assert.Equal(first.Until - 2, listener.HearSpan(IdleSeconds + 2).From, 2 * Slack);

        AwaitGiggle();
        Audio.stopHaha();
        Assert.Equal(0, listener.HearSpan(3 * IdleSeconds).Until, Slack);
    }

    [Fact]
    public void A_prompt_puts_the_giggle_off_by_another_wait()
    {
        Audio.playHaha();
        // At 8 seconds the prompt, begun at 7.5, is in the way, so the giggle moves on by a full
        // wait to 16. By then 7.5 + 4.5 = 12 seconds have passed, and 4 remain.
        listener.Hear(IdleSeconds - 0.5);
        Audio.playEffect(Prompt.Welcome);
        listener.Hear(4.5);

        Assert.Equal(["10"], game.Sounds);
        Assert.Equal(IdleSeconds - 4, listener.HearSpan(IdleSeconds).From, 2 * Slack);
    }

    [Fact]
    public void Muting_silences_the_giggle_and_starts_the_wait_afresh()
    {
        Audio.playHaha();
        AwaitGiggle();

        Assert.Equal(0, Heard(Audio.muteHaha).Until, Slack);
        // Heard has used up 3 of the 8 seconds since muting, so 5 are left.
        Assert.Equal(IdleSeconds - 3, listener.HearSpan(IdleSeconds).From, Slack);
    }

    [Fact]
    public void With_the_effects_off_muting_ends_the_giggles_and_arming_does_nothing()
    {
        Audio.playHaha();
        AwaitGiggle();
        game.Exchange.effectSound = 0;

        Audio.muteHaha();
        Assert.Equal(0, listener.HearSpan(IdleSeconds + 1).Until, Slack);

        // An arming made with the effects off is dropped, not kept: switching them on straight
        // afterwards brings no giggle.
        Audio.playHaha();
        game.Exchange.effectSound = 1;
        Assert.Equal(Silence, listener.HearSpan(2 * IdleSeconds));
    }

    [Fact]
    public void With_the_effects_turned_off_the_loop_ends_at_its_next_turn_and_stays_over_when_they_come_back()
    {
        Audio.playHaha();
        AwaitGiggle();

        game.Exchange.effectSound = 0;
        // Two waits are long enough for the loop to reach its next turn, find the effects off and
        // end. The list then still holds the one giggle from before.
        listener.Hear(2 * IdleSeconds);
        game.Exchange.effectSound = 1;

        Assert.Equal(Silence, listener.HearSpan(2 * IdleSeconds));
        Assert.Single(game.Sounds);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Only_an_iPhone_can_mute_everything(bool isIPhone, float volume)
    {
        using var phone = new TestGame(device: new Options().ToDevice() with { IsIPhone = isIPhone }).AtHome();

        phone.World.Audio.muteall(true);

        Assert.Equal(volume, phone.World.Mixer.Volume);
    }

    [Fact]
    public void A_clip_that_is_missing_or_no_sound_is_logged_once_and_stays_silent()
    {
        using var data = new TempFolder().WithGameData();
        // One clip is missing and one is unreadable as sound. Both are spoilt before the game is
        // created on this folder.
        File.Delete(data[DataFiles.Sound("bee")]);
        File.WriteAllText(data[DataFiles.Sound("penBar")], "not a sound");
        using var damaged = new TestGame(new Options { DataFolder = data.Path }).AtHome();
        damaged.Sounds.Clear();

        for (var tries = 0; tries < 3; tries++)
        {
            damaged.World.Audio.playBee1();
            damaged.World.Audio.playPenBar(true);
            damaged.World.Audio.playPenBar(false);
        }

        Assert.Empty(damaged.Sounds);
        Assert.Single(damaged.Log, line => line.Contains("\"bee\""));
        Assert.Single(damaged.Log, line => line.Contains("\"penBar\""));
    }

    /// <summary>
    /// Clears the list first, so names from earlier calls are lost. It lets no time pass and gives
    /// an empty string when nothing was started.
    /// </summary>
    private string StartedBy(Action call)
    {
        game.Sounds.Clear();
        call();
        return string.Join(' ', game.Sounds);
    }

    /// <summary>When there is sound in the three seconds after the call.</summary>
    private (double From, double Until) Heard(Action call)
    {
        // Does not stop what is already playing, so older sounds count too. Until is at most 3.
        call();
        return listener.HearSpan(3);
    }

    /// <summary>Returns in the middle of the next giggle.</summary>
    private void AwaitGiggle()
    {
        game.Sounds.Clear();
        // The giggle stays in game.Sounds after this, which lets a caller count from one.
        game.Until(() => game.Sounds.Count > 0, "a giggle");
        Assert.NotEqual(Silence, listener.HearSpan(0.1));
    }
}
