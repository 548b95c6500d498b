namespace Crayons.Game.Core;

/// <summary>The sound object: it owns the clips and the sources, which play on across scene changes.</summary>
public sealed class ItselfAudio : Itself
{
    private readonly Dictionary<string, AudioClip?> clips = [];
    private readonly Dictionary<Prompt, AudioSource> audiosDIC = [];

    // The sources that are never duplicated: the music, the shutter's and the pen size's sliders, the stroke, and free
    // painting's second pen.
    public AudioSource m_AudioBG => field ??= new(World) { Loop = true, Clip = ClipNamed("music") };

    public AudioSource m_AudioEraserBar => field ??= new(World);

    public AudioSource m_AudioPenBar => field ??= new(World);

    public AudioSource m_AudioHand => field ??= new(World);

    public AudioSource paintFreePen => field ??= new(World);

    public GiggleLoop Giggles => field ??= new(this);

    /// <summary>The voice prompts; prompt n is entry n - 1.</summary>
    public IReadOnlyList<AudioClip?> effects { get; set; } = [];

    public bool IsSpeaking => audiosDIC.Values.Any(source => source.IsPlaying);

    /// <summary>A clip that is missing or is no sound is logged once and stays silent.</summary>
    public AudioClip? ClipNamed(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            clips[name] = clip = AudioClip.From(name, SafeFile.TryRead(Path.Combine(World.DataFolder, DataFiles.Sound(name))));
            if (clip is null)
            {
                World.Log($"The sound \"{name}\" cannot be read.");
            }
        }

        return clip;
    }

    /// <summary>
    /// Each call gets a source of its own, so that quick taps overlap. A source that ends frees itself.
    /// </summary>
    /// <param name="cutAfter">Given the clip, the seconds from now after which it stops; null lets it play to the end.</param>
    public void PlayOnce(string name, double delaySeconds, Func<AudioClip, double>? cutAfter)
    {
        var source = new AudioSource(World) { Clip = ClipNamed(name) };
        source.Play(delaySeconds);
        if (cutAfter is not null && source.Clip is not null)
        {
            Node.After(cutAfter(source.Clip), source.Stop);
        }
    }

    public void playBG(bool b)
    {
        if (!b)
        {
            m_AudioBG.Stop();
        }
        else if (!m_AudioBG.IsPlaying)
        {
            m_AudioBG.Play();
        }
    }

    public void playEffect(Prompt prompt)
    {
        if (audiosDIC.GetValueOrDefault(prompt) is not { IsPlaying: true })
        {
            audiosDIC[prompt] = new AudioSource(World) { Clip = effects.ElementAtOrDefault((int)prompt - 1) };
            audiosDIC[prompt].Play();
        }
    }

    public void stopEffect(Prompt prompt) => audiosDIC.GetValueOrDefault(prompt)?.Stop();

    protected override void Awake()
    {
        base.Awake();

        // A scene that is replaced in the middle of a stroke never sees the release that would end its sound.
        World.Scenes.Loaded += _ => m_AudioHand.Loop = m_AudioEraserBar.Loop = m_AudioPenBar.Loop = paintFreePen.Loop = false;
    }
}
