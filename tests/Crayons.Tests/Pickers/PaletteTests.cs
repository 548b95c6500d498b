/*
 * Tests the rows of pens and crayons, mostly on a PickerBench, which holds one picker in a game
 * and records in Heard what it announces. A tap has to raise the chosen pen, lower the one before
 * and send one event, while a drag only moves the row. The crayons take their colours from the
 * picture, and PenColor fills up the row from the paint box. The last test holds the running row
 * to zero allocations.
 */
using Crayons.Game.Pickers;

namespace Crayons.Tests.Pickers;

public class PaletteTests
{
    /// <summary>
    /// Pairs each picker with what its fifth pen announces. Lists count from 0, so that is index 4,
    /// while the glitter event also carries the number 5 itself.
    /// </summary>
    public static TheoryData<string, object> FifthPens => new()
    {
        { nameof(PanelDownPen1), new ColorSEvent(PaintBox.Colors[4], 1) },
        { nameof(PanelDownPen2), new ColorSEvent(PaintBox.Colors[4], 2) },
        { nameof(PanelDownPen), new ColorS2Event(PaintBox.Colors[4], 1) },
        { nameof(PanelDownFen), new FenEvent(5, PaintBox.Glitter[4]) },
        { nameof(PanelColorDownFen), new FenEvent(5, PaintBox.Glitter[4]) },
    };

