/*
 * Checks the art behind the pickers by measuring it instead of comparing it with stored pictures.
 * Glitter tiles are read pixel by pixel for colour and seams, animated stamps are compared with a
 * resting figure of the same art, and the trail is asked for the sprites it shows after each
 * message.
 */
using Crayons.Game.Pickers;

namespace Crayons.Tests.Pickers;

public class PickerArtTests
{
    [Fact]
    public void Every_glitter_pattern_has_its_wands_colour_and_no_seam()
    {
        using var game = new TestGame();
        foreach (var (i, tint) in PaintBox.Glitter.Index())
        {
            var tile = game.World.Art[$"fen2/jf{i + 1:0000}"].ToBitmap();
            Assert.Equal((360, 360), (tile.Width, tile.Height));
            // The most frequent pixel has to be the wand's exact colour; the sparkles may differ.
            Assert.Equal(tint.ToRgba(), tile.Pixels.CountBy(pixel => pixel).MaxBy(count => count.Value).Key);

            // Across the edge, neighbours differ no more than they do somewhere inside.
            foreach (var (across, along) in new[] { (1, 360), (360, 1) })
            {
                int[] jumps = [.. Enumerable.Range(0, 360).Select(line => Enumerable.Range(0, 360).Sum(at =>
                    Math.Abs(tile.Pixels[line * across + at * along].G
                        - tile.Pixels[(line + 1) % 360 * across + at * along].G)))];
                // The seam may be a fifth stronger than the strongest step inside the tile.
                Assert.InRange(jumps[^1], 0, jumps[..^1].Max() * 1.2);
            }
        }
    }

    [Fact]
    public void An_animated_stamp_acts_and_then_makes_way_for_its_print()
    {
        using var game = new TestGame().Enter("stamps", _ => { });
        Assert.Equal(["01", "03", "05", "06", "10"], Stamps.Names.Where(Stamps.IsAnimated));
        foreach (var name in Stamps.Names.Where(Stamps.IsAnimated))
        {
            // The same art, never played, gives the pose that the stamp must be back in when its
            // print is made.
            var resting = game.Scene.AddFigure("resting", Stamps.Art(name));
            var prints = 0;
            var stamp = game.Scene.PlayStamp(name, (1, 1), 1.32, () => prints++);

            game.Wait(0.4);
            Assert.NotEqual(PoseOf(resting), PoseOf(stamp));
            game.Until(() => prints > 0);
            // A print taken in any other pose would make the picture jump at the change from stamp
            // to paint.
            Assert.Equal(PoseOf(resting), PoseOf(stamp));
            Assert.False(stamp.Exists);
        }

        // Lists place, turn, size and opacity of the parts. A hidden part counts as opacity 0, and
        // rounding removes what the animation leaves in the last digits.
        static double[] PoseOf(Node figure) =>
        [
            .. figure.Descendants()
                .SelectMany(part =>
                    new[] { part.X, part.Y, part.Rotation, part.Scale.X, part.Scale.Y, part.Active ? part.Opacity : 0 })
                .Select(value => Math.Round(value, 6)),
        ];
    }

    [Fact]
    public void The_trail_carries_the_chosen_tool_over_the_picture()
    {
        using var bench = PickerBench.Of(PickerBench.Crayons);
        var (game, trail) = (bench.Game, bench.Game.The<SortOrderPar>());
        game.Scene.Add("base").Touchable(Rect.Centred(2, 2));
        bench.Choose("buttonColor");
        // The finger stays down for the rest of the test, so the tool has a place to be shown at.
        game.World.Input.ReportPress((640, 360));

        Assert.Equal(["e_dt1s", "pen-trim"], ToolAfter(() => trail.play(isEraser: false)));
        Assert.Equal(["eraser"], ToolAfter(() => trail.play(isEraser: true)));
        Assert.Equal(["e_dt1", "glitter-trim"], ToolAfter(trail.playFen));
        Assert.Empty(ToolAfter(trail.stop));

        // The names are read only when the assertion runs through them, so each result must be
        // checked before the next message is sent. Particles are left out, as they are not part of
        // the tool.
        IEnumerable<string> ToolAfter(Action message)
        {
            message();
            game.Step();
            return trail.Node.Descendants()
                .Where(node => node is { IsActiveInScene: true, Sprite: not null, Name: not "particle" })
                .Select(node => node.Sprite!.Name);
        }
    }
}
