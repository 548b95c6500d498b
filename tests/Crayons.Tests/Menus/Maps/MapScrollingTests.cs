/*
 * Checks that the picture row on both maps scrolls round endlessly, fills screens of different
 * shapes and keeps its place between visits. Tests move the map by dragging or by shifting the
 * strips' content directly, then Step so that the cards follow. CardsInView lists what is on
 * screen from left to right, and AssertUnbroken compares that with the row's own order and looks
 * for holes at the edges.
 */
using Crayons.Game.Menus.Maps;

namespace Crayons.Tests.Menus.Maps;

public sealed class MapScrollingTests
{
    /// <summary>
    /// Gives each map two screen shapes: 4:3 and a very wide one for line pictures, 3:2 and 16:9
    /// for colouring.
    /// </summary>
    public static TheoryData<string, int, int> Screens => new()
    {
        { SceneNames.SelectPaintMap, 1024, 768 },
        { SceneNames.SelectPaintMap, 1680, 720 },
        { SceneNames.SelectColor, 1152, 768 },
        { SceneNames.SelectColor, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_map_begins_at_its_first_picture_with_a_column_cut_by_the_edge(string scene, int width, int height)
    {
        using var game = Open(scene, width, height);
        var view = game.World.Camera.View;
        var cards = CardsInView(game);
        Assert.Equal(game.The<PictureMap>().Row.Take(cards.Count), cards.Select(card => card.Picture));
        Assert.All(cards, card => Assert.True(card.Box.X > view.X && card.Box.Y > view.Y && card.Box.Top < view.Top));
        // The last card runs past the right edge, which shows that the row goes on.
        Assert.True(cards[^1].Box.Right > view.Right);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_row_goes_round_in_both_directions_without_a_gap(string scene, int width, int height)
    {
        using var game = Open(scene, width, height);
        // One round to the left, then two to the right: the second rightward round starts about
        // where the row began and so crosses the join from the other side.
        foreach (var direction in new[] { -1, 1, 1 })
        {
            HashSet<int> seen = [];
            for (var fling = 0; fling < 8; fling++)
            {
                game.Drag(new Vec2(width / 2, height / 2), (direction * width * 0.45, 0), frames: 6);
                for (var frame = 0; frame < 40; frame++)
                {
                    game.Step();
                    // Checked in every frame after a fling, since a hole might last for just one
                    // while cards move from end to end.
                    seen.UnionWith(AssertUnbroken(game));
                }
            }

            Assert.Equal(game.The<PictureMap>().Row, seen.Order());
        }

        // Flings begin on top of cards, and none of them may open a picture. The loaded scene's
        // name may carry a suffix, hence StartsWith.
        Assert.StartsWith(scene, game.SceneName);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    [InlineData(SceneNames.SelectColor, 1100, 768)]
    public void The_scenery_fills_the_screen_where_its_ends_join(string scene, int width, int height)
    {
        using var game = Open(scene, width, height);
        game.The<PictureMap>().Strips.Content.X += 9.1;
        game.Step();
        // A pure black pixel counts as a hole in the scenery.
        Assert.False(Array.Exists(game.Shot().Pixels, pixel => pixel is { R: 0, G: 0, B: 0 }));
    }

    [Theory]
    [InlineData(SceneNames.SelectPaintMap, -20000)]
    [InlineData(SceneNames.SelectColor, 31415)]
    public void Coming_back_from_far_away_shows_the_same_pictures_in_the_first_frame(string scene, double distance)
    {
        using var game = Open(scene);
        game.The<PictureMap>().Strips.Content.X += distance;
        game.Step();
        var left = CardsInView(game);
        game.Tap("onBack");
        game.Wait(0.5);
        game.Tap("onButtonQuit");
        game.Until("homeVell");

        game.Enter(scene);
        // No frame is run between entering and looking, so a row that jumps into place later would
        // fail. The next comparison covers the boxes as well as the numbers.
        AssertUnbroken(game);
        Assert.Equal(left, CardsInView(game));
    }

    [Fact]
    public void The_hand_invites_until_the_child_drags_and_a_drag_opens_nothing()
    {
        using var game = Open(SceneNames.SelectPaintMap);
        game.Wait(2);
        Assert.Equal(1, game.Find("hand").Node.Opacity);
        game.Drag("paper27", -60, 0);
        // The hand was fully visible after 2 seconds; 4 give it ample time to come back if the
        // drag had not dismissed it.
        game.Wait(4);
        Assert.False(game.Shows("hand"));
        Assert.Equal("selectPaintMapVell", game.SceneName);
    }

    [Fact]
    public void Gliding_allocates_nothing()
    {
        using var game = Open(SceneNames.SelectColor);
        game.Drag(new Vec2(1000, 400), (-800, 0), frames: 4);
        game.Wait(0.5);
        var before = game.The<PictureMap>().Strips.Content.X;
        game.WaitsForBackground = false;
        Assert.Equal(0, TestGame.BytesAllocatedBy(() => game.Wait(1)));
        // Proves that the row was still gliding during the measured second, as standing still
        // would allocate nothing either.
        Assert.True(game.The<PictureMap>().Strips.Content.X < before - 1);
    }

    private static TestGame Open(string scene, int width = 1280, int height = 720) =>
        new TestGame(TestGame.SecondEdition with { Size = new(width, height) }).Enter(scene);

    /// <summary>The pictures follow each other in the row's order, from one edge of the screen to the other.</summary>
    private static List<int> AssertUnbroken(TestGame game)
    {
        var (view, map, cards) = (game.World.Camera.View, game.The<PictureMap>(), CardsInView(game));
        // Column pitch on screen minus card width is the space between neighbours. An uncovered
        // strip at an edge wider than that means a missing card; the small addition absorbs
        // rounding.
        var gap = MapStrips.ColumnPitch * map.Node.Scale.X - cards[0].Box.Width + 1e-6;
        Assert.True(cards[0].Box.X - view.X <= gap && view.Right - cards[^1].Box.Right <= gap);

        List<int> pictures = [.. cards.Select(card => card.Picture)];
        // Laying the row end to end twice lets the expected order run over the join: for a row 1,
        // 2, 3 with 3 leftmost, it reads 3, 1, 2.
        Assert.Equal(map.Row.Concat(map.Row).SkipWhile(picture => picture != pictures[0]).Take(cards.Count), pictures);
        return pictures;
    }

    /// <summary>
    /// Cards come column by column from the left and from the top down within a column, as Y grows
    /// upwards. The picture number is parsed from the sprite's name, so 06 becomes 6.
    /// </summary>
    private static List<(int Picture, Rect Box)> CardsInView(TestGame game) =>
    [
        .. from strip in game.The<PictureMap>().Strips.Content.Children
           from button in strip.Children
           where button.Collider is not null
           let box = button.ToWorld.Apply(button.Collider!.Value)
           where !box.Intersect(game.World.Camera.View).IsEmpty
           orderby box.X, box.Y descending
           select (int.Parse(button["picture"].Sprite!.Name), box),
    ];
}
