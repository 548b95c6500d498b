/*
 * Checks the colour screen as a whole: the greeting with the finished picture, the layout at
 * several screen sizes, the effect of a dialog on the banner and reminders, and the loading of
 * picture packages. Tests of the greeting begin with Opening, which returns while it is still
 * running; the others begin once it has passed.
 */
using static Crayons.Tests.ColorFill.ColorGame;
using static Crayons.Tests.Support.PlaySteps;

namespace Crayons.Tests.ColorFill;

public class ColorScreenTests
{
    [Fact]
    public void The_finished_picture_greets_the_child_and_gives_way_to_the_blank_one()
    {
        using var game = new TestGame().Opening();
        Assert.True(game.World.LockScreen.isLocking());

        game.Wait(0.6);
        AssertLooksLike(game.FinishedAt(Meadow), game.SeenAt(Meadow));
        Assert.False(game.World.LockScreen.isLocking());

        // By now 1.8 has passed since opening, which is why Colouring's wait of 2 is enough to
        // start on a blank picture.
        game.Wait(1.2);
        AssertLooksLike(Rgba.White, game.SeenAt(Meadow));
    }

    [Fact]
    public void A_child_who_cannot_wait_for_the_greeting_sees_the_first_stroke_at_once()
    {
        using var game = new TestGame().Opening();
        game.Wait(0.2);

        game.Stroke(Sky, Sky + (10, 0));

        AssertLooksLike(game.Crayon, game.SeenAt(Sky));
        // The early stroke must not stop the greeting from ending, so the meadow, which was never
        // touched, has to turn white too.
        game.Wait(1);
        AssertLooksLike(Rgba.White, game.SeenAt(Meadow));
    }

    [Fact]
    public void The_eye_keeps_the_finished_picture_from_fading()
    {
        using var game = new TestGame().Opening();
        game.Wait(0.8);

        game.Choose("onEye");

        AssertLooksLike(game.FinishedAt(Meadow), game.SeenAt(Meadow));
    }

    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1152, 768, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1680, 720, true)]
    public void Every_button_is_large_on_the_screen_and_clear_of_the_others(int width, int height, bool isVell)
    {
        using var game = new TestGame(new Options { Size = new(width, height), Build = new() { isVell = isVell } });
        // The answer must be in place before the screen opens and its buttons are laid out.
        game.Host.Answer("IsShowWxGames", "yes");
        game.Colouring();

        game.AssertToolsAreClear(count: 13);
        Assert.True(game.VisiblePicture.Height > 0.64 * game.World.Camera.View.Height);
    }

    [Fact]
    public void The_banner_and_the_reminders_pause_while_a_dialog_is_up()
    {
        using var game = new TestGame().Colouring();
        Assert.False(game.Shows("onButtonMore"));
        // Drops the calls made while opening, so that the list below holds those of the dialog
        // alone.
        game.Host.Calls.Clear();

        // The first Back raises the dialog and the second takes it down.
        game.Back();
        Assert.False(game.World.ADControl.IsCanShowRest);
        game.Wait(0.5);
        game.Back();

        // "eB " picks out "HideB " and "wB " picks out "ShowB "; other host calls are ignored, but
        // the order of these two counts.
        Assert.Equal(["HideB true", "ShowB TOP"], game.Host.Calls.Where(call => call.Contains("eB ") || call.Contains("wB ")));
        Assert.True(game.World.ADControl.IsCanShowRest);
    }

    [Fact]
    public void A_package_that_is_not_scrambled_can_stand_in_for_a_missing_one()
    {
        using var folder = new TempFolder();
        using var game = new TestGame().Colouring(picture: 0);
        var scrambled = File.ReadAllBytes(Path.Combine(game.World.DataFolder, DataFiles.Picture("01")));
        // Makes the plain package by unscrambling picture 01's own file, so its content is known
        // to load.
        File.WriteAllBytes(folder["plain"], Scrambling.Decryption(scrambled, game.Exchange.all2ToB));

        game.Control.Picture.LoadPlainPackage(folder["plain"]);
        game.Wait(2);
        game.Scribble(Sky);

        Assert.Equal(game.Crayon, game.PaintAt(Sky));
        Assert.False(game.Shows("htt_kuang"));
    }

    [Fact]
    public void Every_picture_opens_and_takes_a_fill()
    {
        // One game plays through all the pictures, so this also shows that a picture can be opened
        // after another was left.
        using var game = new TestGame();
        foreach (var picture in Enumerable.Range(1, Pictures.Count))
        {
            game.Opening(picture).Wait(1.2);
            game.Tap("onColor");
            game.Stroke((540, 360));
            Assert.True(game.PaintAt((540, 360)) == game.Crayon, $"Picture {picture} was not filled.");
            // Leaves by the way that saves nothing, which spares writing the layers of every
            // picture.
            game.Control.onQuit();
        }
    }
}
