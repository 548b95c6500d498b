using Crayons.Game.Canvas;

namespace Crayons.Game.Play;

/// <summary>
/// What the glitter brush paints with. Drawing a pattern takes longer than a frame, so it is done in the background,
/// while the finger is on its way from the wand to the picture.
/// </summary>
public sealed class GlitterPattern(World world)
{
    private Task<Bitmap>? tiling;
    private Bitmap? ready;

    /// <summary>
    /// The pattern over the whole canvas: none before the first choice; while a newly chosen one is still being drawn,
    /// the one before, so that a stroke begun at once goes on in glitter rather than hold up its frame.
    /// </summary>
    public Bitmap? drawBG2
    {
        get
        {
            if (tiling is { IsCompleted: true } done)
            {
                tiling = null;
                if (done.IsCompletedSuccessfully)
                {
                    ready = done.Result;
                }
                else
                {
                    world.Log($"A glitter pattern could not be drawn ({done.Exception?.InnerException?.Message}), so the last one stays.");
                }
            }

            return ready;
        }
    }

    /// <summary>A pattern that does not exist leaves the old one.</summary>
    public void Choose(int pattern)
    {
        if (world.Art.Find($"fen2/jf{pattern:0000}") is { } tile)
        {
            tiling = world.Background.Run(() => Layers.ScaleTexture(tile.ToBitmap()));
        }
    }
}
