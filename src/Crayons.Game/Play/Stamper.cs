using Crayons.Game.Canvas;
using Crayons.Game.Pickers;

namespace Crayons.Game.Play;

/// <summary>
/// Prints the chosen stamp where the child taps. The animated stamps play on the spot first and land when their clip
/// ends, as the stamp that was chosen at the tap.
/// </summary>
/// <param name="shown">The object that shows the layer.</param>
public sealed class Stamper(Node shown, Bitmap layer, UndoHistory history)
{
    private readonly List<(Node Figure, Bitmap Picture, Pixel Centre)> playing = [];

    public string picName { get; set; } = Stamps.First;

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

        if (!Stamps.IsAnimated(picName))
        {
            setPic(geometry.PixelAt(touchPoint));
        }
        else if (PlayAndFind() is { } pic2D)
        {
            Animate(Enlarged(pic2D, AnimatedScale), geometry.PixelAt(touchPoint), touchPoint);
        }
    }

    /// <summary>Prints the chosen stamp at once, enlarged by <see cref="StillScale"/>.</summary>
    public void setPic(Pixel from)
    {
        if (PlayAndFind() is { } pic2D)
        {
            setPicTexture2D(from, Enlarged(pic2D, StillScale));
        }
    }

    /// <summary>Cuts the animations short, so that a painting about to be saved has all its stamps.</summary>
    public void LandAll()
    {
        while (playing.Count > 0)
        {
            Land(playing[0].Picture);
        }
    }

    /// <summary>Plays the chosen stamp's sound, and finds its picture.</summary>
    private Bitmap? PlayAndFind()
    {
        shown.World.Audio.playPicPaint(picName);
        return shown.World.Art.Find(Stamps.Art(picName))?.ToBitmap();
    }

    private static Bitmap Enlarged(Bitmap picture, float factor) => factor == 1 ? picture : Stamping.Resize(picture, factor);

    private void Animate(Bitmap picture, Pixel centre, Vec2 touchPoint) =>
        playing.Add((shown.PlayStamp(picName, touchPoint, AnimatedScale, () => Land(picture)), picture, centre));

    private void Land(Bitmap picture)
    {
        var stamp = playing.Find(each => each.Picture == picture);
        playing.Remove(stamp);
        stamp.Figure.Destroy();
        setPicTexture2D(stamp.Centre, picture);
    }

    /// <summary>Prints a picture, enlarged already, without a sound.</summary>
    private void setPicTexture2D(Pixel from, Bitmap picture)
    {
        if (Stamping.Place(layer, picture, from) is { } block)
        {
            history.Record(block);
            Stamping.Print(layer, picture, from);
        }
    }
}
