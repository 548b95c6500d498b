/*
 * Plays the line painting game, where a finished picture, "normal", lies under a cover, "white",
 * with the paint in "draw" and the outline in "line". The hand opens the cover, the eraser closes
 * it and removes paint, and the shutter does the same for a whole part of the picture. Tests read
 * single layers with PaintAt and the picture as it appears with SeenAt. The others change pictures
 * by strip, dialog or loader, where the old painting must be kept under its number before the new
 * one takes its place.
 */
using Crayons.Game.Painting;
using Crayons.Game.Pickers;
using static Crayons.Tests.Painting.PaintingGames;
using static Crayons.Tests.Support.PlaySteps;

namespace Crayons.Tests.Painting;

public sealed class LinePaintingTests : IDisposable
{
    /// <summary>On the whale, which is picture 25.</summary>
    private static readonly Vec2 Body = (480, 400);

    private readonly TestGame game = new TestGame().Tracing();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_hand_rubs_the_finished_picture_free_and_the_eraser_covers_it_again()
    {
        AssertLooksLike(Rgba.White, game.SeenAt(Body));
        game.Scribble(High);

        game.Choose("onHand");
        game.Scribble(Body);
        // The hand also goes over paint. The paint stays, and the cover holds red there instead of
        // a hole.
        game.Scribble(High);
        AssertLooksLike(game.PaintAt(Body, "normal"), game.SeenAt(Body));
        // If the finished picture were white at this place, the comparison above would prove
        // nothing.
        Assert.NotEqual(Rgba.White, game.PaintAt(Body, "normal"));
        Assert.Equal((Red, Red), (game.PaintAt(High), game.PaintAt(High, "white")));

        game.Choose("onEraser");
        game.Scribble(Body);
        game.Scribble(High);
        AssertLooksLike(Rgba.White, game.SeenAt(Body));
        // Over paint the eraser does both jobs: it empties "draw" and makes the cover white again.
        Assert.Equal((Nothing, Rgba.White), (game.PaintAt(High), game.PaintAt(High, "white")));
    }

    [Theory]
    [InlineData("onHand", "button5")]
    [InlineData("onEraser", "button5")]
    [InlineData("onEraser", "onPen")]
    public void A_colour_or_its_button_brings_the_thin_pen_back(string tool, string back)
    {
        game.Choose(tool);
        // Hand and eraser share the wide size of 35; going back to the pen has to bring 8 again.
        Assert.Equal(35, game.PenSize);

        game.Choose(back);
        game.Scribble(Middle);

        Assert.Equal((8f, (byte)255), (game.PenSize, game.PaintAt(Middle).A));
        Assert.Equal(["buttonPen"], game.Rocking);
    }

    [Fact]
    public void A_size_from_the_slider_outlasts_a_change_of_colour()
    {
        // With the pen already in hand, a new colour must not set the size back to 8.
        game.PullHandle("buttonMovePen", -100);
        game.Choose("button5");

        Assert.Equal(28, game.PenSize);
    }

    [Fact]
    public void The_shutter_wipes_paint_and_rubbing_as_far_as_it_is_pulled()
    {
        game.Scribble(High);
        game.Scribble(Low);
        game.Choose("onHand");
        game.Scribble(Body);

        // This pull reaches High at 560 and the rubbed place at 400 but not Low at 160, so one
        // pull shows both what is wiped and what is spared.
        game.PullHandle("buttonMoveEraser", 500, 300);

        Assert.Equal((Nothing, Rgba.White, Red), (game.PaintAt(High), game.PaintAt(Body, "white"), game.PaintAt(Low)));
    }

    [Fact]
    public void A_switch_keeps_the_picture_that_is_left_and_shows_the_outline_again()
    {
        game.Scribble(Middle);
        game.Choose("onLine", "onButtonMenu");
        Assert.False(game.Scene["line"].Active);
        var whale = game.Layer("normal").Pixels;

        // The lock is looked at directly after the tap, as it holds only while the pictures
        // change.
        game.Tap("button27");
        Assert.True(game.World.LockScreen.isLocking());
        game.Wait(0.2);
        game.Scribble(High);
        // The new picture is empty in spite of the scribble made during the change, and its
        // outline shows although it was hidden on the picture before.
        Assert.Equal(("27", 0, true), (game.Exchange.paintGameNum, game.PaintedPixels, game.Scene["line"].Active));
        Assert.False(whale.SequenceEqual(game.Layer("normal").Pixels));
        Assert.Equal(["buttonMenu"], game.Rocking);

        game.Choose("button25");
        // Coming back to 25 brings its paint, so the switch saved it before the layer was used for
        // 27.
        Assert.Equal(Red, game.PaintAt(Middle));
    }

    [Fact]
    public void The_strip_follows_a_picture_chosen_in_a_dialog()
    {
        game.Choose("onButtonPush", "image1", "onButtonMenu");

        // The picture behind image1 is not fixed here; it only has to differ from 25 and agree
        // with the strip.
        Assert.NotEqual("25", game.Exchange.paintGameNum);
        Assert.Equal("button" + game.Exchange.paintGameNum, game.The<PanelDownMenu>().currentButton!.Name);
    }

    [Fact]
    public void A_picture_that_cannot_be_read_leaves_the_open_one_in_place()
    {
        using var data = new TempFolder().WithGameData();
        // The file exists but cannot be decoded, so the failure comes while the picture is
        // loading, after the button was tapped.
        File.WriteAllText(data[DataFiles.Picture("26")], "damaged");
        using var damaged = new TestGame(new Options { DataFolder = data.Path }).Tracing();
        damaged.Scribble(Middle);

        damaged.Choose("onButtonMenu", "button26");
        Assert.Equal(("25", "button25"), (damaged.Exchange.paintGameNum, damaged.The<PanelDownMenu>().currentButton!.Name));
        damaged.Choose("onPen");
        damaged.Scribble(High);
        // The old paint is still there and new paint goes on the same picture.
        Assert.Equal((Red, Red), (damaged.PaintAt(Middle), damaged.PaintAt(High)));

        damaged.Close();
        // A folder for 26 would show that the failed choice had become the current number.
        Assert.False(Directory.Exists(damaged.Saved("paintGame/26")));
    }

    [Fact]
    public void The_loader_makes_one_picture_current_and_ignores_a_second_choice_meanwhile()
    {
        game.Scribble(Middle);
        // Leaves the game for an empty scene, which saves the paint on 25 and gives the loader a
        // scene to work in.
        game.Enter("map", _ => { });
        var loader = new LinePictureLoader(game.Scene);
        List<string> opened = [];

        Load("30", "31");
        // 31 was asked for while 30 was loading and is ignored. There is no earlier painting of
        // 30, so the saved one is null.
        Assert.Equal(("30", null), (game.World.StoredChoices.LinePicture, game.Exchange.paintLineSaveSP));
        Load("25");

        Assert.Equal(["30", "25"], opened);
        Assert.Equal(Red, game.Tracing().PaintAt(Middle));

        void Load(params string[] numbers)
        {
            foreach (var number in numbers)
            {
                // The picture arrives later through the second argument. The third is called for
                // one that cannot be read, which fails the test.
                loader.load(number, picture => opened.Add(picture.Number), () => Assert.Fail("unreadable"));
            }

            // A load that is still running would swallow the next choice, so each round is waited
            // out.
            game.Until(() => !loader.IsLoading);
        }
    }
}
