namespace Crayons.Tests.Stage;

/// <summary>
/// A frame drawn in tiles starts each tile from what its still first draws made of it the frame before. Whatever else
/// writes the frame, or the layer that those first draws take their pixels from, must have the tile drawn afresh: three
/// frames in tiles over a still layer with a sprite moving in front, then the change, then two more, each read at a
/// pixel that the sprite never reaches.
/// </summary>
public sealed class KeptFrameTests
{
    private static readonly PixelSize Screen = new(64, 32);
    private static readonly PixelRect[] TileAreas = [new(0, 0, 32, 32), new(32, 0, 32, 32)];
    private static readonly Rgba Blue = new(0, 0, 200), Green = new(0, 200, 0), Red = new(200, 0, 0);

    public enum Change
    {
        /// <summary>Pixels uploaded straight into the frame, under the still layer.</summary>
        FrameWritten,

        /// <summary>A frame drawn over it whole, with no tiles.</summary>
        FrameDrawnWithoutTiles,

        /// <summary>The layer, a target of its own, drawn again in another colour.</summary>
        LayerDrawnAgain,

        /// <summary>The same, with the layer shown at twice its size.</summary>
        ScaledLayerDrawnAgain,
    }

    [Theory]
    [InlineData(Change.FrameWritten)]
    [InlineData(Change.FrameDrawnWithoutTiles)]
    [InlineData(Change.LayerDrawnAgain)]
    [InlineData(Change.ScaledLayerDrawnAgain)]
    public void A_tile_kept_from_before_a_change_shows_what_its_draws_make_after_it(Change change)
    {
        using var surface = new ProcessorSurface();
        var layerSize = change == Change.ScaledLayerDrawnAgain ? new PixelSize(Screen.Width / 2, Screen.Height / 2) : Screen;
        using var layer = surface.CreateTarget(layerSize);
        using var sprite = surface.CreateTexture(new PixelSize(4, 4));
        using var frame = surface.CreateTarget(Screen);
        Paint(surface, layer, Blue);
        sprite.Upload(new PixelRect(0, 0, 4, 4), [.. Enumerable.Repeat(Red, 16)]);
        var still = Quad.Of((32, 16), (64, 32), 0, false, Color.White, covers: true, layerSize);
        var isLayerChanged = change is Change.LayerDrawnAgain or Change.ScaledLayerDrawnAgain;
        for (var frames = 0; frames < 5; frames++)
        {
            if (frames == 3)
            {
                switch (change)
                {
                    case Change.FrameWritten:
                        frame.Upload(new PixelRect(4, 20, 8, 8), [.. Enumerable.Repeat(Green, 64)]);
                        break;
                    case Change.FrameDrawnWithoutTiles:
                        Paint(surface, frame, Green);
                        break;
                    default:
                        Paint(surface, layer, Green);
                        break;
                }
            }

            surface.DrawInto(frame);
            foreach (var tile in TileAreas)
            {
                surface.BeginTile(tile, isFresh: frames == 0);
                surface.Clip(tile);
                surface.Draw(layer, still);
                surface.Draw(sprite, Quad.Of((20 + frames, 6), (4, 4), 0, false, Color.White, covers: true, new PixelSize(4, 4)));
            }

            // The frame's rows count from the bottom: row 23 from the top is 8 from the bottom.
            var expected = frames >= 3 && isLayerChanged ? Green : Blue;
            Assert.Equal((frames, expected), (frames, surface.Read(frame)[7, 8]));
        }
    }

    /// <summary>Paints a whole target one colour, as one draw with no tiles.</summary>
    private static void Paint(ProcessorSurface surface, ITexture target, Rgba color)
    {
        var all = new PixelRect(0, 0, target.Size.Width, target.Size.Height);
        surface.DrawInto(target);
        surface.Clip(all);
        surface.Clear(all, color.ToColor());
    }
}
