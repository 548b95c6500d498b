/*
 * Plays the free painting game through its own controls: a test taps tools by name, draws strokes
 * in pixels of the painting, lets game time pass, and then reads paint layers, moving buttons,
 * open pickers, sounds or stored choices. xUnit builds the class anew for each case, so a case
 * starts on an untouched painting and Dispose ends its game. Pen paint is there as soon as the
 * stroke is over, but shapes and stamps play first and land later. That is why the waits, and the
 * places where no wait stands, are part of what is tested.
 */
using Crayons.Game.Pickers;
using static Crayons.Tests.Painting.PaintingGames;
using static Crayons.Tests.Support.PlaySteps;

namespace Crayons.Tests.Painting;

public sealed class FreePaintingTests : IDisposable
{
    private readonly TestGame game = new TestGame().Painting();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_pen_paints_only_while_it_moves_and_takes_the_palettes_colour()
    {
        // A stroke with a single point never moves, so it must leave no paint.
        game.Stroke(Middle);
        Assert.Equal(0, game.PaintedPixels);

        game.Scribble(High);
        game.Choose("button5");
        game.Scribble(Low);

        // Buttons count from 1 and colours from 0, so button5 gives Colors[4]. High was painted
        // before the choice and has to keep the first pen's red.
        Assert.Equal((Red, PaintBox.Colors[4].ToRgba()), (game.PaintAt(High), game.PaintAt(Low)));
        Assert.Equal(PaintBox.Colors[4], game.Scene["buttonPen1"]["pic"].Tint);
        AssertLooksLike(Red, game.SeenAt(High + (5, 0)));
    }

    /// <summary>
    /// The eraser has no picker of its own. In a new game it appears with panel_downPen1, the first
    /// pen's.
    /// </summary>
    [Theory]
    [InlineData("onPen2", "buttonPen2", "panel_downPen2", Prompt.ShapePen)]
    [InlineData("onFen", "buttonFen", "panel_downFen", null)]
    [InlineData("onPic", "buttonPic", "panel_downPic", Prompt.Stamps)]
    [InlineData("onKuang", "buttonKuang", "panel_downKuang", Prompt.Frames)]
    [InlineData("onBG", "buttonBG", "panel_downBG", Prompt.Backgrounds)]
    [InlineData("onEraser", "buttonEraser", "panel_downPen1", Prompt.Eraser)]
    public void A_tool_says_its_name_rocks_alone_and_brings_its_picker(string tool, string button, string picker, Prompt? name)
    {
        // Drops what was heard on the way into the scene, so that the comparison below holds only
        // the sounds of this choice.
        game.Sounds.Clear();
        game.Choose(tool);

        Assert.Equal([button], game.Rocking);
        Assert.Equal([picker], game.Pickers);
        // A spoken name is heard under the number of its Prompt and comes before the press.
        // Glitter has no name here, which leaves the press alone.
        Assert.Equal(name is null ? ["buttonPress"] : [$"{(int)name}", "buttonPress"], game.Sounds);
    }

    /// <summary>
    /// Pens and glitter keep their picker under the eraser, the background gives way to the first
    /// pen's, and after stamps or frames no picker is up, which null stands for.
    /// </summary>
    [Theory]
    [InlineData("onPen1", "panel_downPen1")]
    [InlineData("onPen2", "panel_downPen2")]
    [InlineData("onFen", "panel_downFen")]
    [InlineData("onPic", null)]
    [InlineData("onKuang", null)]
    [InlineData("onBG", "panel_downPen1")]
    public void The_eraser_erases_whichever_tool_came_before(string tool, string? picker)
    {
        game.Scribble(Middle);
        game.Choose(tool, "onEraser");
        // SingleOrDefault also throws if two pickers are up at once.
        Assert.Equal(picker, game.Pickers.SingleOrDefault());

        // The stroke circles the scribble, 6 pixels to either side of its middle. The wait
        // afterwards gives anything still playing the time to land, so late paint would be counted
        // too.
        game.Stroke(Middle + (-20, 6), Middle + (30, 6), Middle + (30, -6), Middle + (-20, -6));
        game.Wait(1.5);

        Assert.Equal(0, game.PaintedPixels);
    }

