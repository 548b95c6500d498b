/*
 * Turns one clip into stereo samples and adds them to the mixer's buffer, stretch by stretch. The
 * mixer calls MixInto until it answers false, then disposes of the voice. Each call uses up any
 * remaining delay, lets Fill gather samples from the decoded array or the stream, widens mono,
 * filters, and fades. Stop only raises a flag, which the audio thread acts on in its next call.
 */
using NVorbis;

namespace Crayons.Stage.Audio;

/// <summary>One playing of a clip, as the audio thread sees it.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, double delaySeconds, double fromSeconds) : IDisposable
{
    /// <summary>Stopping and muting fade over 5 ms, since a cut would click.</summary>
    private const float FadePerFrame = 1 / (0.005f * Mixer.SampleRate);

    private int silentFrames = (int)(delaySeconds * Mixer.SampleRate);
    /// <summary>
    /// Counts interleaved samples, not frames: 2 seconds into a stereo clip is 88200 frames, so
    /// 176400.
    /// </summary>
    private int position = (int)(fromSeconds * Mixer.SampleRate) * clip.Channels;
    private float gain = source.Mute ? 0 : 1;
    private VorbisReader? stream;
    private volatile bool isStopped;

    public AudioClip Clip => clip;

    public void Stop() => isStopped = true;

    /// <summary>Adds its next stretch to the mix. Answers false when there will be no more.</summary>
    public bool MixInto(Span<float> mix, Span<float> scratch)
    {
        // A delay of 441 frames with stretches of 256 skips one whole stretch, then 185 frames of
        // the next, where the sound begins.
        var waited = Math.Min(silentFrames, mix.Length / Mixer.Channels);
        silentFrames -= waited;
        mix = mix[(waited * Mixer.Channels)..];
        // While decoding is pending the position stays put, so the clip starts late instead of
        // losing its opening.
        if (mix.IsEmpty || !(clip.IsStreamed || clip.Decode().IsCompleted))
        {
            return !isStopped;
        }

        var wanted = mix.Length / Mixer.Channels * clip.Channels;
        var read = Fill(scratch[..wanted]);
        var stereo = ToStereo(scratch, read);
        source.Filter?.Invoke(stereo, Mixer.Channels);

        var fade = isStopped || source.Mute ? -FadePerFrame : FadePerFrame;
        for (var i = 0; i < stereo.Length; i += Mixer.Channels)
        {
            gain = Math.Clamp(gain + fade, 0, 1);
            mix[i] += stereo[i] * gain * source.Volume;
            mix[i + 1] += stereo[i + 1] * gain * source.Volume;
        }

        // A short read means the clip is over. A stopped voice stays until its fade reaches 0, and
        // a muted one plays on silently.
        return read == wanted && !(isStopped && gain == 0);
    }

    public void Dispose() => stream?.Dispose();

    private Span<float> ToStereo(Span<float> samples, int count)
    {
        // Runs backwards because it widens in place: sample i lands at 2i and 2i + 1, which going
        // forwards would overwrite samples not yet read.
        for (var i = count - 1; clip.Channels == 1 && i >= 0; i--)
        {
            samples[2 * i + 1] = samples[2 * i] = samples[i];
        }

        return samples[..(count / clip.Channels * Mixer.Channels)];
    }

    private int Fill(Span<float> samples)
    {
        var filled = 0;
        while (filled < samples.Length)
        {
            var read = Read(samples[filled..]);
            filled += read;
            position += read;
            // Reading nothing is either the clip's end or missing data. The check below also keeps
            // a loop from spinning: if nothing follows a rewind, position is 0, short of the
            // clip's length, and it throws.
            if (read > 0)
            {
                continue;
            }

            // The decoder passes over damaged pages without a word.
            if (position < clip.Frames * clip.Channels)
            {
                throw new InvalidDataException("part of it is missing");
            }

            if (!source.Loop)
            {
                break;
            }

            position = 0;
            stream?.SeekTo(0);
        }

        return filled;
    }

    private int Read(Span<float> samples)
    {
        if (clip.IsStreamed)
        {
            stream ??= OpenStream();
            return stream.ReadSamples(samples);
        }

        var all = clip.Decode().GetAwaiter().GetResult();
        var count = Math.Clamp(all.Length - position, 0, samples.Length);
        all.AsSpan(Math.Min(position, all.Length), count).CopyTo(samples);
        return count;
    }

    private VorbisReader OpenStream()
    {
        var opened = clip.OpenStream();
        if (position > 0)
        {
            // SeekTo counts frames, so the sample position is divided by the channels.
            opened.SeekTo(position / clip.Channels);
        }

        return opened;
    }
}