    [Theory]
    [MemberData(nameof(FifthPens))]
    public void A_tapped_pen_stands_up_and_a_second_tap_only_says_so_again(string name, object announced)
    {
        using var bench = PickerBench.Of(name);
        var old = ((PalettePanel)bench.Panel).currentButton.Node;
        // Both heights are read before the tap, because the two pens then change places.
        var (raised, rest) = (old.Y, bench.Game.Find("button5").Node.Y);

        var pen = bench.Choose("button5");
        Assert.Equal(raised, pen.Y, 6);
        Assert.Equal(rest, old.Y, 2);
        Assert.NotNull(pen.Find("hand"));
        Assert.NotNull(bench.Game.Scene.Find("tapEffect"));
        // The tap effect needs time to go. Only then does its absence at the end show that the
        // second tap brought no new one.
        bench.Game.Wait(1);

        bench.Choose("button5");
        Assert.Equal([announced, announced], bench.Heard);
        // Two taps are announced twice but heard once, as the second changes nothing.
        Assert.StartsWith("pen", Assert.Single(bench.Game.Sounds));
        Assert.Null(bench.Game.Scene.Find("tapEffect"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_edition_cheers_and_sparkles_where_the_second_changes_hats(bool isVell)
    {
        using var bench = PickerBench.Of(PickerBench.Crayons, isVell ? TestGame.SecondEdition : null);
        var old = bench.Panel.currentButton.Node;
        var crayon = bench.Choose("button3");

        Assert.Equal(!isVell, crayon["face"]["star"].IsActiveInScene);
        Assert.StartsWith(isVell ? "an" : "xz", crayon["face"].Get<Animator>()!.CurrentClip.Name);
        // In the second edition both faces play an "an" clip, so only the first edition tells
        // chosen from unchosen by the clip's prefix.
        Assert.StartsWith(isVell ? "an" : "pt", old["face"].Get<Animator>()!.CurrentClip.Name);
        Assert.True(crayon["mouse"].Get<Animator>()!.IsPlaying);
        // The s node is shown only in the second edition, yet its sprite changes in both.
        Assert.Equal((isVell, "pen3_2", "pen3_1"), (crayon["s"].Active, crayon["s"].Sprite!.Name, old["s"].Sprite!.Name));
    }

    [Theory]
    [InlineData(nameof(PanelColorDown), 1024, 768, false)]
    [InlineData(nameof(PanelColorDown), 1680, 720, false)]
    [InlineData(nameof(PanelDownPen1), 1280, 720, false)]
    [InlineData(nameof(PanelDownFen), 1680, 720, false)]
    [InlineData(nameof(PanelDownPen2), 1024, 768, true)]
    [InlineData(nameof(PanelDownPen), 2560, 720, false)]
    public void The_row_shows_its_first_choice_and_never_a_gap_however_far_it_is_flung(
        string name, int width, int height, bool isVell)
    {
        using var bench = PickerBench.Of(name, new Options { Size = new(width, height), Build = new() { isVell = isVell } });
        var (game, view) = (bench.Game, bench.Game.World.Camera.View);
        var first = ((PalettePanel)bench.Panel).currentButton;
        Assert.Same(first.Node, game.Find(first.Node.Name).Node);

        Node[] pens = [.. bench.Items];
        // The distance between two pens in the world, the unit in which their places are compared
        // below.
        var step = first.Style.Step * bench.Panel.Node.Scale.X;
        var seen = new HashSet<Node>();
        // Checks the row again and again while it moves, since a gap might show only in the middle
        // of a fling.
        game.Scene.Every(0, () =>
        {
            double[] places = [.. pens.Select(pen => pen.WorldPosition.X).Order()];
            // The outermost pens reach half a step beyond their centres, and that must cover both
            // edges of the view.
            Assert.True(places[0] - step / 2 <= view.X + 1e-6 && places[^1] + step / 2 >= view.Right - 1e-6);
            // The row keeps its full length: 20 pens would span 19 steps. A pen that leaves one
            // end has to join the other, without a hole or an overlap.
            Assert.Equal((pens.Length - 1) * step, places[^1] - places[0], 6);
            seen.UnionWith(pens.Where(pen => view.Contains(pen.WorldPosition)));
        });
        // Eight flings one way and twelve back carry the row past its starting place on both
        // sides.
        foreach (var side in Enumerable.Repeat(1, 8).Concat(Enumerable.Repeat(-1, 12)))
        {
            game.Drag((width / 2.0, 40), (side * width * 0.45, 0));
            game.Wait(0.5);
        }

        Assert.Equal(pens.Length, seen.Count);
        Assert.Empty(bench.Heard);
    }

    [Fact]
    public void The_crayons_wait_for_the_picture_and_begin_with_its_main_colour()
    {
        using var game = new TestGame().AtHome();
        game.Exchange.ChooseColorPicture(25);
        List<Color> handed = [];
        game.Enter("crayons", scene => scene.AddCrayonPalette(scene.AddStrokeTrail(), handed.Add));
        var colors = game.World.Packages.Palette("25");
        // The first colour is handed over while the scene is built, before the crayons can be
        // seen.
        Assert.Equal([colors[0]], handed);
        Assert.Equal(colors[0], game.The<SortOrderPar>().pen1!.Tint);

        game.Wait(2);
        Assert.False(game.Shows("button1"));
        // Two seconds alone do not bring the crayons; this call, which tells the row that the
        // picture is in place, does.
        game.The<PanelColorDown>().UIAlignmentAfter();
        game.Step();
        Assert.Equal(colors.Take(5), Enumerable.Range(1, 5).Select(number => game.Find("button" + number).Node.Tint));
    }

    [Fact]
    public void The_rainbow_crayon_asks_for_the_pictures_own_colours()
    {
        using var bench = PickerBench.Of(PickerBench.Crayons);
        bench.Choose("buttonColor");
        bench.Choose("buttonColor");
        var crayon = bench.Choose("button2");
        // A second tap on the rainbow crayon asks again, and a plain crayon then announces its own
        // tint.
        Assert.Equal([new NormalColorEvent(), new NormalColorEvent(), new ColorEvent(crayon.Tint)], bench.Heard);
    }

    [Fact]
    public void The_pictures_colours_stand_up_beside_the_finished_picture_until_one_is_chosen()
    {
        using var bench = PickerBench.Of(PickerBench.Crayons);
        var colors = bench.Game.World.Packages.Palette("01");
        bench.Panel.onUpCheckColor(true);
        bench.Game.Wait(0.3);
        // The row holds the picture's colours twice over, so each stands up in both sets.
        Assert.Equal([.. colors, .. colors], bench.Items.Where(item => item.Y > 0).Select(item => item.Tint));

        // Plays the game's part: the first colour chosen ends the showing, and only the chosen
        // crayon stays up.
        bench.Game.World.Events.Listen<ColorEvent>(_ => bench.Panel.onUpCheckColor(false));
        var chosen = bench.Choose("button3");
        Assert.Equal([chosen], bench.Items.Where(item => item.Y > 0));
    }

    [Fact]
    public void The_paint_box_fills_the_row_with_what_the_picture_lacks()
    {
        // Differs from the paint box's first colour in its red part only, to see whether near
        // colours count as the same.
        var almostRed = PaintBox.Colors[0] with { R = 1 };
        var crayons = new PenColor([Color.TransparentWhite, almostRed]).Crayons(PaintBox.Colors.Count);
        Assert.Equal([Color.White, almostRed], crayons.Take(2));
        // White and the first colour are left out, as the picture has them or something close
        // enough. The order of the rest does not matter.
        Assert.Equivalent(PaintBox.Colors.Except([Color.White, PaintBox.Colors[0]]), crayons.Skip(2), strict: true);
        // With more colours than places, the first ones are taken in their order.
        Assert.Equal(PaintBox.Colors.Take(3), new PenColor(PaintBox.Colors).Crayons(3));
    }

    [Fact]
    public void A_living_row_allocates_nothing()
    {
        using var bench = PickerBench.Of(PickerBench.Crayons);
        // Lets the work of the opening seconds finish, so that only the steady running of the row
        // is measured.
        bench.Game.Wait(5);
        bench.Game.WaitsForBackground = false;
        Assert.Equal(0, TestGame.BytesAllocatedBy(() => bench.Game.Wait(1)));
    }
}
