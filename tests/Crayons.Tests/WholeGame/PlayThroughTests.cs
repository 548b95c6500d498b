/*
 * Plays both editions from end to end, by the fixed tour of taps and by Playtime's seeded play.
 * The tour's answer is compared with a constant list of scenes, and the saved files and the log
 * are checked after it.
 */
using Crayons.Soak;

namespace Crayons.Tests.WholeGame;

public sealed class PlayThroughTests
{
    /// <summary>No button of the first edition leads to its painting chooser.</summary>
    private const string FirstScenes = "colorGame home paintGameFree paintGameLine selectColor selectPaintMap start";

    /// <summary>
    /// The names must stand in ordinal order with single spaces between them, because they are
    /// split and compared with the sorted visit: "selectPaintMapVell" comes before
    /// "selectPaintVell".
    /// </summary>
    private const string SecondScenes =
        "colorGameVell homeVell paintGameFreeVell paintGameLineVell selectColorVell selectPaintMapVell selectPaintVell start";

    [Theory]
    [InlineData(false, true, FirstScenes)]
    [InlineData(false, false, FirstScenes)]
    [InlineData(true, true, SecondScenes)]
    [InlineData(true, false, SecondScenes)]
    public void Taps_alone_lead_through_every_scene_and_back_home(bool isVell, bool hasHost, string scenes)
    {
        using var game = new TestGame(new Options { Build = new() { isVell = isVell }, HasHost = hasHost });

        Assert.Equal(scenes.Split(' '), game.TakeTour().Order(StringComparer.Ordinal));
        Assert.Equal(5, Directory.GetFiles(game.World.WritableFolder, "save*.png", SearchOption.AllDirectories).Length);
        Assert.DoesNotContain(game.Log, line => line.Contains("cannot") || line.Contains("could not"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_editions_painting_chooser_leads_home_too(bool hasHost)
    {
        // Enters the scene directly, since no tap leads there in this edition.
        using var game = new TestGame(new Options { HasHost = hasHost }).Enter(SceneNames.SelectPaint);
        game.Wait(1);
        game.Shot();

        game.Tap("onHome");
        game.Until(SceneNames.Home);
    }

    /// <summary>Both editions with a heckling host, and both with neither host nor messages.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_toddler_breaks_nothing_is_never_stuck_and_loses_no_paint(int seed)
    {
        var tally = new Tally();

        new Playtime(seed, tally).Play(seconds: 180);

        // These counts show that the run really reached its checks; three minutes without paint or
        // a way home would otherwise pass unnoticed.
        Assert.True(tally["checks", "layers left with paint"] > 0, "she never painted");
        Assert.True(tally["checks", "ways home"] > 0, "she never went home");
    }
}
