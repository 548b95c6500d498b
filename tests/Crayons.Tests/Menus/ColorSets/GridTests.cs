/*
 * Exercises the picture grids: scrolling, choosing a card, and what is kept for the next visit. A
 * test opens the menu at a grid or reaches it with ChooseSet, then drags, taps or reports raw
 * input. Results are read from Exchange, which outlives the scene: isFromColorGame stays 0 until a
 * picture is chosen and then holds its number, and selectColorContentY1 holds the scroll position
 * of the detailed grid.
 */
using Crayons.Game.Menus.ColorSets;
using static Crayons.Tests.Menus.ColorSets.ColorMenuSteps;

namespace Crayons.Tests.Menus.ColorSets;

public class GridTests
{
    /// <summary>
    /// A scroll starts on a card just as a tap does, so the drag must leave the choice at 0. After
    /// the return the card's box must be exactly the same, and sound 5, heard when the menu is
    /// entered from home, must be missing.
    /// </summary>
    [Theory]
    [InlineData("onTrad", "paper05", "paper12", 12)]
    [InlineData("onSim", "paper29", "paper36", 36)]
    public void A_tapped_picture_opens_and_the_child_comes_back_to_the_same_place(
        string set, string handle, string card, int picture)
    {
        using var game = Open();
        game.ChooseSet(set);
        game.Drag(handle, 0, 300);
        game.Wait(3);
        Assert.Equal(0, game.Exchange.isFromColorGame);

        var place = game.Find(card).Box;
        game.Tap(card);
        game.Wait(3);
        Assert.Same(game.The<PanelLoading>(), game.KeyHolder);
        game.Until(SceneNames.ColorGame);
        Assert.Equal($"colorGame/{picture}/", game.Exchange.colorGamePicPath);

        game.Sounds.Clear();
        game.Enter(SceneNames.SelectColor);
        Assert.Equal(place, game.Find(card).Box);
        Assert.Same(game.GridOf(Pictures.SetOf(picture)), game.KeyHolder);
        Assert.DoesNotContain("5", game.Sounds);
    }

    /// <summary>
    /// This way out does not pass through a tap on a card, so the scroll position has to be saved
    /// here as well.
    /// </summary>
    [Fact]
    public void A_rest_reminders_cover_picture_keeps_the_place_in_the_grid_too()
    {
        using var game = Open(Pictures.DetailedSet);
        game.Drag("paper05", 0, 300);
        game.RemindToRest();
        game.Wait(1);
        game.Tap("onButtonScene");
        Assert.True(game.Exchange.selectColorContentY1 > 1);
    }

    /// <summary>
    /// The first tap settles on picture 1. The second card, both ways back and the reminder all
    /// come before the loading panel takes over; any of them could otherwise change the target or
    /// move the grid away from X 0.
    /// </summary>
    [Fact]
    public void Once_a_picture_is_chosen_nothing_else_counts()
    {
        using var game = Open(Pictures.DetailedSet);
        game.Tap("paper01");
        game.Tap("paper02");
        game.Back();
        game.Tap("buttonBack");
        game.RemindToRest();
        Assert.Same(game.The<PanelSelectColor>(), game.KeyHolder);
        game.Wait(1);
        Assert.Same(game.The<PanelLoading>(), game.KeyHolder);
        Assert.Equal(0, game.Scene["panel_selectColor"].X);
        game.Until(SceneNames.ColorGame);
        Assert.Equal(1, game.Exchange.isFromColorGame);
    }

    /// <summary>
    /// The slip limit is inclusive: 10 pixels still choose picture 30, 10.01 do not. A Closed card
    /// is refused even without a slip.
    /// </summary>
    [Theory]
    [InlineData(10, CardState.Bare, 30)]
    [InlineData(10.01, CardState.Bare, 0)]
    [InlineData(0, CardState.Closed, 0)]
    public void Only_a_steady_tap_on_an_open_card_chooses_it(double slipPixels, CardState state, int chosen)
    {
        using var game = Open(Pictures.SimpleSet);
        game.Scene["paper30"].Get<PictureCard>()!.loadDone = state;
        game.Drag((1000, 350), (slipPixels, 0), frames: 1);
        game.Wait(0.5);
        Assert.Equal(chosen, game.Exchange.isFromColorGame);
    }

