/*
 * Holds both editions' home scenes to the same rules: a dialog's cover opens its own picture, and
 * buttons are large enough and do not overlap. AtHome builds the edition chosen by isVell, at the
 * given size or the default one.
 */
namespace Crayons.Tests.Menus.Home;

public sealed class BothHomesTests
{
    public static TheoryData<bool, int, int> Screens => new()
    {
        { false, 1024, 768 }, { false, 1280, 720 }, { false, 1680, 720 },
        { true, 1024, 768 }, { true, 1152, 768 }, { true, 1680, 720 },
    };

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_cover_of_a_quit_or_rest_dialog_opens_that_picture_at_once(bool isVell, bool isRest)
    {
        using var game = AtHome(isVell);
        if (isRest)
        {
            game.Send("onShowExit");
        }
        else
        {
            game.Back();
        }

        // The cover is recognised by its sprite's name, two digits from 00 to 49. Single fails if
        // no such sprite is in the scene, or more than one, so the cover cannot be mistaken.
        var cover = game.Scene.Descendants().Select(node => node.Sprite?.Name)
            .Single(name => name is [>= '0' and <= '4', >= '0' and <= '9'])!;
        game.Tap("onButtonScene");
        game.Step();
        Assert.Equal(isVell ? "colorGameVell" : "colorGame", game.SceneName);
        Assert.Equal(cover, game.Exchange.colorGameNum);
        Assert.Equal(Pictures.SetOf(int.Parse(cover)), game.Exchange.selectColorTorSfromWhere);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_is_big_and_clear_of_the_others(bool isVell, int width, int height)
    {
        using var game = AtHome(isVell, new PixelSize(width, height));
        AssertClear();
        if (!isVell)
        {
            // The first edition's home can receive further buttons through these callbacks, so the
            // layout is checked again with them in place.
            game.World.ADControl.HomeButtonCallBack!("xcxs", ["1", HomeButtonClass.DefaultOrder]);
            game.World.ADControl.HomeButtonCallBack!("leftTop", ["1"]);
            game.World.ADControl.HomeButtonCallBack!("rightBottom", ["1"]);
            AssertClear();
        }

        void AssertClear()
        {
            var buttons = Target.Tappable(game.World).ToList();
            var shown = game.Scene.Descendants().Count(node => node.IsActiveInScene && node.Collider is not null);
            // Equal counts mean that no active node with a collider is missing from the tappable
            // ones.
            Assert.Equal(shown, buttons.Count);
            // The shorter side must be at least 8% of the screen's height, which is 57.6 pixels at
            // 720.
            Assert.All(buttons, button => Assert.InRange(Math.Min(button.Box.Width, button.Box.Height) / height, 0.08, 1));
            Assert.Empty(
                from a in buttons from b in buttons where a != b && !a.Box.Intersect(b.Box).IsEmpty select (a.Node, b.Node));
        }
    }

    private static TestGame AtHome(bool isVell, PixelSize? size = null) =>
        new TestGame(new Options { Build = new() { isVell = isVell }, Size = size ?? new Options().Size }).AtHome();
}
