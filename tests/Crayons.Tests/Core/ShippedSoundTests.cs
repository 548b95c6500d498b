/*
 * Measures the shipped sound files themselves: their length, loudness, peak and total size.
 * Effects come from loose clips and voices from the two language packages, and both go through
 * AssertSound, which decodes each clip and holds it to the limits of its group. Loudness here
 * means the level of the loudest fifth of a second, as LoudestMoment finds it.
 */
using static Crayons.Tests.Support.Listener;

namespace Crayons.Tests.Core;

/// <summary>The game plays every clip at the level of its file, so the files have to be right.</summary>
public sealed class ShippedSoundTests
{
    /// <summary>
    /// Split at single spaces, so each joined part but the last has to end in a space; without it
    /// two names would run together.
    /// </summary>
    private const string Effects =
        "buttonPress cameraC photo paintColor picSelect pen1 pen2 pen3 PaintFreePen2_1 PaintFreePen2_2 eraserHand paintPen1 " +
        "eraserBar penBar selectColorPaper selectColorPaperSelect selectButton selectButton2 rock woniu1 woniu2 pangxie " +
        "homeFish1 homeFish2 homeFish3 tree butterfly bee beeDown role1Smile role2Smile home1 home2";

    private static readonly string DataFolder = new Options().DataFolder;

    [Fact]
    public async Task Every_effect_is_short_soft_and_unlike_the_others()
    {
        string[] names = [.. Effects.Split(' '), .. Enumerable.Range(1, 16).Select(stamp => $"stamps/{stamp:00}")];

        await AssertSound([.. names.Select(ShippedSounds.Clip)], longestSeconds: 2, quietestDecibels: -40, loudestDecibels: -20);
    }

    [Theory]
    [InlineData(DataFiles.ChineseVoices)]
    [InlineData(DataFiles.EnglishVoices)]
    public async Task Each_language_has_its_prompts_well_above_the_music_and_the_giggles_softer(string file)
    {
        using var game = new TestGame().AtHome();
        var package = await game.World.Packages.Load(file, package => package);
        // Ids are plain numbers inside the package: 1 to 24 are the prompts, 100 to 111 the
        // giggles.
        AudioClip[] Clips(int first, int count) =>
            [.. Enumerable.Range(first, count).Select(id => AudioClip.From($"{id}", package!.Bytes($"{id}"))!)];
        var music = ShippedSounds.Clip("music");
        var musicDecibels = LoudestMoment(await music.Decode());

        Assert.True(music.Seconds >= 45);
        Assert.InRange(musicDecibels, -36, -28);
        // The floor moves with the music: at -36 dB prompts need at least -28, at -28 dB at least
        // -20, which still leaves room below -14.
        await AssertSound(Clips(1, 24), longestSeconds: 3, quietestDecibels: musicDecibels + 8, loudestDecibels: -14);
        await AssertSound(Clips(100, 12), longestSeconds: 1.5, quietestDecibels: -36, loudestDecibels: -24);
    }

    [Fact]
    public void All_sound_together_is_under_five_megabytes()
    {
        // Length throws for a file that does not exist, so a missing voice package fails here too
        // and is not counted as zero.
        var files = Directory.GetFiles(DataFolder, "*.ogg", SearchOption.AllDirectories)
            .Append(Path.Combine(DataFolder, DataFiles.ChineseVoices))
            .Append(Path.Combine(DataFolder, DataFiles.EnglishVoices));

        Assert.InRange(files.Sum(file => new FileInfo(file).Length), 0, 5_000_000);
    }

    /// <summary>
    /// Cuts the samples into pieces of 0.2 seconds, the last perhaps shorter, and takes the highest
    /// level, so silence around a short sound does not lower the result.
    /// </summary>
    private static double LoudestMoment(float[] samples) => samples.Chunk(Frames(0.2)).Max(Decibels);

    private static async Task AssertSound(
        AudioClip[] clips, double longestSeconds, double quietestDecibels, double loudestDecibels)
    {
        Assert.All(clips, Assert.NotNull);
        // The exact level serves as a fingerprint: two clips of one group with the same value are
        // taken for copies.
        var heard = new HashSet<double>();
        foreach (var clip in clips)
        {
            var samples = await clip.Decode();
            var level = LoudestMoment(samples);
            Assert.True(samples.Length == Frames(clip.Seconds), $"{clip.Name} decodes to {samples.Length} samples");
            Assert.True(clip.Seconds <= longestSeconds, $"{clip.Name} lasts {clip.Seconds:0.0} s");
            Assert.True(level >= quietestDecibels && level <= loudestDecibels, $"{clip.Name} is at {level:0.0} dB");
            Assert.True(Peak(samples) < 0.8, $"{clip.Name} peaks at {Peak(samples)}");
            Assert.True(heard.Add(level), $"{clip.Name} is a copy of another");
        }
    }
}
