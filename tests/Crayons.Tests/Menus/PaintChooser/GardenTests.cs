/*
 * Plays with the living things around the painting chooser: two painters, two bees and the trees.
 * Each test taps one of them, lets a measured time pass and compares its pose, drawing order or
 * sounds with what that moment of the animation should show. The waits are therefore tied to the
 * lengths of the animations and have to change with them.
 */
using Crayons.Game.Menus.PaintChooser;

namespace Crayons.Tests.Menus.PaintChooser;

public sealed class GardenTests : IDisposable
{
    private readonly TestGame game = new TestGame().Enter(SceneNames.SelectPaint);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tapped_painter_laughs_once_and_then_draws_for_ever(int number)
    {
        var role = game.Scene[$"role{number}"];
        game.Wait(2.5);
        game.Tap($"onRole{number}");
        game.Wait(1);
        Assert.True(role["laugh"].Active);
        Assert.Contains($"role{number}Smile", game.Sounds);

        game.Wait(10);
        // The laugh is over by now; two readings of the arm 0.2 seconds apart show that drawing
        // has resumed.
        var arm = role["arm"].Rotation;
        game.Wait(0.2);
        Assert.False(role["laugh"].Active);
        Assert.NotEqual(arm, role["arm"].Rotation);
    }

    [Fact]
    public void The_flying_bee_tumbles_to_the_grass_and_flies_on_from_where_it_was()
    {
        var bee = game.Scene["bee"];
        game.Until(() => bee.Order == FlyingBee.Behind);
        game.Tap("onBee1");
        // The sideways place at the first tap is kept to show that the bee drops straight down.
        // The second tap, made while it lies upside down, must not restart the fall, which the
        // single beeDown sound confirms.
        var x = bee.WorldPosition.X;
        game.Wait(1);
        game.Tap("onBee1");
        Assert.True(bee is { Order: > 0, Scale.Y: < 0, WorldPosition.Y: < -1.5 });
        Assert.Equal(x, game.Find("bee").Node.WorldPosition.X);

        game.Wait(2.3);
        // Back in the air the bee is upright, unrotated and still on its way behind; it turns
        // round later.
        Assert.True(bee is { Order: FlyingBee.Behind, Scale: { X: < 0, Y: > 0 }, Rotation: 0, WorldPosition.Y: > 1 });
        game.Until(() => bee is { Order: FlyingBee.InFront, Scale.X: > 0 }, "the way back");
        Assert.Single(game.Sounds, "beeDown");
    }

    [Fact]
    public void A_tap_on_the_flying_bee_never_falls_through_to_an_easel()
    {
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            // The bee keeps moving, so the ray is cast at its button's centre in each of 720
            // frames, including those where it passes an easel.
            Assert.Equal("bee", game.World.Rays.First(game.Find("onBee1").Box.Centre)?.Name);
            game.Step();
        }
    }

    [Fact]
    public void The_second_bee_hops_there_and_back_and_ignores_taps_on_the_way()
    {
        var bee = game.Scene["bee2"];
        var start = bee.X;
        // The first hop ends 0.95 to the right, the second back at the start, facing the other
        // way. Were the second tap of a pair obeyed, the bee would not be there after a second.
        foreach (var (distance, facing) in new[] { (0.95, -0.5), (0, 0.5) })
        {
            game.Tap("onBee2");
            game.Tap("onBee2");
            game.Wait(1);
            Assert.Equal((distance, facing), (Math.Round(bee.X - start, 6), bee.Scale.X));
        }
    }

    [Fact]
    public void Every_tap_on_a_tree_frees_a_butterfly_and_the_tree_ends_upright()
    {
        for (var tap = 0; tap < 5; tap++)
        {
            game.Tap("onTree2");
            // One frame between taps puts them well inside the tree's swing, so the swings overlap
            // and must still end at rotation 0.
            game.Step();
        }

        game.Wait(0.5);
        Assert.Equal(5, game.Scene.Descendants().Count(node => node.Name == "butterfly"));
        game.Wait(1.1);
        Assert.Null(game.Scene.Find("butterfly"));
        Assert.Equal(0, game.Scene["tree2Pos"].Rotation, precision: 6);
    }
}