    [Theory]
    [InlineData("onPen1", "buttonPen1")]
    [InlineData("onFen", "buttonFen")]
    public void A_choice_from_the_palette_puts_the_eraser_away(string tool, string button)
    {
        // The colour is chosen while the eraser is in hand, and the tool that was used before it
        // has to come back, rocking and painting.
        game.Choose(tool, "onEraser", "button4");
        game.Scribble(Middle);

        Assert.Equal([button], game.Rocking);
        Assert.Equal(255, game.PaintAt(Middle).A);
    }

    /// <summary>
    /// A pull to the right makes the pen thinner and a pull to the left wider; a wider pen sets its
    /// shapes further apart.
    /// </summary>
    [Theory]
    [InlineData(900, 15, 7)]
    [InlineData(-200, 35, 3)]
    public void The_slider_sets_the_pens_width_its_own_dot_and_the_spacing_of_shapes(double row, float size, int shapes)
    {
        game.PullHandle("buttonMovePen", row);
        game.Scribble(Low);
        // Measures the half width from the stroke's middle: at size 15 the pixel 6 away is painted
        // and the one 9 away is not, at size 35 those are 14 and 19.
        Assert.Equal((255, 0), (game.PaintAt(Low + (5, size * 0.4)).A, game.PaintAt(Low + (5, size * 0.5 + 2)).A));

        var dot = game.Scene["buttonMovePen"]["dot"];
        // The world length of one pixel of the painting. Dividing by it turns the dot's world
        // width into the unit of the pen size.
        var pixelUnits = game.Scene["draw"].ToWorld.XAxis.Length / Sprite.PixelsPerUnit;
        Assert.Equal(size, dot.ToWorld.Apply(dot.Sprite!.Bounds).Width / pixelUnits, tolerance: size * 0.12);

        game.Choose("onPen2");
        // 21 points, 10 pixels apart, make a stroke of 200 pixels. The shapes are counted at once,
        // for they are children of "draw" only while they play.
        game.Stroke([.. Enumerable.Range(0, 21).Select(step => High + (step * 10, 0))]);
        Assert.Equal(shapes, game.Scene["draw"].Children.Count);
    }

    [Fact]
    public void Shapes_play_first_and_land_in_the_colour_that_the_pen_has_by_then()
    {
        game.Choose("onPen2");
        game.Stroke(Middle);
        // The colour changes between the tap and the landing. Pen: 2 addresses the shape pen.
        game.World.Events.Broadcast(new ColorSEvent(PaintBox.Colors[2], Pen: 2));
        Assert.Equal(0, game.PaintedPixels);

        game.Wait(0.6);

        Assert.Empty(game.Scene["draw"].Children);
        // Only opaque pixels are compared, so partly transparent ones do not count as further
        // colours.
        Assert.Equal([PaintBox.Colors[2].ToRgba()], game.Layer("draw").Pixels.Where(pixel => pixel.A == 255).Distinct());
    }

    [Fact]
    public void A_shape_lands_over_a_later_stroke_and_stays_when_that_is_undone()
    {
        var purple = PaintBox.FirstPen2.ToRgba();
        game.Choose("onPen2");
        game.Stroke(Middle);
        // The shape must still be playing when the red stroke is drawn; the check for purple below
        // fails if it has landed already.
        game.Tap("onPen1");
        game.Stroke(Middle + (-50, 0), Middle + (50, 0));
        Assert.DoesNotContain(purple, game.Layer("draw").Pixels);

        game.Wait(0.6);
        var shape = game.Layer("draw").Pixels.Count(pixel => pixel == purple);
        // The red stroke runs along this row, so purple here means that the shape lies on top of
        // it.
        Assert.Contains(purple, game.Layer("draw").Row((int)Middle.Y).ToArray());

        // Undo goes by the order in which strokes were begun, not by when their paint landed: red
        // goes first, although the shape came down after it.
        game.Choose("onUndo");
        Assert.DoesNotContain(Red, game.Layer("draw").Pixels);
        // The shape may not lose a pixel when the stroke beneath it goes, and may gain those that
        // were hidden from the count.
        Assert.InRange(game.Layer("draw").Pixels.Count(pixel => pixel == purple), shape, game.PaintedPixels);
        game.Choose("onUndo");
        Assert.Equal(0, game.PaintedPixels);
    }

