using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using static Crayons.Tests.Support.Listener;

namespace Crayons.Tests.Core;

/// <summary>The game plays every clip at the level of its file, so the files have to be right.</summary>
public sealed class ShippedSoundTests
{
    private const string Effects =
        "buttonPress cameraC photo paintColor picSelect pen1 pen2 pen3 PaintFreePen2_1 PaintFreePen2_2 eraserHand paintPen1 " +
        "eraserBar penBar selectColorPaper selectColorPaperSelect selectButton selectButton2 rock woniu1 woniu2 pangxie " +
        "homeFish1 homeFish2 homeFish3 tree butterfly bee beeDown role1Smile role2Smile home1 home2";

    /// <summary>
    /// Milliseconds from a sound's first sample above a thousandth of its peak to its first voiced frame, as Praat's
    /// pitch tracker finds it with the settings that the voices are retuned with.
    /// </summary>
    private const string BreathScript = """
        form Breath
            sentence file
        endform
        sound = Read from file: file$
        peak = Get absolute extremum: 0, 0, "None"
        first = 1
        while abs (object [sound, first]) < peak / 1000
            first += 1
        endwhile
        onset = Get time from sample number: first
        To Pitch: 0.005, 150, 600
        frames = Get number of frames
        frame = 0
        repeat
            frame += 1
            hertz = Get value in frame: frame, "Hertz"
        until hertz <> undefined or frame = frames
        if hertz = undefined
            exitScript: "it has no voice"
        endif
        voice = Get time from frame number: frame
        writeInfoLine: fixed$ ((voice - onset) * 1000, 1)
        """;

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
        AudioClip[] Clips(int first, int count) =>
            [.. Enumerable.Range(first, count).Select(id => AudioClip.From($"{id}", package!.Bytes($"{id}"))!)];
        var music = ShippedSounds.Clip("music");
        var musicDecibels = LoudestMoment(await music.Decode());

        Assert.True(music.Seconds >= 45);
        Assert.InRange(musicDecibels, -36, -28);
        await AssertSound(Clips(1, 24), longestSeconds: 3, quietestDecibels: musicDecibels + 8, loudestDecibels: -14);
        await AssertSound(Clips(100, 12), longestSeconds: 1.5, quietestDecibels: -36, loudestDecibels: -24);
    }

    /// <summary>The puff of breath between the t and the voice is what tells 涂 ("colour in") from 读 ("read").</summary>
    [Fact]
    public async Task The_first_colour_prompt_keeps_the_breath_of_its_t()
    {
        using var game = new TestGame().AtHome();
        var package = await game.World.Packages.Load(DataFiles.ChineseVoices, package => package);
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["1.ogg"], package!.Bytes("1")!);

        // A tenth of a second before the voice would no longer be a breath but a pause.
        Assert.InRange(await BreathMilliseconds(folder["1.ogg"]), 35, 100);
    }

    [Fact]
    public void All_sound_together_is_under_five_megabytes()
    {
        var files = Directory.GetFiles(DataFolder, "*.ogg", SearchOption.AllDirectories)
            .Append(Path.Combine(DataFolder, DataFiles.ChineseVoices))
            .Append(Path.Combine(DataFolder, DataFiles.EnglishVoices));

        Assert.InRange(files.Sum(file => new FileInfo(file).Length), 0, 5_000_000);
    }

    private static async Task<double> BreathMilliseconds(string sound)
    {
        var script = Path.ChangeExtension(sound, ".praat");
        File.WriteAllText(script, BreathScript);
        var start = new ProcessStartInfo("praat_nogui", ["--run", script, sound])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Process praat;
        try
        {
            praat = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            throw new InvalidOperationException("Praat measures the voices: on Debian, apt-get install praat.");
        }

        using (praat)
        {
            var output = praat.StandardOutput.ReadToEndAsync();
            var errors = praat.StandardError.ReadToEndAsync();
            await praat.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));
            Assert.True(praat.ExitCode == 0, $"Praat could not measure {sound}: {await errors}");
            return double.Parse(await output, CultureInfo.InvariantCulture);
        }
    }

    private static double LoudestMoment(float[] samples) => samples.Chunk(Frames(0.2)).Max(Decibels);

    private static async Task AssertSound(
        AudioClip[] clips, double longestSeconds, double quietestDecibels, double loudestDecibels)
    {
        Assert.All(clips, Assert.NotNull);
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
