/*
 * Plays the painting tools as a child would, through touches and buttons, and checks the stored
 * layers, the screen or both. The stored layers tell what was painted, while the screen also
 * depends on the greeting, the eye and the outline. Several tests turn on timing: the first stamp
 * lands after an animation, and undo has to keep such late changes in order with the strokes and
 * wipes around them.
 */
using Crayons.Game.Canvas;
using Crayons.Game.ColorFill;
using static Crayons.Tests.ColorFill.ColorGame;
using static Crayons.Tests.Support.PlaySteps;

namespace Crayons.Tests.ColorFill;

public sealed class ColouringTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test starts with picture 1 unpainted
    /// and Dispose ends its game.
    /// </summary>
    private readonly TestGame game = new TestGame().Colouring();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_crayon_stays_in_the_region_where_it_began_while_the_pickers_duck()
    {
        // Raw input reports are used instead of Stroke because the finger must still be down when
        // the pickers are checked.
        game.World.Input.ReportPress(game.CanvasToScreen(Head));
        game.Step();
        game.World.Input.ReportMove(game.CanvasToScreen((540, 650)));
        game.Wait(1);
        // The finger passes both points on its way from row 500 to row 650, but the second lies
        // outside the region where it was pressed.
        Assert.Equal([game.Crayon, Rgba.White], [game.PaintAt((540, 520)), game.PaintAt((540, 620))]);
        Assert.False(game.Shows("panel_down"));

        game.World.Input.ReportRelease(game.World.Input.Position);
        game.Wait(0.6);
        Assert.True(game.Shows("panel_down"));
        AssertLooksLike(game.Crayon, game.SeenAt((540, 520)));
    }

    [Fact]
    public void The_bucket_fills_with_the_chosen_crayon_and_the_rainbow_uncovers_the_finished_picture()
    {
        var first = game.Crayon;
        game.Choose("onColor", "button4");
        game.Stroke(Sky);
        Assert.NotEqual(first, game.Crayon);
        // The first point is far from the tap but in the same region; the head belongs to another.
        Assert.Equal([game.Crayon, Rgba.White], [game.PaintAt((990, 670)), game.PaintAt(Head)]);

        game.Choose("buttonColor");
        game.Stroke(Head);
        AssertLooksLike(game.FinishedAt(Head), game.SeenAt(Head));
        // The rainbow clears the colour layer, and the finished picture shows through the gap.
        Assert.Equal(default, game.PaintAt(Head));
    }

    [Fact]
    public void The_eraser_whitens_until_a_crayon_is_chosen()
    {
        // Uncovering first gives the eraser something to do, since the untouched layer is already
        // white.
        game.Choose("buttonColor");
        game.Scribble(Sky);
        game.Choose("onEraser");
        game.Scribble(Sky);
        Assert.Equal(Rgba.White, game.PaintAt(Sky));
        Assert.Equal(["buttonEraser"], Rocking());

        game.Choose("button3");
        game.Scribble(Sky);
        Assert.Equal(game.Crayon, game.PaintAt(Sky));
        Assert.Equal(["buttonHand"], Rocking());
    }

    [Fact]
    public void Glitter_paints_the_chosen_pattern_in_place()
    {
        game.Choose("onFen");
        game.Scribble(Sky);
        game.Choose("button5");
        game.Scribble(Meadow);

        // The pattern repeats every 360 pixels, so the sky at (420, 650) takes tile pixel (60,
        // 290), and the meadow at (400, 70) takes (40, 70).
        Assert.Equal(game.World.Art["fen2/jf0008"].ToBitmap()[60, 290], game.PaintAt(Sky));
        Assert.Equal(game.World.Art["fen2/jf0005"].ToBitmap()[40, 70], game.PaintAt(Meadow));
    }

    [Fact]
    public void An_animated_stamp_holds_the_other_tools_off_and_lands_as_the_stamp_that_was_tapped()
    {
        game.Choose("onPic");
        game.Stroke((300, 300));
        game.Tap("onColor");
        game.Tap("button04");
        game.Back();
        // The bucket was refused, so the tool is still the stamp, and the print isn't in the layer
        // yet.
        Assert.Equal((PaintType.Stamp, 0), (game.Control.Hand.paintType, game.StampAt((300, 300)).A));
        Assert.False(game.Shows("onButtonQuit"));

        // The tap on button04 did count: this stamp prints at once as 04, while the first, still
        // playing, later lands as 01, the choice at the time of its tap.
        game.Stroke((700, 300));
        Assert.Equal(MiddleOf("04", 1.5f), game.StampAt((700, 300)));
        game.Wait(1.2);
        Assert.Equal(MiddleOf("01", 1.32f), game.StampAt((300, 300)));

        Rgba MiddleOf(string stamp, float scale)
        {
            var print = Stamping.Resize(game.World.Art["stamp/" + stamp].ToBitmap(), scale);
            // Stamps are printed centred on the tap, so the middle pixel of the resized picture
            // falls exactly there.
            return print[print.Width / 2, print.Height / 2];
        }
    }

    [Fact]
    public void A_look_at_the_finished_picture_while_a_stamp_plays_keeps_the_stamp_and_the_way_out()
    {
        game.Choose("onPic");
        game.Stroke((300, 300));
        game.Choose("onEye", "onMenu");

        Assert.True(game.Shows("onButtonQuit"));
        // No wait for the landing is needed: looking at the finished picture must not lose the
        // stamp that was playing.
        Assert.NotEqual(0, game.StampAt((300, 300)).A);
    }

    [Fact]
    public void Taps_on_the_frame_neither_fill_nor_stamp()
    {
        game.Choose("onColor");
        game.Stroke((70, 650));
        game.Choose("onPic", "button04");
        game.Stroke((70, 650));
        // Column 75 is five pixels from the tap, well inside the area a stamp centred there would
        // cover.
        Assert.Equal([Rgba.White, Rgba.TransparentWhite], [game.PaintAt(Sky), game.StampAt((75, 650))]);
    }

    [Fact]
    public void The_shutter_wipes_down_to_the_deepest_point_of_its_pull_and_rolls_back()
    {
        game.Choose("onColor");
        game.Stroke(Sky);
        game.Stroke(Meadow);
        var handle = game.Find("buttonMove").Box;

        // Touching the handle without pulling it must wipe nothing.
        game.Touch(handle.Centre - (0, 20));
        Assert.Equal(game.Crayon, game.PaintAt((420, 670)));

        // The pull goes down to row 150 and back up to 300; the wipe keeps to the deepest row, so
        // its edge lies between 148 and 151.
        game.PullShutter(400, 150, 300);
        Assert.Equal(Rgba.White, game.PaintAt(Sky));
        Assert.Equal([Rgba.White, game.Crayon], [game.PaintAt((360, 151)), game.PaintAt((360, 148))]);
        game.Wait(1.2);
        Assert.Equal(handle.Y, game.Find("buttonMove").Box.Y, 0.01);
    }

    [Fact]
    public void The_covers_edge_is_where_the_handle_is()
    {
        game.Choose("onColor");
        game.Stroke(Meadow);
        var handle = game.Find("buttonMove").Box.Centre;
        game.World.Input.ReportPress(handle);
        game.World.Input.ReportMove(handle with { Y = game.CanvasToScreen((0, 100)).Y });
        // The handle is still held here, so the cover is checked during the pull and not after it
        // has rolled back.
        game.Wait(2.0 / 60);
        game.Scene["eraserTX"].Active = false;

        AssertLooksLike(game.Crayon, game.SeenAt((350, 96)));
        AssertLooksLike(Rgba.White, game.SeenAt((350, 130)));
        Assert.Equal(game.CanvasToScreen((0, 100)).Y, game.Find("buttonMove").Box.Centre.Y, 0.01);
    }

    [Fact]
    public void Undo_takes_back_the_last_four_steps_of_any_kind()
    {
        List<Rgba[]> before = [];
        Step(() => game.Scribble(Meadow));
        Step(() => game.Stroke(Head, Head + (20, 0), Head + (40, 0)));

        // A touch that paints nothing is no step.
        game.Stroke(Head);
        game.Choose("onPic", "button04");
        // Stamp 04 prints at once, so Step can see the change right after the tap.
        Step(() => game.Stroke((420, 580)));
        game.Choose("onColor");
        Step(() => game.Stroke(Sky));
        Step(() => game.PullShutter(500, 550, 300));

        // Five steps were made and four can be undone: the first four taps restore the states
        // before steps 4, 3, 2 and 1, and the fifth changes nothing.
        foreach (var step in new[] { 4, 3, 2, 1, 1 })
        {
            game.Tap("onUndo");
            Assert.True(before[step].AsSpan().SequenceEqual(BothLayers()), $"The picture is not as it was before step {step}.");
        }

        void Step(Action paint)
        {
            before.Add(BothLayers());
            paint();
            // A step that changed nothing would make the comparisons after undo meaningless.
            Assert.False(before[^1].AsSpan().SequenceEqual(BothLayers()));
        }

        // The spread copies the pixels, so a snapshot stays as it was while the layers are painted
        // on.
        Rgba[] BothLayers() => [.. game.Control.Picture.baseDraw.Pixels, .. game.Control.Picture.baseDrawPic.Pixels];
    }

    [Fact]
    public void A_stamp_that_lands_between_two_wipes_of_one_pull_is_undone_in_its_turn()
    {
        game.Choose("onColor");
        game.Stroke(Meadow);
        game.Choose("onPic");
        game.Stroke((300, 500));
        // The first wipe reaches row 600. Holding at 620 wipes nothing more but gives the stamp
        // time to land at row 500, and the plunge to 50 then wipes both stamp and meadow.
        game.PullShutter([600, .. Enumerable.Repeat(620.0, 70), 50]);
        Assert.Equal(Rgba.White, game.PaintAt(Meadow));

        game.Tap("onUndo");

        // Undo takes back the last wipe alone. Had the pull counted as one step from its start,
        // the stamp that landed midway would be lost with it.
        Assert.Equal((game.Crayon, 255), (game.PaintAt(Meadow), game.StampAt((300, 500)).A));
    }

    [Fact]
    public void A_tap_with_the_crayon_leaves_no_mark_but_shows_how_to_rub()
    {
        game.Stroke(Sky);
        game.Wait(0.3);
        Assert.True(game.Shows("rubHint"));
        Assert.Equal(Rgba.White, game.PaintAt(Sky));

        game.Stroke(Sky, Sky + (10, 0));
        Assert.False(game.Shows("rubHint"));
    }

    [Fact]
    public void The_tool_can_be_set_by_its_number()
    {
        game.Choose("onEye");
        // Number 1 is the bucket, as the fill of a distant sky pixel shows below; choosing it also
        // ends the look at the finished picture.
        game.World.Events.Broadcast(new ColorTypeEvent(1));
        Assert.False(game.Control.isEye);

        game.Stroke(Sky);
        Assert.Equal(game.Crayon, game.PaintAt((990, 670)));
    }

    [Fact]
    public void The_eye_shows_the_finished_picture_until_the_child_paints_on()
    {
        game.Choose("onEye");
        AssertLooksLike(game.FinishedAt(Meadow), game.SeenAt(Meadow));
        Assert.Equal(["buttonEye", "buttonHand"], Rocking());

        game.Scribble(Sky);
        AssertLooksLike(Rgba.White, game.SeenAt(Meadow));
        AssertLooksLike(game.Crayon, game.SeenAt(Sky));
        Assert.Equal(["buttonHand"], Rocking());
    }

    [Fact]
    public void The_outline_can_be_hidden_and_shown()
    {
        Vec2 nose = (540, 378);
        game.Choose("onLine");
        AssertLooksLike(Rgba.White, game.SeenAt(nose));
        game.Choose("onLine");
        AssertLooksLike(new Rgba(0x3B, 0x2A, 0x2A), game.SeenAt(nose));
    }

    [Theory]
    [InlineData("onColor", Prompt.Fill)]
    [InlineData("onHand", Prompt.Crayon)]
    [InlineData("onPic", Prompt.Stamps)]
    [InlineData("onEraser", Prompt.Eraser)]
    [InlineData("onUndo", Prompt.Undo)]
    [InlineData("onLine", Prompt.HideOutline)]
    [InlineData("onShare", Prompt.Photo)]
    public void A_button_says_what_it_is_for(string button, Prompt prompt)
    {
        game.Sounds.Clear();
        game.Choose(button);
        // Prompts are recorded as numbers among the names of other sounds, so anything that
        // doesn't parse is passed over.
        Assert.Contains(game.Sounds, sound => int.TryParse(sound, out var number) && number == (int)prompt);
    }

    [Fact]
    public void A_dialog_ends_the_stroke_under_it()
    {
        game.World.Input.ReportPress(game.CanvasToScreen(Sky));
        // One step lets the game take in the press before the dialog comes up; otherwise there
        // would be no stroke to end.
        game.Step();
        game.Back();
        game.World.Input.ReportMove(game.CanvasToScreen(Sky + (100, 0)));
        game.Wait(0.1);
        Assert.Equal(Rgba.White, game.PaintAt(Sky + (50, 0)));
    }

    /// <summary>
    /// A button rocks when its rotation isn't zero. Sorting by name makes the result independent of
    /// the order of nodes in the scene.
    /// </summary>
    private IEnumerable<string> Rocking() => game.Scene["easel"].Descendants()
        .Where(node => node.Get<Button>() is not null && node.Rotation != 0).Select(node => node.Name).Order();
}
