namespace Crayons.Stage.Audio;

/// <summary>
/// Keeps a stereo mix under full scale. It holds the sound back for 3 ms, so that the gain can glide down before a peak
/// arrives: turning down on the peak itself would flatten the wave, which is distortion.
/// </summary>
internal sealed class Limiter
{
    private const float Ceiling = 0.9f;
    private const int AheadFrames = 128;

    /// <summary>About 9 dB a second.</summary>
    private const double RecoveryPerFrame = 1 + 1.0 / Mixer.SampleRate;

    private readonly (float Left, float Right, double Cut)[] held = new (float, float, double)[AheadFrames];
    private int oldest;
    private double allowedGain = 1;
    private double sumOfCuts;

    public void Apply(Span<float> mix, float volume)
    {
        for (var i = 0; i < mix.Length; i += Mixer.Channels)
        {
            // Every cut in this average was made with the leaving frame already in sight, so it is deep enough for it.
            var gain = (float)(1 - sumOfCuts / AheadFrames) * volume;
            var leaving = held[oldest];

            var peak = Math.Max(Math.Abs(mix[i]), Math.Abs(mix[i + 1]));
            allowedGain = Math.Min(allowedGain * RecoveryPerFrame, Ceiling / Math.Max(peak, Ceiling));
            held[oldest] = (mix[i], mix[i + 1], 1 - allowedGain);
            sumOfCuts += held[oldest].Cut - leaving.Cut;
            oldest = (oldest + 1) % AheadFrames;

            (mix[i], mix[i + 1]) = (leaving.Left * gain, leaving.Right * gain);
        }
    }
}
