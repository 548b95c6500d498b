namespace Crayons.Tests.Support;

/// <summary>Stands in for the sound card: after each frame it takes that frame's worth of the left channel.</summary>
public sealed class Listener
{
    private const float Audible = 0.001f;

    private readonly float[] stereo = new float[Frames(Driver.FrameSeconds) * Mixer.Channels];
    private readonly Mixer mixer;
    private readonly Action step;

    public Listener(World world, Action step)
    {
        (mixer, this.step) = (world.Mixer, step);
        mixer.HasListener = true;

        // Game time runs far ahead of real time here, so a short clip would otherwise miss its turn.
        mixer.Started += clip => Task.WaitAny([clip.IsStreamed ? Task.CompletedTask : clip.Decode()], TimeSpan.FromSeconds(30));
    }

    public static int Frames(double seconds) => (int)Math.Round(seconds * Mixer.SampleRate);

    public static float Peak(float[] samples) => samples.Max(Math.Abs);

    public static double Decibels(float[] samples) => 10 * Math.Log10(samples.Average(sample => sample * sample));

    /// <summary>The biggest jump from one sample to the next. A click is a jump that the sound has nowhere else.</summary>
    public static float SharpestStep(float[] samples) => samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).Max();

    public float[] Hear(double seconds)
    {
        var heard = new List<float>();
        while (heard.Count < Frames(seconds))
        {
            step();
            mixer.Mix(stereo);
            heard.AddRange(stereo.Where((_, index) => index % Mixer.Channels == 0));
        }

        return [.. heard];
    }

    /// <summary>Listens that long, and answers the seconds at which sound was first and last heard. Silence is (0, 0).</summary>
    public (double From, double Until) HearSpan(double seconds)
    {
        var heard = Hear(seconds);
        return (SecondsAt(Array.FindIndex(heard, IsAudible)), SecondsAt(Array.FindLastIndex(heard, IsAudible)));
    }

    private static bool IsAudible(float sample) => Math.Abs(sample) > Audible;

    private static double SecondsAt(int index) => (double)Math.Max(0, index) / Mixer.SampleRate;
}
