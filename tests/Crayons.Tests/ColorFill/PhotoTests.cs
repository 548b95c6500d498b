/*
 * Checks the photos taken with the onShare button: the saved file, the screen afterwards and the
 * input lock that holds meanwhile. Each test brings a TestGame to the colouring scene or its
 * entry, taps onShare, lets game time pass, and then looks at the screenshots folder, the log, the
 * paint or the buttons. The host's answer to createBmPath has to be set before the tap, because it
 * decides where the picture goes.
 */
using Crayons.Game.Play;
using static Crayons.Tests.ColorFill.ColorGame;
using static Crayons.Tests.Support.PlaySteps;

namespace Crayons.Tests.ColorFill;

public class PhotoTests
{
    [Fact]
    public void Photos_show_the_picture_alone_never_replace_each_other_and_leave_the_panels_in_place()
    {
        using var game = new TestGame(clock: new StoppedClock()).Colouring();
        game.Choose("onColor");
        game.Stroke(Sky);
        game.Choose("onHand");
        var places = Places();

        // The clock stands still, so both rounds want the same file name and the second has to
        // take a suffix.
        for (var photo = 0; photo < 2; photo++)
        {
            // The pickers are still on their way back from the stroke.
            game.Stroke([.. Enumerable.Repeat(Head, 20)]);
            game.Tap("onShare");
            game.Back();
            game.Wait(1.5);
        }

        // Ordinal order puts '-' (0x2D) before '.' (0x2E), so the second photo comes first and is
        // the one decoded below.
        Assert.Equal(["20300102130509-2.png", "20300102130509.png"], Photos(game).Select(Path.GetFileName));
        var picture = ImageCodec.Decode(File.ReadAllBytes(Photos(game)[0]))!;
        AssertLooksLike(game.Crayon, picture[picture.Width - 1, picture.Height - 1]);
        AssertLooksLike(Rgba.White, picture[0, 0]);
        Assert.Equal(places, Places());
        Assert.False(game.Shows("onButtonQuit") || game.World.LockScreen.isLocking());

        double[] Places() => [Across("panel_left"), Across("panel_right"), game.Scene["panel_downAll"].Y];
        double Across(string column) => Math.Round(game.Scene[column].X, 6);
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("settings.json/blocked", 0)]
    public void A_silent_host_or_a_bad_folder_does_not_leave_the_child_locked_out(string folder, int photos)
    {
        using var game = new TestGame().Colouring();
        File.WriteAllText(game.Saved("settings.json"), "{}");
        // An empty answer leaves the photo in the screenshots folder. settings.json is a file, so
        // no folder can be made beneath it and no photo appears, yet painting has to work again in
        // both cases.
        game.Host.Answer("createBmPath", folder == "" ? "" : game.Saved(folder));

        game.Tap("onShare");
        game.Wait(3.5);
        game.Scribble(Sky);

        Assert.Equal((photos, game.Crayon), (Photos(game).Length, game.PaintAt(Sky)));
    }

    [Fact]
    public void A_photo_folder_that_is_a_link_is_refused_in_one_line_and_nothing_is_written_where_it_leads()
    {
        using var outside = new TempFolder();
        using var game = new TestGame().Colouring();
        Directory.CreateSymbolicLink(game.Saved(Screenshot.OwnFolder), outside.Path);
        game.Host.Answer("createBmPath", "");

        game.Tap("onShare");
        game.Wait(3.5);
        game.Scribble(Sky);

        Assert.Empty(Directory.GetFileSystemEntries(outside.Path));
        Assert.Single(game.Log, line => line.Contains("is a link"));
        Assert.Equal(game.Crayon, game.PaintAt(Sky));
    }

    [Fact]
    public void A_photo_taken_during_the_entry_stays_locked_and_a_rest_reminder_waits_for_it()
    {
        using var game = new TestGame().Opening();
        game.Wait(0.8);
        game.Tap("onShare");
        // The reminder arrives while the photo still holds the lock, so its dialog is absent after
        // one second and shown after two.
        game.Send("onShowExit");
        game.Wait(1);
        Assert.True(game.World.LockScreen.isLocking());
        Assert.False(game.Shows("onButtonScene"));

        game.Wait(1);
        Assert.True(game.Shows("onButtonScene"));
    }

    /// <summary>
    /// Creates the folder if it is absent, so that no photos gives an empty array and not an
    /// exception.
    /// </summary>
    private static string[] Photos(TestGame game) =>
        [.. Directory.GetFiles(Directory.CreateDirectory(game.Saved("screenshots")).FullName).Order(StringComparer.Ordinal)];

    private sealed class StoppedClock : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new(2030, 1, 2, 13, 5, 9, TimeSpan.Zero);
    }
}
