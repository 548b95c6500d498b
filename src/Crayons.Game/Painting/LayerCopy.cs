using Crayons.Game.Canvas;

namespace Crayons.Game.Painting;

/// <summary>A game paints on copies, so that the last saved painting stays what it was until the next save.</summary>
internal static class LayerCopy
{
    /// <param name="blank">Fills the layer when nothing is saved.</param>
    public static BitmapSprite Of(BitmapSprite? saved, Rgba blank) =>
        new(saved?.Bitmap.Crop(saved.Bitmap.Area) ?? Layers.Blank(blank));
}
