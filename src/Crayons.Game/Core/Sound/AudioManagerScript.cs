namespace Crayons.Game.Core;

/// <summary>
/// Every sound of the game, one operation each. Only the music starts while the effects are switched off; stopping
/// always works.
/// </summary>
public sealed class AudioManagerScript(ItselfAudio mainAudioScript)
{
    private const int StampVoices = 16;

    private static readonly string[] Pens = ["pen1", "pen2", "pen3"];
    private static readonly string[] Fish = ["homeFish1", "homeFish2", "homeFish3"];
    private static readonly string[] ShapePens = ["PaintFreePen2_1", "PaintFreePen2_2"];

    private bool IsOn => mainAudioScript.World.Exchange.effectSound == 1;

    private Random Random => mainAudioScript.World.Random;

    public void playButton() => Play("buttonPress");

    public void playCamera() => Play("cameraC");

    public void playPhoto() => Play("photo");

    /// <summary>A region is filled.</summary>
    /// <param name="t">Not heard: every fill sounds the same.</param>
    public void playTouch(int t = 0) => Play("paintColor");

    public void playPicSelect() => Play("picSelect");

    /// <summary>The voice of the stamp of that name, "01" to "16"; any other name gets the snail's.</summary>
    public void playPicPaint(string n) =>
        Play(int.TryParse(n, out var stamp) && stamp is >= 1 and <= StampVoices ? $"stamps/{stamp:00}" : "woniu1");

    public void playPen() => Play(Random.OneOf(Pens));

    public void playSelectColorPen()
    {
        double[] delays = [0, 0.25, 0.15];
        Random.Shuffle(delays);
        foreach (var (pen, delay) in Pens.Zip(delays))
        {
            Play(pen, delay);
        }
    }

    public void playSelectColorPaper() => Play("selectColorPaper");

    public void playSelectColorPaperSelect() => Play("selectColorPaperSelect");

    public void playSelectPaintPaper() => Play("selectColorPaper", delaySeconds: 0.5);

    public void playSelectPaintRope() => Play("pangxie");

    public void playSelectButton()
    {
        Play("selectButton");
        Play("selectButton2");
    }

    public void playRock() => Play("rock");

    /// <summary>The snail: 1, 2, or 3 for the second sound a little late.</summary>
    public void playWoNiu(int i)
    {
        if (i is >= 1 and <= 3)
        {
            Play(i == 1 ? "woniu1" : "woniu2", delaySeconds: i == 3 ? 0.2 : 0);
        }
    }

    /// <summary>The crab.</summary>
    public void playPangxie() => Play("pangxie");

    public void playFish() => Play(Random.OneOf(Fish));

    public void playTree()
    {
        Play("tree");
        Play("butterfly");
    }

    /// <summary>The second bee: half of its buzz.</summary>
    public void playBee1() => Play("bee", cutAfter: clip => clip.Seconds / 2);

    /// <summary>The first bee: half a second of its buzz.</summary>
    public void playBee2() => Play("bee", cutAfter: _ => 0.5);

    public void playBeeDown() => Play("beeDown");

    public void playRoleSmile(int i) => Play(i == 1 ? "role1Smile" : "role2Smile");

    public void playHome(int i) => Play(i == 1 ? "home1" : "home2");

    /// <summary>The sound of a stroke: erasing for <paramref name="t"/> 0, drawing for 1 or 2. Off stops it at once.</summary>
    public void playHand(bool isPlay, int t)
    {
        Loop(mainAudioScript.m_AudioHand, isPlay, t switch { 0 => "eraserHand", 1 or 2 => "paintPen1", _ => null });
        if (!isPlay)
        {
            mainAudioScript.m_AudioHand.Stop();
        }
    }

    public void playEraserBar(bool isPlay) => Loop(mainAudioScript.m_AudioEraserBar, isPlay, "eraserBar");

    public void playPenBar(bool isPlay) => Loop(mainAudioScript.m_AudioPenBar, isPlay, "penBar");

    /// <summary>Free painting's second pen; a stroke goes on with the sound it began with.</summary>
    public void playPaintFreePen2(bool isPlay)
    {
        if (!isPlay || !mainAudioScript.paintFreePen.IsPlaying)
        {
            Loop(mainAudioScript.paintFreePen, isPlay, isPlay ? Random.OneOf(ShapePens) : null);
        }
    }

    public void playBG(bool b) => mainAudioScript.playBG(b);

    /// <summary>A prompt that is already being spoken is not started again.</summary>
    public void playEffect(Prompt prompt)
    {
        if (IsOn)
        {
            mainAudioScript.playEffect(prompt);
        }
    }

    public void stopEffect(Prompt prompt) => mainAudioScript.stopEffect(prompt);

    /// <summary>Arms the idle giggle.</summary>
    public void playHaha()
    {
        if (IsOn)
        {
            mainAudioScript.Giggles.playHaha();
        }
    }

    public void muteHaha() => mainAudioScript.Giggles.muteHaha();

    public void stopHaha() => mainAudioScript.Giggles.stopHaha();

    /// <summary>Takes the 24 prompts and the 12 giggles of the system's language.</summary>
    public void setEffect(IReadOnlyList<AudioClip?> prompts, IReadOnlyList<AudioClip?> giggles) =>
        (mainAudioScript.effects, mainAudioScript.Giggles.haha) = (prompts, giggles);

    public void muteall(bool isMute)
    {
        if (mainAudioScript.World.Device.IsIPhone)
        {
            mainAudioScript.World.Mixer.Volume = isMute ? 0 : 1;
        }
    }

    private void Play(string clip, double delaySeconds = 0, Func<AudioClip, double>? cutAfter = null)
    {
        if (IsOn)
        {
            mainAudioScript.PlayOnce(clip, delaySeconds, cutAfter);
        }
    }

    /// <summary>Off lets the pass in progress end by itself.</summary>
    private void Loop(AudioSource source, bool isPlay, string? clip)
    {
        if (!isPlay)
        {
            source.Loop = false;
        }
        else if (IsOn)
        {
            source.Clip = clip is null ? source.Clip : mainAudioScript.ClipNamed(clip);
            source.Loop = true;
            source.Play();
        }
    }
}
