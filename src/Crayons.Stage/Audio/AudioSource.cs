namespace Crayons.Stage.Audio;

/// <summary>Changes a stretch of interleaved stereo samples in place, on the audio thread.</summary>
public delegate void AudioFilter(Span<float> samples, int channels);

/// <summary>
/// Plays one clip at a time. Whether it is playing follows game time, not the sound card, so the game behaves the same
/// with and without one.
/// </summary>
public sealed class AudioSource(World world)
{
    private Voice? voice;
    private double startTime;
    private double endTime;

    /// <summary>What the next <see cref="Play"/> plays. Without one it stays silent.</summary>
    public AudioClip? Clip { get; set; }

    public float Volume { get; init; } = 1;

    public bool Mute { get; set; }

    public AudioFilter? Filter { get; set; }

    /// <summary>Switching it off lets the pass in progress end by itself.</summary>
    public bool Loop
    {
        get;
        set
        {
            if (voice is { Clip.Seconds: var pass } && IsPlaying)
            {
                endTime = value ? double.MaxValue : startTime + (Math.Floor((world.Time - startTime) / pass) + 1) * pass;
            }

            field = value;
        }
    }

    public bool IsPlaying => voice is not null && world.Time < endTime;

    public void Play(double delaySeconds = 0, double fromSeconds = 0)
    {
        Stop();
        if (Clip is not null)
        {
            startTime = world.Time + delaySeconds - fromSeconds;
            endTime = Loop ? double.MaxValue : startTime + Clip.Seconds;
            world.Mixer.Start(voice = new Voice(this, Clip, delaySeconds, fromSeconds));
        }
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }
}
