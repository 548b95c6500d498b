/*
 * Tests the partial redrawing of frames against two measures. World.ReadFrame gives the frame as
 * kept and updated, and World.ReadScreen gives the reference it must equal pixel for pixel.
 * CountingSurface, wrapped around the stage's surface, tells how many draws and pixels an update
 * cost, so a test can also prove that unchanged parts were left alone.
 */
namespace Crayons.Tests.Stage;

/// <summary>A frame is drawn again only where it has changed, and looks just as it would drawn whole.</summary>
public sealed class ChangesTests
{
    private static readonly Rgba Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255);
    private static readonly PixelRect Screen = new(0, 0, 400, 300);

    [Fact]
    public void Whatever_changes_a_sprite_shows_where_it_is_now_and_leaves_nothing_where_it_was()
    {
        using var stage = new BareStage(inner => new CountingSurface(inner));
        var paint = new Bitmap(200, 100);
        stage.Scene.AddSheet("sky", Blue.ToColor(), Rect.Centred(4, 3));
        var group = stage.Scene.Add("group");
        var red = group.AddSheet("red", Red.ToColor(), Rect.Centred(1, 1)).At(-1, 0);
        var green = group.AddSheet("green", Green.ToColor(), Rect.Centred(1, 1)).At(-0.6, 0.3);
        stage.Scene.Add("paint", new BitmapSprite(paint)).At(0.9, -0.6);
        (string What, Action Change)[] changes =
        [
            ("goes in front by moving in the tree", () => red.SetParent(group)),
            ("moves by a fraction", () => red.Position += (0.337, 0.213)),
            ("turns", () => red.Rotation = 33),
            ("scales", () => red.Scale = (1.4, 0.6)),
            ("is tinted", () => red.Tint = Color.White),
            ("fades with its parent", () => group.Opacity = 0.5),
            ("goes behind by its order", () => red.Order = -1),
            ("is windowed", () => group.Window = Rect.Centred(1.2, 1.2, (-0.8, 0))),
            ("hides", () => green.Active = false),
            ("shows again", () => green.Active = true),
            ("changes its picture", () => green.Sprite = BitmapSprite.Solid(Rect.Centred(0.4, 1.6))),
            ("is painted on in a block", () => Paint(paint, new PixelRect(150, 40, 12, 9))),
            ("goes", red.Destroy),
        ];

        // Draws the first frame before any change, so that each later one has an earlier picture
        // to go stale.
        stage.World.ReadFrame(Screen);
        // The changes build on one another and their order matters: green must hide before it can
        // show again, and red is destroyed last because the earlier steps use it.
        foreach (var (what, change) in changes)
        {
            change();
            stage.Step();
            // The updated frame is read before the reference is drawn, so drawing the reference
            // cannot repair it.
            var drawn = stage.World.ReadFrame(Screen).Pixels;
            Assert.True(drawn.SequenceEqual(stage.World.ReadScreen(Screen).Pixels), $"a stale frame when a sprite {what}");
        }
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_draws_nothing_and_a_small_change_draws_little()
    {
        CountingSurface? surface = null;
        // The factory hands the counting surface out through the captured variable, which is set
        // once the stage has asked for its surface.
        using var stage = new BareStage(inner => surface = new CountingSurface(inner));
        stage.Scene.AddSheet("sky", Blue.ToColor(), Rect.Centred(4, 3));
        var dot = stage.Scene.AddSheet("dot", Red.ToColor(), Rect.Centred(0.1, 0.1));
        stage.World.ReadFrame(Screen);
        var (draws, pixels) = (surface!.Draws, surface.PixelsDrawn);

        stage.Step();
        stage.World.ReadFrame(Screen);
        Assert.Equal(draws, surface.Draws);

        dot.Position = (0.5, 0.5);
        stage.World.ReadFrame(Screen);
        // At least one pixel proves that the move was drawn; the upper limit is a tenth of the
        // screen, 12,000 of 120,000 pixels, though the dot must vanish from one place and appear
        // in another.
        Assert.InRange(surface.PixelsDrawn - pixels, 1, 0.1 * Screen.Width * Screen.Height);

        // A picture at its own size is copied to whole pixels, so drifting by less than one changes nothing drawn.
        var stamp = stage.Scene.Add("stamp", new BitmapSprite(new Bitmap(20, 20, Green))).At(1.001, 0.501);
        stage.World.ReadFrame(Screen);
        draws = surface.Draws;
        // With 100 pixels to a unit, the stamp drifts from 100.1 to 100.3 pixels right of the
        // middle and rounds to the same column. The next move, by 0.01, is a whole pixel and must
        // be drawn.
        stamp.Position += (0.002, 0.002);
        stage.World.ReadFrame(Screen);
        Assert.Equal(draws, surface.Draws);
        stamp.Position += (0.01, 0);
        var drawn = stage.World.ReadFrame(Screen).Pixels;
        Assert.NotEqual(draws, surface.Draws);
        Assert.True(drawn.SequenceEqual(stage.World.ReadScreen(Screen).Pixels));

        (draws, pixels) = (surface.Draws, surface.PixelsDrawn);
        stage.World.RedrawEverything();
        stage.World.ReadFrame(Screen);
        // No upper limit, since sprites that overlap draw some pixels twice.
        Assert.InRange(surface.PixelsDrawn - pixels, Screen.Width * Screen.Height, double.MaxValue);
    }

    /// <summary>
    /// Writes straight into the bitmap's rows and then applies the same block, without which the
    /// change would not show. Top is exclusive: the block at 40 with height 9 fills rows 40 to 48.
    /// </summary>
    private static void Paint(Bitmap bitmap, PixelRect block)
    {
        for (var y = block.Y; y < block.Top; y++)
        {
            bitmap.Row(y).Slice(block.X, block.Width).Fill(Green);
        }

        bitmap.Apply(block);
    }
}
