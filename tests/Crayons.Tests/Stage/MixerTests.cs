/*
 * Plays clips on a bare stage and measures the samples that come out: a lone tap, a heap of taps,
 * a loop, a stop and a damaged clip. Play starts a new source, and the listener's Hear then
 * returns the next stretch of sound as an array. Successive calls to Hear go on in time, so the
 * order of playing and hearing matters.
 */
using static Crayons.Tests.Support.Listener;

namespace Crayons.Tests.Stage;

public sealed class MixerTests : IDisposable
{
    private readonly BareStage stage = new();
    private readonly Listener listener;

    public MixerTests() => listener = new Listener(stage.World, () => stage.Step());

    public void Dispose() => stage.Dispose();

    [Fact]
    public async Task A_lone_clip_is_heard_whole_and_unchanged()
    {
        var samples = await Play("pen1").Clip!.Decode();

        var heard = listener.Hear(1);

        // The delay is the gap between the first sounding samples of the two, since a clip may
        // open with silence of its own.
        var latency = Array.FindIndex(heard, sample => sample != 0) - Array.FindIndex(samples, sample => sample != 0);
        Assert.InRange(latency, 0, Frames(0.005));
        Assert.Equal(samples, heard[latency..][..samples.Length]);
        Assert.Equal(0, Peak(heard[(latency + samples.Length)..]));
    }

    [Theory]
    [InlineData("buttonPress")]
    [InlineData("pen1")]
    public void A_heap_of_taps_is_turned_down_without_flattening_its_waves_and_the_level_comes_back(string tap)
    {
        Play(tap);
        var alone = listener.Hear(1);
        for (var taps = 0; taps < 40; taps++)
        {
            Play(tap);
        }

        var heap = listener.Hear(4);
        Play(tap);

        Assert.InRange(Peak(heap), 0.7, 0.95);
        Assert.DoesNotContain(Enumerable.Range(0, heap.Length - 2), IsFlatTop);
        Assert.Equal(Peak(alone), Peak(listener.Hear(1)), 0.001);

        // Three loud samples running that barely differ are a flattened wave; reading three at a
        // time is why the range above stops two short of the end.
        bool IsFlatTop(int i) => Math.Abs(heap[i]) > 0.7 && SharpestStep(heap[i..(i + 3)]) < 1e-4;
    }

    [Theory]
    [InlineData("music")]
    [InlineData("paintPen1")]
    [InlineData("eraserHand")]
    public void A_loop_comes_round_to_the_sample_with_no_gap_and_no_click(string name)
    {
        var pass = Frames(Play(name, loops: true).Clip!.Seconds);

        var heard = listener.Hear((double)pass / Mixer.SampleRate + 1);

        var (start, end) = (Frames(0.01), Frames(0.9));
        // The mixer's delay shifts both stretches alike, so one pass apart they must match sample
        // for sample.
        Assert.Equal(heard[start..end], heard[(pass + start)..(pass + end)]);
        var seam = heard[(pass - start)..(pass + start)];
        // Each piece lasts about 2 ms, so even a gap that short would fall below the level; the
        // last piece may be a short remainder and is left out.
        Assert.All(seam.Chunk(start / 5).SkipLast(1), moment => Assert.True(Decibels(moment) > Decibels(heard[..end]) - 25));
        Assert.True(SharpestStep(seam) <= SharpestStep(heard[start..(pass - start)]));
    }

    [Fact]
    public void Stopping_in_the_middle_of_a_wave_does_not_click()
    {
        var source = Play("woniu1");
        var before = listener.Hear(0.15);

        source.Stop();

        var after = listener.Hear(0.1);
        // The last sample before the stop is put in front, so that the step across the stop itself
        // is measured too.
        Assert.True(SharpestStep([before[^1], .. after]) <= SharpestStep(before) * 1.1);
        Assert.Equal(0, Peak(after[Frames(0.015)..]));
    }

    [Theory]
    [InlineData("bee", 100)]
    [InlineData("bee", 4500)]
    [InlineData("music", 100)]
    [InlineData("music", 4500)]
    public void A_clip_that_cannot_be_decoded_is_logged_once_and_spoils_no_other(string name, int firstDamagedByte)
    {
        var bytes = ShippedSounds.Bytes(name);
        // Zeroes everything up to the last Ogg page, whose header stays as it was; the next line
        // spoils that page's last byte.
        bytes.AsSpan(firstDamagedByte..(bytes.AsSpan().LastIndexOf("OggS"u8))).Clear();
        bytes[^1] ^= 0xFF;
        var damaged = new AudioSource(stage.World) { Clip = AudioClip.From(name, bytes), Loop = true };

        for (var tries = 0; tries < 3; tries++)
        {
            damaged.Play();
            Assert.Equal(0, Peak(listener.Hear(0.1)));
        }

        Assert.Contains($"\"{name}\"", Assert.Single(stage.Log));
        Play("pen1");
        Assert.True(Peak(listener.Hear(0.1)) > 0.01);
    }

    private AudioSource Play(string name, bool loops = false)
    {
        var source = new AudioSource(stage.World) { Clip = ShippedSounds.Clip(name), Loop = loops };
        source.Play();
        return source;
    }
}
