using System.Collections.Concurrent;

namespace Crayons.Stage.Audio;

/// <summary>Adds up what is playing for a sound card, on its thread, and turns the sum down rather than let it distort.</summary>
public sealed class Mixer(Action<string> log)
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private readonly ConcurrentQueue<Voice> arriving = new();
    private readonly List<Voice> voices = [];
    private readonly Limiter limiter = new();
    private float[] scratch = [];

    /// <summary>Raised on the world's thread whenever a source is told to play.</summary>
    public event Action<AudioClip>? Started;

    /// <summary>Set by whoever calls <see cref="Mix"/>. Until then sounds are not kept.</summary>
    public bool HasListener { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>Writes the next stretch of interleaved stereo.</summary>
    public void Mix(Span<float> mix)
    {
        while (arriving.TryDequeue(out var voice))
        {
            voices.Add(voice);
        }

        scratch = scratch.Length < mix.Length ? new float[mix.Length] : scratch;
        mix.Clear();
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!TryMix(voices[i], mix))
            {
                voices[i].Dispose();
                voices.RemoveAt(i);
            }
        }

        limiter.Apply(mix, Volume);
    }

    internal void Start(Voice voice)
    {
        if (HasListener && !voice.Clip.IsUndecodable)
        {
            arriving.Enqueue(voice);
        }

        Started?.Invoke(voice.Clip);
    }

    private bool TryMix(Voice voice, Span<float> mix)
    {
        try
        {
            return !voice.Clip.IsUndecodable && voice.MixInto(mix, scratch);
        }
        catch (Exception fault)
        {
            // The decoder throws many kinds on damaged bytes, and any of them would end the process from this thread.
            voice.Clip.IsUndecodable = true;
            log($"The sound \"{voice.Clip.Name}\" cannot be decoded: {fault.Message}");
            return false;
        }
    }
}
