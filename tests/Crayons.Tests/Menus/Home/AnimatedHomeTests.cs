/*
 * Runs the second edition's home scene: two characters that lead to the menus, two fish, a crab,
 * rocks that give off bubbles, and the buttons around them. xUnit builds the class anew for each
 * test, so each starts with a game that has just arrived at home. Tests tap nodes by name, let
 * game time pass, and compare positions, clips and sounds at moments fitted to the animations.
 */
using Crayons.Game.Menus;

namespace Crayons.Tests.Menus.Home;

public sealed class AnimatedHomeTests : IDisposable
{
    private readonly TestGame game = new TestGame(TestGame.SecondEdition).AtHome();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Once the flight has begun, the other character (3 - role turns 1 into 2 and 2 into 1), the
    /// back key and the rest reminder must have no effect. The character is still in view after 1.4
    /// seconds and gone after 2.8, and the scene has changed by 3.0.
    /// </summary>
    [Theory]
    [InlineData(1, "tuzi1", "selectColorVell")]
    [InlineData(2, "huli1", "selectPaintVell")]
    public void A_character_flies_off_undisturbed_and_leaves_its_shadow_to_fade(int role, string clip, string scene)
    {
        var shadow = game.Scene[$"role{role}Shadow"];
        // Measured in world space before the flight, so a shadow that travelled or grew with its
        // character would be noticed.
        var ground = shadow.ToWorld.Apply(shadow.Sprite!.Bounds);
        game.Wait(2.5);
        game.Tap($"onRole{role}");
        game.Tap($"onRole{3 - role}");
        game.Back();
        game.Send("onShowExit");
        game.Wait(1.4);
        Assert.True(game.World.Camera.View.Contains(game.Scene[$"role{role}"].WorldPosition));
        game.Wait(1.4);

        Assert.Equal([$"home{role}", $"{role}"], game.Sounds[^2..]);
        Assert.Equal(clip, ClipOf($"role{role}"));
        Assert.False(game.Shows($"role{role}") || game.Shows("onButtonQuit"));
        var left = shadow.ToWorld.Apply(shadow.Sprite.Bounds);
        Assert.Equal(0, (left.Centre - ground.Centre).Length + (left.Size - ground.Size).Length, tolerance: 1e-9);
        Assert.Equal(0, shadow.Tint.A);
        game.Wait(0.2);
        Assert.Equal(scene, game.SceneName);
    }

    /// <summary>
    /// Sampling once a second must catch both idle clips of each character; tuzi1 and huli1, the
    /// clips of the flight, must not turn up.
    /// </summary>
    [Fact]
    public void Left_alone_the_characters_go_on_playing_both_their_clips()
    {
        HashSet<string> seen = [];
        for (var second = 0; second < 40; second++)
        {
            game.Wait(1);
            seen.UnionWith([ClipOf("role1"), ClipOf("role2")]);
        }

        Assert.Equal(["huli2", "huli3", "tuzi2", "tuzi3"], seen.Order());
    }

    [Fact]
    public void Left_alone_the_beach_allocates_nothing()
    {
        // These first 15 seconds run unmeasured, so allocations made once at the start do not
        // count.
        game.Wait(15);
        Assert.Equal(0, TestGame.BytesAllocatedBy(() => game.Wait(15)));
    }

    /// <summary>
    /// leg is signed: a fish that turns at X = 1 must turn again at -0.7 with leg 1.7, but at 2.5
    /// with leg -1.5. The somersault interrupts the swim without changing where it ends.
    /// </summary>
    [Theory]
    [InlineData("role4", "yu1", 1.7, 2)]
    [InlineData("role5", "yu2", -1.5, 3)]
    public void A_tickled_fish_stops_for_a_somersault_and_then_swims_on(string name, string clips, double leg, double seconds)
    {
        var fish = game.Scene[name];
        game.Wait(seconds - 0.1);
        Assert.Equal(1, fish.Scale.X);
        game.Until(() => fish.Scale.X == -1);
        var turningPoint = fish.X;

        game.Tap(name);
        var stop = fish.X;
        game.Wait(0.5);
        game.Tap(name);
        Assert.Equal((stop, clips + "Touch"), (fish.X, ClipOf(name)));
        Assert.Single(game.Sounds, sound => sound.StartsWith("homeFish"));

        game.Until(() => fish.Scale.X == 1);
        Assert.Equal(turningPoint - leg, fish.X, tolerance: 0.01);
        Assert.Equal(clips + "Normal", ClipOf(name));
    }

    /// <summary>
    /// The second tap falls into the dive and is ignored. The third comes after the climb and
    /// counts, which makes two sounds in all.
    /// </summary>
    [Fact]
    public void The_crab_dives_and_climbs_back_to_its_place()
    {
        var crab = game.Scene["role3"];
        var beach = crab.Y;
        game.Tap("onRole3");
        game.Tap("onRole3");
        game.Wait(0.95);
        Assert.Equal(beach - 2, crab.Y, tolerance: 0.02);
        game.Wait(1.6);
        Assert.Equal(beach, crab.Y, tolerance: 1e-9);
        Assert.Equal(0, crab.Rotation);
        game.Tap("onRole3");
        Assert.Equal(2, game.Sounds.Count(sound => sound == "pangxie"));
    }

    [Fact]
    public void Every_tap_on_a_rock_makes_a_bubble_that_bursts()
    {
        Array.ForEach(["onRock1", "onRock1", "onRock2", "onRock3"], game.Tap);
        // ToList keeps hold of these nodes, so that each can be asked later whether it still
        // exists.
        var bubbles = game.Scene.Children.Where(node => node.Name == Bubbles.Name).ToList();
        Assert.Equal(4, bubbles.Count(bubble => game.World.Camera.View.Contains(bubble.Position)));
        game.Wait(1.55);
        Assert.DoesNotContain(bubbles, bubble => bubble.Exists);
    }

    /// <summary>
    /// The scale must be set from a fixed base: multiplying the present one by 0.84375 again would
    /// give about 0.71.
    /// </summary>
    [Fact]
    public void Laying_out_again_does_not_shrink_the_characters()
    {
        game.Send("getYindao");
        game.Send("getYindao");
        Assert.Equal(new Vec2(0.84375, 0.84375), game.Scene["role1Item"].Scale);
    }

    [Fact]
    public void The_products_button_is_there_only_when_the_host_allows_it()
    {
        Assert.False(game.Shows("onProduct"));
        game.Send("getIconResult", "1");
        game.Enter(SceneNames.Home).Tap("onProduct");
        Assert.StartsWith("showIconList", game.Host.Calls[^1]);
    }

    [Fact]
    public void The_banner_comes_back_after_the_quit_dialog_and_quitting_tells_the_host_nothing()
    {
        game.Back();
        game.Tap("onButtonClose");
        // Looks at the latest banner call alone, whatever else the host was told in between; it
        // must be the one that shows the banner.
        Assert.Equal("ShowB TOP", game.Host.Calls.Last(call => call is "ShowB TOP" or "HideB true"));
        game.Back();
        game.Tap("onButtonQuit");
        Assert.True(game.World.IsQuitting);
        Assert.DoesNotContain("onDestroy", game.Host.Calls);
    }

    private string ClipOf(string name) => game.Scene[name].Get<Animator>()!.CurrentClip.Name;
}
