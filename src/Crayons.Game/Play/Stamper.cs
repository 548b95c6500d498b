using Crayons.Game.Canvas;

namespace Crayons.Game.Play;

/// <summary>
/// Prints the chosen stamp where the child taps. The animated stamps play on the spot first and land when their clip
/// ends, as the stamp that was chosen at the tap.
/// </summary>
/// <param name="shown">The object that shows the layer.</param>
/// <param name="picAnInstantiate">Makes a stamp's figure below an object, with a clip named after the stamp.</param>
public sealed class Stamper(Node shown, Bitmap layer, UndoHistory history, Func<Node, string, Animator> picAnInstantiate)
{
    private readonly List<(Node Figure, Bitmap Picture, Pixel Centre)> playing = [];

    public string picName { get; set; } = "01";

    /// <summary>By how much a stamp that is printed at once is enlarged.</summary>
    public float StillScale { get; init; } = 1;

    public float AnimatedScale { get; init; } = 1;

    /// <summary>The stamps that have yet to land.</summary>
    public int picAnCount => playing.Count;

    /// <summary>A tap outside the visible area is ignored.</summary>
    public void Tap(CanvasGeometry geometry, Vec2 touchPoint)
    {
        if (!geometry.viewR.Contains(touchPoint))
        {
            return;
        }

        shown.World.Audio.playPicPaint(picName);
        if (shown.World.Art.Find("stamp/" + picName)?.ToBitmap() is not { } pic2D)
        {
            return;
        }

        if (picName is "01" or "03" or "05" or "06" or "10")
        {
            Animate(Enlarged(pic2D, AnimatedScale), geometry.PixelAt(touchPoint), touchPoint);
        }
        else
        {
            Print(Enlarged(pic2D, StillScale), geometry.PixelAt(touchPoint));
        }
    }

    /// <summary>Cuts the animations short, so that a painting about to be saved has all its stamps.</summary>
    public void LandAll()
    {
        while (playing.Count > 0)
        {
            Land(playing[0]);
        }
    }

    private static Bitmap Enlarged(Bitmap picture, float factor) => factor == 1 ? picture : Stamping.Resize(picture, factor);

    private void Animate(Bitmap picture, Pixel centre, Vec2 touchPoint)
    {
        var animator = picAnInstantiate(shown, picName);
        var stamp = (animator.Node, picture, centre);
        playing.Add(stamp);
        animator.Node.Scaled(AnimatedScale).WorldPosition = touchPoint;
        animator.Completed = (_, _) => Land(stamp);
        animator.Play(picName);
    }

    private void Land((Node Figure, Bitmap Picture, Pixel Centre) stamp)
    {
        playing.Remove(stamp);
        stamp.Figure.Destroy();
        Print(stamp.Picture, stamp.Centre);
    }

    private void Print(Bitmap picture, Pixel centre)
    {
        if (Stamping.Place(layer, picture, centre) is not null)
        {
            history.Record();
            Stamping.Print(layer, picture, centre);
        }
    }
}
