using Crayons.Game.Canvas;
using Crayons.Game.Pickers;

namespace Crayons.Game.Play;

/// <summary>
/// Prints the chosen stamp where the child taps. The animated stamps play on the spot first and land when their clip
/// ends, as the stamp that was chosen at the tap. Each stamp is drawn at its printed size once, at its first tap.
/// </summary>
/// <param name="shown">The object that shows the layer.</param>
public sealed class Stamper(Node shown, Bitmap layer, UndoHistory history)
{
    private readonly List<Landing> playing = [];
    private readonly Dictionary<string, Bitmap?> prints = [];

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
        else if (PlayAndFind() is { } picture)
        {
            Animate(picture, geometry.PixelAt(touchPoint), touchPoint);
        }
    }

    /// <summary>Prints the chosen stamp at once, enlarged by <see cref="StillScale"/>.</summary>
    public void setPic(Pixel from)
    {
        if (PlayAndFind() is { } picture)
        {
            setPicTexture2D(from, picture);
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

    /// <summary>Plays the chosen stamp's sound, and finds its picture as it is printed.</summary>
    private Bitmap? PlayAndFind()
    {
        shown.World.Audio.playPicPaint(picName);
        return PrintOf(picName);
    }

    private static Bitmap Enlarged(Bitmap picture, float factor) => factor == 1 ? picture : Stamping.Resize(picture, factor);

    /// <summary>The picture as it is printed; none for a stamp that has no art.</summary>
    private Bitmap? PrintOf(string name)
    {
        if (!prints.TryGetValue(name, out var picture))
        {
            var factor = Stamps.IsAnimated(name) ? AnimatedScale : StillScale;
            picture = shown.World.Art.Find(Stamps.Art(name))?.ToBitmap() is { } drawn ? Enlarged(drawn, factor) : null;
            prints[name] = picture;
        }

        return picture;
    }

    private void Animate(Bitmap picture, Pixel centre, Vec2 touchPoint)
    {
        var landing = new Landing(picture, centre);
        landing.Figure = shown.PlayStamp(picName, touchPoint, AnimatedScale, () => Land(landing));
        playing.Add(landing);
    }

    private void Land(Landing stamp)
    {
        playing.Remove(stamp);
        stamp.Figure?.Destroy();
        setPicTexture2D(stamp.Centre, stamp.Picture);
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

    /// <summary>An animated stamp on its way down. Two of the same stamp share their picture, so each is its own.</summary>
    private sealed class Landing(Bitmap picture, Pixel centre)
    {
        public Bitmap Picture => picture;

        public Pixel Centre => centre;

        public Node? Figure { get; set; }
    }
}
