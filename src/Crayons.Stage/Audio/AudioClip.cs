using System.Buffers.Binary;
using NVorbis;

namespace Crayons.Stage.Audio;

/// <summary>
/// An Ogg Vorbis sound, mono or stereo at the mixer's rate. Its length is read from the file's first and last pages;
/// nothing is decoded until it is heard, and never on the thread that runs the frames.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Longer clips are decoded as they play and never held whole.</summary>
    private const double StreamedSeconds = 10;

    private readonly byte[] ogg;
    private Task<float[]>? decoded;

    private AudioClip(string name, byte[] ogg, int channels, long frames) =>
        (Name, this.ogg, Channels, Frames) = (name, ogg, channels, frames);

    public string Name { get; }

    public double Seconds => (double)Frames / Mixer.SampleRate;

    public bool IsStreamed => Seconds > StreamedSeconds;

    internal int Channels { get; }

    internal long Frames { get; }

    /// <summary>Set by the mixer, so that it complains only once.</summary>
    internal bool IsUndecodable { get; set; }

    /// <summary>None when the bytes are not such a sound.</summary>
    public static AudioClip? From(string name, byte[]? ogg)
    {
        const int HeaderBytes = 16, PageHeaderBytes = 14;
        var header = ogg.AsSpan().IndexOf("\x01vorbis"u8);
        var lastPage = ogg.AsSpan().LastIndexOf("OggS\0"u8);
        if (ogg is null || header < 0 || lastPage < header + HeaderBytes || lastPage + PageHeaderBytes > ogg.Length)
        {
            return null;
        }

        int channels = ogg[header + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(ogg.AsSpan(header + 12));
        var frames = BinaryPrimitives.ReadInt64LittleEndian(ogg.AsSpan(lastPage + 6));
        return channels is 1 or 2 && rate == Mixer.SampleRate && frames > 0 ? new AudioClip(name, ogg, channels, frames) : null;
    }

    /// <summary>All samples, interleaved. The first call starts the decoding.</summary>
    public Task<float[]> Decode() => decoded ??= Task.Run(() =>
    {
        using var stream = OpenStream();
        var samples = new float[stream.TotalSamples * Channels];
        return samples[..stream.ReadSamples(samples, 0, samples.Length)];
    });

    internal VorbisReader OpenStream() => new(new MemoryStream(ogg), closeOnDispose: true);
}
