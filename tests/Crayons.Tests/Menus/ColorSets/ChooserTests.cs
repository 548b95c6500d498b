/*
 * Plays through the menu in which two characters stand for two sets of pictures, each with a grid
 * that slides in from its own side. Open enters the scene; the tests tap or let game time pass,
 * then read positions, clips, sounds and the holder of the back key. The simple set belongs to
 * role1 and the left, the detailed set to role2 and the right, and a parked grid stands 9.6 units
 * from the middle. The waits are fitted to the animations, so a changed duration shows up here.
 */
using Crayons.Game.Menus;
using Crayons.Game.Menus.ColorSets;
using static Crayons.Tests.Menus.ColorSets.ColorMenuSteps;

namespace Crayons.Tests.Menus.ColorSets;

public class ChooserTests
{
    /// <summary>
    /// side is the sign of the grid's parked X. One second into the journey, X * side lies between
    /// 9.6 (parked) and 0 (shown): X = -4.8 with side -1 gives 4.8.
    /// </summary>
    [Theory]
    [InlineData("onSim", "onTrad", Pictures.SimpleSet, "3", "role1", -1, "paper25")]
    [InlineData("onTrad", "onSim", Pictures.DetailedSet, "4", "role2", 1, "paper01")]
    public void A_character_fetches_its_grid_and_takes_it_away_again(
        string button, string otherButton, string set, string prompt, string role, int side, string firstCard)
    {
        using var game = Open();
        var grid = game.GridOf(set);
        Assert.Contains("5", game.Sounds);
        Assert.Contains("ShowB TOP", game.Host.Calls);

        game.Tap(button);
        // The other button and the back key arrive while the screen is locked, and must not
        // disturb the journey that has begun.
        game.Tap(otherButton);
        game.Back();
        game.Wait(1);
        Assert.True(game.IsLocked);
        Assert.Equal("anOut", game.ClipOf(role));
        Assert.InRange(grid.Node.X * side, 1, 9);

        game.Wait(1.3);
        Assert.False(game.IsLocked);
        Assert.Equal(set, game.Exchange.selectColorTorSfromWhere);
        Assert.Contains(prompt, game.Sounds);
        Assert.Same(grid, game.KeyHolder);
        Assert.True(game.Shows(firstCard));

        game.Tap("buttonBack");
        game.Wait(1);
        // The same holds on the way back: a back key pressed in mid-journey must not leave the
        // scene.
        game.Back();
        Assert.Equal("anIn", game.ClipOf(role));
        game.Wait(1.4);
        Assert.Equal((side * 9.6, -3.18, 3.17), (grid.Node.X, game.Scene["role1"].X, game.Scene["role2"].X));
        Assert.True(game.World.ADControl.IsCanShowRest);

        game.Tap("buttonHome");
        game.Until(SceneNames.Home);
    }

    /// <summary>
    /// The characters do not set off together: by 4.9 seconds role2 has gone to its button, by 5.9
    /// role1 has too, and by 7.7 both are at their home X again.
    /// </summary>
    [Fact]
    public void Each_character_shows_its_button_now_and_then_and_swims_home()
    {
        using var game = Open();
        game.Wait(4.9);
        Assert.Equal(("anNormal", "anPush"), (game.ClipOf("role1"), game.ClipOf("role2")));
        Assert.True(game.Scene["buttonTrad"].Get<Animator>()!.IsPlaying);
        game.Wait(1);
        Assert.Equal(new Vec2(-2.94, 0.6), game.Scene["role1"].Position);
        Assert.True(game.Scene["buttonSim"].Get<Animator>()!.IsPlaying);
        game.Wait(1.8);
        Assert.Equal((-3.18, 3.17), (game.Scene["role1"].X, game.Scene["role2"].X));
    }

    [Fact]
    public void A_character_called_away_from_its_button_comes_back_at_the_height_it_had_at_home()
    {
        using var game = Open();
        var role = game.Scene["role1"];
        game.Wait(4.9);
        // Read before role1 sets off for its button, where it stands at another height. Taking the
        // height at the moment of the call would bring it home wrong.
        var height = role.Y;
        game.Until(() => game.ClipOf("role1") == "anPush");
        game.ChooseSet("onSim");
        // Longer than a journey needs, so that a leftover trip to the button would show by moving
        // role1 away from 5.07.
        game.Wait(6);
        Assert.Equal(5.07, role.X, 6);

        game.Back();
        Assert.Equal(height, role.Y, 0.02);
    }

    /// <summary>
    /// Bubbles start by themselves, first on the left and then on the right. Once a choice has been
    /// made they stay away even back at the chooser, while each rock tap still adds one.
    /// </summary>
    [Fact]
    public void Bubbles_rise_beside_the_characters_until_the_first_choice_and_from_the_rocks_at_every_tap()
    {
        using var game = Open();
        game.Wait(0.9);
        Assert.InRange(Assert.Single(Rising()).X, -2.38, -1.88);
        game.Wait(1.2);
        Assert.Single(Rising(), bubble => bubble.X > 0);

        game.ChooseSet("onTrad");
        game.LeaveGrid();
        game.Wait(1.2);
        Assert.Empty(Rising());
        game.Tap("onRock1");
        game.Tap("onRock1");
        game.Tap("onRock2");
        Assert.Equal(3, Rising().Count());

        IEnumerable<Node> Rising() => game.Scene.Children.Where(node => node.Name == Bubbles.Name);
    }

