using Crayons.Game.Canvas;

namespace Crayons.Game.Play;

/// <summary>
/// What the glitter brush paints with. Drawing a pattern takes longer than a frame, so it is done in the background,
/// while the finger is on its way from the wand to the picture.
/// </summary>
public sealed class GlitterPattern(World world)
{
    private Task<Bitmap>? tiling;

    /// <summary>
    /// The pattern over the whole canvas; none before the first choice, nor while the chosen one is still being drawn,
    /// so that a stroke begun at once goes on without it rather than holding up its frame.
    /// </summary>
    public Bitmap? drawBG2 => tiling is { IsCompletedSuccessfully: true } ready ? ready.Result : null;

    /// <summary>A pattern that does not exist leaves the old one.</summary>
    public void Choose(int pattern)
    {
        if (world.Art.Find($"fen2/jf{pattern:0000}") is { } tile)
        {
            tiling = world.Background.Run(() => Layers.ScaleTexture(tile.ToBitmap()));
        }
    }
}
