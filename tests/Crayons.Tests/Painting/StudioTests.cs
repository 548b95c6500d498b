/*
 * Looks at the two painting games as a whole on screens of different shapes: the room between
 * their buttons, the photo taken by onShare, and the rest reminder. The photo tests set a frame by
 * event, share, and read the single file in the screenshots folder, either as pixels or as bytes.
 * The painting and its pickers have to be as they were once the photo is taken.
 */
using static Crayons.Tests.Painting.PaintingGames;

namespace Crayons.Tests.Painting;

public class StudioTests
{
    /// <summary>
    /// Width to height runs from 4:3 through 3:2 and 16:9 to 7:3, with isVell off and on in turn.
    /// </summary>
    public static TheoryData<int, int, bool> Screens =>
        new() { { 1024, 768, false }, { 1152, 768, true }, { 1280, 720, false }, { 1680, 720, true } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_is_large_on_the_screen_and_clear_of_the_others(int width, int height, bool isVell)
    {
        using var game = new TestGame(new Options { Size = new(width, height), Build = new() { isVell = isVell } });
        // Answered before a scene is built; the counts of 14 and 11 tools hold for this answer.
        game.Host.Answer("IsShowWxGames", "yes");

        game.Painting().AssertToolsAreClear(count: 14);
        game.Tracing().AssertToolsAreClear(count: 11);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_framed_photo_shows_the_whole_frame_and_leaves_it_where_it_was(int width, int height, bool isVell)
    {
        using var game = new TestGame(new Options { Size = new(width, height), Build = new() { isVell = isVell } }).Painting();
        game.World.Events.Broadcast(new KuangEvent("04"));
        // Noted before the photo, so that the last check can tell whether the painting is back in
        // its place.
        var place = game.Scene["draw"].WorldPosition;

        game.Tap("onShare");
        game.Wait(2);

        var photo = ImageCodec.Decode(File.ReadAllBytes(Directory.GetFiles(game.Saved("screenshots")).Single()))!;
        Assert.Equal(height, photo.Height);
        // One column and one row, both away from the middle, so that the frame is met at all four
        // sides.
        AssertCrossesFrameTwice([.. Enumerable.Range(0, photo.Height).Select(y => photo[photo.Width * 28 / 100, y])]);
        AssertCrossesFrameTwice(photo.Row(photo.Height * 42 / 100).ToArray());
        Assert.True((game.Scene["draw"].WorldPosition - place).Length < 1e-9);
    }

    [Fact]
    public void No_pen_peeps_into_a_framed_photo()
    {
        using var game = new TestGame(TestGame.SecondEdition with { Size = new(1152, 768) }).Painting();
        game.World.Events.Broadcast(new KuangEvent("04"));

        // The two photos differ only in the picker that was up when they were taken. Equal bytes
        // mean that nothing of the glitter pens got into the picture.
        Assert.Equal(PhotoWith("onKuang"), PhotoWith("onFen"));
        Assert.Equal(1, game.Scene["panel_downAll"].Opacity);

        byte[] PhotoWith(string tool)
        {
            game.Choose(tool, "onShare");
            game.Wait(2);
            var file = Directory.GetFiles(game.Saved("screenshots")).Single();
            var photo = File.ReadAllBytes(file);
            // Single would throw on the second photo if the first were still there.
            File.Delete(file);
            return photo;
        }
    }

    [Theory]
    [InlineData(SceneNames.PaintGameFree)]
    [InlineData(SceneNames.PaintGameLine)]
    public void A_rest_reminder_ends_the_stroke_and_its_cover_changes_the_picture(string scene)
    {
        using var game = new TestGame(TestGame.SecondEdition).Painting(scene);
        // The finger is still down when the reminder comes, and it moves and lifts only under the
        // cover. No pixel may come of that.
        game.World.Input.ReportPress(game.CanvasToScreen(High));
        game.Send("onShowExit");
        game.Wait(0.6);
        game.World.Input.ReportMove(game.CanvasToScreen(Low));
        game.World.Input.ReportRelease(game.CanvasToScreen(Low));
        game.Wait(0.1);
        Assert.Equal(0, game.PaintedPixels);

        game.Choose("onButtonScene");

        // Unequal tuples need only one difference: the free game changes its background from 00,
        // the line game its picture from 25.
        Assert.NotEqual(("00", "25"), (game.World.StoredChoices.Background, game.Exchange.paintGameNum));
        Assert.True(game.World.ADControl.IsCanShowRest);
    }

    /// <summary>A line through the photo meets the night-blue band in each half, and begins and ends outside it.</summary>
    private static void AssertCrossesFrameTwice(Rgba[] line)
    {
        var band = Color.Hex(0x4B4FB3).ToRgba();
        // IndexOf gives -1 where the colour is missing, which fails as well. On a line of 720
        // pixels the band must first appear from 2 to 360 and last from 360 to 717, so at least
        // two pixels lie outside it at either end.
        Assert.InRange(Array.IndexOf(line, band), 2, line.Length / 2);
        Assert.InRange(Array.LastIndexOf(line, band), line.Length / 2, line.Length - 3);
    }
}
