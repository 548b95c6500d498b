using Crayons.Game.Canvas;

namespace Crayons.Game.Play;

/// <summary>
/// What the glitter brush paints with. Drawing a pattern takes longer than a frame, so it is done in the background,
/// while the finger is on its way from the wand to the picture.
/// </summary>
public sealed class GlitterPattern(World world)
{
    private Task<Bitmap>? tiling;

    /// <summary>The pattern over the whole canvas, waited for if need be; none before the first choice.</summary>
    public Bitmap? drawBG2 => tiling?.Result;

    /// <summary>A pattern that does not exist leaves the old one.</summary>
    public void Choose(int pattern)
    {
        if (world.Art.Find($"fen2/jf{pattern:0000}") is { } tile)
        {
            tiling = world.Background.Run(() => Layers.ScaleTexture(tile.ToBitmap()));
        }
    }
}