    [Fact]
    public void A_finger_that_came_down_while_the_grid_slid_in_chooses_nothing()
    {
        using var game = Open(Pictures.DetailedSet);
        var card = game.Find("paper05").Box.Centre;
        game.Touch(card, card + (40, 0));
        game.LeaveGrid();
        game.Tap("onTrad");
        // Pressed as the slide begins and released at the same point after it. No slip rules this
        // tap out, so the grid has to reject it because of when the press came.
        game.World.Input.ReportPress(card);
        game.Wait(JourneySeconds);
        game.World.Input.ReportRelease(card);
        game.Wait(0.5);
        Assert.Equal(0, game.Exchange.isFromColorGame);
    }

    /// <summary>
    /// The expected star scales equal the smaller of 1 and 1.5 / (width / height): 1680 x 720 gives
    /// 1.5 / 2.333 = 9/14, while 2048 x 1536 would give 1.125 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 1)]
    [InlineData(2160, 1440, 1)]
    [InlineData(1920, 1080, 0.84375)]
    [InlineData(1680, 720, 9 / 14.0)]
    public void A_grid_scrolls_from_its_first_row_to_just_past_its_last(int width, int height, double starScale)
    {
        using var game = Open(Pictures.SimpleSet, width, height);
        Assert.Equal(starScale, game.Scene["panel_selectColorNew"]["stars"].Scale.X, 6);
        Assert.InRange(height - game.Find("paper25").Box.Top, 1, height / 20);
        // Five screen heights are more than the content can scroll, so the drag ends at the limit.
        game.Drag("paper26", 0, 5 * height);
        Assert.InRange(game.Find("paper48").Box.Y, 1, height / 20);
    }

    [Fact]
    public void Scrolling_allocates_nothing()
    {
        using var game = Open(Pictures.DetailedSet);
        // One full journey out and in is made before measuring, so its allocations are not
        // counted.
        game.LeaveGrid();
        game.ChooseSet("onTrad");
        var content = game.Scene["panel_selectColor"]["content"];
        game.Drag("paper05", 0, 200);
        var before = content.Y;
        Assert.Equal(0, TestGame.BytesAllocatedBy(() => game.Wait(0.5)));
        // Without this check, a scroll that had already come to rest would pass too.
        Assert.True(content.Y > before);
    }

    /// <summary>
    /// onHome sends the grid away but stays in the scene. The place reaches Exchange when the scene
    /// is left, hence 0 at first and the scrolled value at the end.
    /// </summary>
    [Fact]
    public void The_chooser_forwards_home_to_the_grid_and_keeps_its_place_for_the_next_visit()
    {
        using var game = Open(Pictures.DetailedSet);
        game.Drag("paper05", 0, 200);
        game.The<PanelST>().onHome();
        game.Wait(JourneySeconds);
        Assert.Equal(0, game.Exchange.selectColorContentY1);

        var scrolled = game.Scene["panel_selectColor"]["content"].Y;
        game.Back();
        game.Until(SceneNames.Home);
        Assert.True(scrolled > 1);
        Assert.Equal((scrolled, 0), (game.Exchange.selectColorContentY1, game.Exchange.selectColorContentY2));
    }

    [Fact]
    public void However_the_crayons_are_drummed_on_they_end_where_they_stood()
    {
        using var game = Open(Pictures.SimpleSet);
        var pot = game.Scene["panel_selectColorNew"]["pens"];
        var (pen, hand) = (pot["pen"], pot["hand"]);
        var (height, angle, handAngle) = (pen.Y, pen.Rotation, hand.Rotation);
        HashSet<(int Hop, int Tilt, bool Waves)> poses = [];
        // The taps come with no wait between them, so they fall in the middle of tricks. A trick
        // that took the pen's pose of the moment as its start would leave it displaced at the end.
        for (var taps = 0; taps < 400; taps++)
        {
            game.Tap("onPen");
            // Poses are rounded so that they can be compared: a rise of 0.45 gives Round(0.55) =
            // 1, and a tilt of 12 gives Round(0.8) = 1.
            poses.Add(((int)Math.Round(pen.Y - height + 0.1), (int)Math.Round((pen.Rotation - angle) / 15), hand.Active));
        }

        game.Wait(1.5);
        // These three poses must turn up; others in between are allowed.
        Assert.Superset(new HashSet<(int, int, bool)> { (1, 0, true), (0, 1, false), (0, -1, false) }, poses);
        Assert.Equal((height, angle, handAngle, false), (pen.Y, pen.Rotation, hand.Rotation, hand.Active));
        Assert.Equal(0, game.Exchange.isFromColorGame);
    }
}