    [Fact]
    public void Without_their_package_shapes_play_and_leave_nothing()
    {
        using var data = new TempFolder().WithGameData();
        // The package has to be gone before the game is built on this folder.
        File.Delete(data[DataFiles.BrushShapes]);
        using var damaged = new TestGame(new Options { DataFolder = data.Path }).Painting();

        damaged.Choose("onPen2");
        damaged.Scribble(Middle);

        Assert.Equal(0, damaged.PaintedPixels);
    }

    [Fact]
    public void A_playing_stamp_holds_off_the_pens_and_the_menu_but_not_the_frames()
    {
        game.Choose("onPic");
        // One point is enough to set a stamp, unlike the pen, which has to move.
        game.Stroke(Middle);
        // These taps come while the stamp is still playing. One that got through would set another
        // button rocking or bring up the menu, which the two checks below would show.
        foreach (var refused in new[] { "onPen1", "onPen2", "onFen", "onEraser", "onUndo", "onMenu" })
        {
            game.Tap(refused);
        }

        Assert.Equal(["buttonPic"], game.Rocking);
        Assert.False(game.Shows("onButtonQuit"));
        game.Choose("onKuang");
        game.Scribble(High);

        // The stamp still lands after the frames are chosen, and a scribble with the frames in
        // hand paints nothing.
        Assert.Equal((255, Nothing), (game.PaintAt(Middle).A, game.PaintAt(High)));
    }

    [Fact]
    public void Undo_takes_back_the_last_four_steps_and_a_stroke_of_shapes_is_one()
    {
        // Holds the paint count before each Step: before[0] is the empty painting, before[1] has
        // Low alone, and before[2] has both scribbles and both rows of shapes.
        List<int> before = [];
        Step(() => game.Scribble(Low));
        Step(() => game.Scribble(High));
        game.Choose("onPen2");

        // The second stroke begins while the first one's shapes are still playing.
        game.Sweep((200, 300), 100);
        game.Sweep((200, 200), 100);
        game.Wait(1);
        // The wipe is the fifth step, after two scribbles and two strokes of shapes, and it
        // reaches far enough to take High away.
        Step(() => game.PullHandle("buttonMoveEraser", 500, 400));
        Assert.Equal(Nothing, game.PaintAt(High));

        game.Choose("onUndo");
        Assert.Equal(before[2], game.PaintedPixels);
        game.Choose("onUndo");
        // The second undo takes the whole row at 200, the later stroke, and leaves the one at 300.
        Assert.Equal((true, false), (HasPaintInRow(300), HasPaintInRow(200)));
        game.Choose("onUndo");
        Assert.False(HasPaintInRow(300));
        // The first of these takes High back as the fourth step. The other finds nothing more to
        // undo, so Low stays and the count is before[1].
        game.Choose("onUndo", "onUndo");
        Assert.Equal(before[1], game.PaintedPixels);

        void Step(Action step)
        {
            before.Add(game.PaintedPixels);
            step();
        }

        bool HasPaintInRow(int y) => game.Layer("draw").Row(y).ToArray().Any(pixel => pixel.A > 0);
    }

    [Fact]
    public void A_background_is_stored_at_once_from_the_strip_or_a_dialog_and_a_frame_is_not()
    {
        var stored = game.World.StoredChoices;
        game.Choose("onKuang", "button02", "onBG", "button03");
        // The frame on show is 02, yet the stored one is still 00; the background is stored as
        // soon as it is tapped.
        Assert.Equal(("03", "00"), (stored.Background, stored.Frame));
        Assert.Equal(("03d", "02d"), (game.Scene["drawBG"].Sprite!.Name, game.Scene["drawKuang"].Sprite!.Name));

        game.Choose("onButtonPush", "image1");

        // Which background image1 stands for is not fixed here, so scene and strip are compared
        // with the stored number.
        Assert.NotEqual("03", stored.Background);
        Assert.Equal(stored.Background + "d", game.Scene["drawBG"].Sprite!.Name);
        Assert.Equal("button" + stored.Background, game.The<PanelDownBG>().currentButton!.Name);
        // Number 00 takes the frame off and leaves the node without a sprite.
        game.Choose("onKuang", "button00");
        Assert.Null(game.Scene["drawKuang"].Sprite);
    }
}