    /// <summary>
    /// actor plays the clips and carrier is the node that moves; for the fish they differ. Each
    /// entry in tricks is one whole run of clips, and eight taps must bring out all of them and no
    /// others.
    /// </summary>
    [Theory]
    [InlineData("onWoNiu", "woniu", "woniu", new[] { "an1 crawl", "an2 an3 crawl" })]
    [InlineData("onFish", "fish", "fishContain", new[] { "an1 an2 an3" })]
    public void A_tapped_creature_stops_for_a_whole_trick_and_then_goes_on(
        string button, string actor, string carrier, string[] tricks)
    {
        using var game = Open();
        var traveller = game.Scene[carrier];
        SortedSet<string> seen = [];
        for (var taps = 0; taps < 8; taps++)
        {
            game.Tap(button);
            var place = traveller.X;
            List<string> clips = [game.ClipOf(actor)];
            game.Wait(0.2);
            var sounds = game.Sounds.Count;
            game.Tap(button);
            Assert.Equal(sounds, game.Sounds.Count);
            // The clip is noted at each check until the carrier moves. Distinct then drops
            // repeats, so an2, an2, an3, crawl becomes "an2 an3 crawl".
            game.Until(() =>
            {
                clips.Add(game.ClipOf(actor));
                return traveller.X != place;
            });
            seen.Add(string.Join(' ', clips.Distinct()));
        }

        Assert.Equal(tricks, seen);
    }

    /// <summary>
    /// A box's Y is its lower edge and Top its upper one, so the fish's lowest point must lie above
    /// the snail's highest.
    /// </summary>
    [Fact]
    public void The_fish_swims_clear_of_the_snail_on_the_widest_screen()
    {
        using var game = Open("home", 1680, 720);
        Assert.True(game.Find("onFish").Box.Y > game.Find("onWoNiu").Box.Top);
    }

    /// <summary>
    /// Closing hands the back key to the screen that had it before. Following the cover replaces
    /// the set the child came from with the picture's own, whichever screen the reminder appeared
    /// on.
    /// </summary>
    [Theory]
    [InlineData("home")]
    [InlineData(Pictures.DetailedSet)]
    [InlineData(Pictures.SimpleSet)]
    public void A_rest_reminder_can_be_closed_or_lead_to_its_cover_picture(string from)
    {
        using var game = Open(from);
        var screen = game.KeyHolder;
        game.RemindToRest();
        Assert.Same(game.The<PanelExit>(), game.KeyHolder);
        game.Back();
        Assert.Same(screen, game.KeyHolder);

        game.RemindToRest();
        game.Wait(1);
        game.Tap("onButtonScene");
        game.Until(SceneNames.ColorGame);
        Assert.Equal(Pictures.SetOf(game.Exchange.isFromColorGame), game.Exchange.selectColorTorSfromWhere);
    }

    /// <summary>
    /// Reminders are allowed a little before the journey ends. Its end must not take the back key
    /// from the open dialog; the chooser gets the key when the dialog closes.
    /// </summary>
    [Fact]
    public void A_rest_reminder_just_before_the_characters_are_home_keeps_the_back_key()
    {
        using var game = Open(Pictures.SimpleSet);
        game.Back();
        game.Until(() => game.World.ADControl.IsCanShowRest);
        game.RemindToRest();
        game.Wait(1);
        Assert.Same(game.The<PanelExit>(), game.KeyHolder);
        game.Back();
        Assert.Same(game.The<PanelST>(), game.KeyHolder);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1152, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void A_parked_grid_is_out_of_sight_and_a_shown_one_leaves_no_gap(int width, int height)
    {
        using var game = Open("home", width, height);
        // No time passes between the two shots, so a difference could come only from the grids.
        var withGrids = game.Shot().Pixels;
        SetGridsOpacity(0);
        Assert.True(withGrids.AsSpan().SequenceEqual(game.Shot().Pixels));
        SetGridsOpacity(1);

        game.ChooseSet("onSim");
        AssertNoGap();
        game.Back();
        AssertNoGap();

        void SetGridsOpacity(double opacity) =>
            game.Scene["panel_selectColor"].Opacity = game.Scene["panel_selectColorNew"].Opacity = opacity;

        // A pure black pixel is taken as undrawn, so pure black in the art would fail here too.
        void AssertNoGap() => Assert.False(Array.Exists(game.Shot().Pixels, pixel => pixel is { R: 0, G: 0, B: 0 }));
    }

    [Fact]
    public void The_twin_shows_both_sets_on_one_grid_and_wakes_only_after_the_first_return()
    {
        using var game = new TestGame().Enter("twin", scene =>
        {
            var sea = scene.AddSea();
            // One grid serves both sets, so each choice has to change its pictures and the side it
            // enters from.
            var grid = sea.panel_pos.AddGrid("panel_selectColor", ColorSet.Detailed, parts => new ChosenSetGrid(parts));
            scene.Add("panel_bg").Attach(new PanelSelectHard(sea, grid));
        });
        var (grid, snail) = (game.Scene["panel_selectColor"], game.Scene["woniu"].Position);
        // Before the first return this menu ignores back and home, and its snail and role2 stand
        // still, although the other menu sends role2 to its button within 4.9 seconds.
        game.Back();
        game.Tap("buttonHome");
        game.Wait(4.9);
        Assert.Equal(("twin", snail, 3.17), (game.SceneName, game.Scene["woniu"].Position, game.Scene["role2"].X));

        foreach (var (button, side, card) in new[] { ("onSim", -1, "paper25"), ("onTrad", 1, "paper01") })
        {
            game.Tap(button);
            game.Wait(1);
            Assert.Equal(side, Math.Sign(grid.X));
            game.Wait(1.4);
            Assert.True(game.Shows(card));
            game.LeaveGrid();
            Assert.Equal(side * 9.6, grid.X);
            Assert.Null(game.World.ADControl.PanelRestShowCallBack);
        }

        game.Until(() => game.ClipOf("role2") == "anPush");
        game.Back();
        game.Until(SceneNames.Home);
    }
}
