/*
 * Stacks a backdrop, an opaque mask and an empty paint layer, then compares the screen with a
 * picture composed pixel by pixel. A counting surface wrapped round the stage's own shows how much
 * was drawn to get there. The layers are then changed, to prove that what was skipped as hidden or
 * empty comes back.
 */
namespace Crayons.Tests.Stage;

/// <summary>A window draws large sprites only in the parts that can be seen.</summary>
public sealed class OcclusionTests
{
    private static readonly Rgba Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255);

    [Fact]
    public void Hidden_and_empty_parts_are_not_drawn_and_holes_and_dots_made_later_still_show()
    {
        CountingSurface? surface = null;
        using var stage = new BareStage(inner => surface = new CountingSurface(inner));
        var (mask, paint) = (new Bitmap(300, 200, Green), new Bitmap(300, 200));
        stage.Scene.Add("backdrop", new BitmapSprite(new Bitmap(400, 300, Blue)));
        var maskNode = stage.Scene.Add("mask", new BitmapSprite(mask));
        stage.Scene.Add("paint", new BitmapSprite(paint));

        // Drawing the backdrop and the mask whole would take 120,000 + 60,000 pixels, over the
        // limit of 156,000 below.
        AssertShowsTheLayers();
        // Only the tiles that the mask's edges cross draw the backdrop beneath it.
        Assert.InRange(surface!.PixelsDrawn, 400 * 300, 400 * 300 * 1.3);

        (mask[17, 150], paint[290, 3]) = (default, Red);
        mask.Apply(new PixelRect(17, 150, 1, 1));
        paint.Apply(new PixelRect(290, 3, 1, 1));
        AssertShowsTheLayers();

        maskNode.Opacity = 0.5;
        // Half of the backdrop's 255 is about 127; were the backdrop still skipped under the mask,
        // its blue would be missing.
        Assert.InRange(stage.See(0, 0).B, 125, 130);

        void AssertShowsTheLayers()
        {
            var expected = new Bitmap(400, 300, Blue);
            foreach (var (x, y) in from x in Enumerable.Range(0, 300) from y in Enumerable.Range(0, 200) select (x, y))
            {
                // The layers share a centre, so the smaller ones start (400 - 300) / 2 = 50 pixels
                // in, and (300 - 200) / 2 = 50 down.
                expected[x + 50, y + 50] = paint[x, y].A > 0 ? paint[x, y] : mask[x, y].A > 0 ? mask[x, y] : Blue;
            }

            Assert.Equal(expected.Pixels, stage.World.ReadScreen(expected.Area).Pixels);
        }
    }
}
