using Crayons.Game.Canvas;
using Crayons.Game.Pickers;

namespace Crayons.Game.Play;

/// <summary>
/// Prints the chosen stamp where the child taps. The animated stamps play on the spot first and land when their clip
/// ends, as the stamp that was chosen at the tap. Each stamp is drawn at its printed size once, in the background as soon
/// as it is chosen, so that its first tap does not wait for it.
/// </summary>
public sealed class Stamper
{
    private readonly Node shown;
    private readonly Bitmap layer;
    private readonly UndoHistory history;
    private readonly List<Landing> playing = [];
    private readonly Dictionary<string, Bitmap?> prints = [];
    private readonly Dictionary<string, Task<Bitmap?>> preparing = [];

    /// <param name="shown">The object that shows the layer.</param>
    /// <param name="stillScale">By how much a stamp that is printed at once is enlarged.</param>
    /// <param name="animatedScale">By how much an animated stamp is enlarged, as it plays and as it lands.</param>
    public Stamper(Node shown, Bitmap layer, UndoHistory history, float stillScale = 1, float animatedScale = 1)
    {
        (this.shown, this.layer, this.history) = (shown, layer, history);
        (StillScale, AnimatedScale) = (stillScale, animatedScale);
        Prepare(picName);
    }

    public string picName
    {
        get;
        set
        {
            field = value;
            Prepare(value);
        }
    } = Stamps.First;

    public float StillScale { get; }

    public float AnimatedScale { get; }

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

    /// <summary>Starts drawing a stamp's print in the background, unless it is drawn or being drawn already.</summary>
    private void Prepare(string name)
    {
        if (!prints.ContainsKey(name) && !preparing.ContainsKey(name))
        {
            var (art, factor) = (shown.World.Art.Find(Stamps.Art(name)), ScaleOf(name));
            preparing[name] = shown.World.Background.Run(() => art is null ? null : Enlarged(art.ToBitmap(), factor));
        }
    }

    private float ScaleOf(string name) => Stamps.IsAnimated(name) ? AnimatedScale : StillScale;

    /// <summary>
    /// The picture as it is printed; none for a stamp that has no art. One that is still being drawn in the background is
    /// drawn here too rather than waited for, and comes out the same.
    /// </summary>
    private Bitmap? PrintOf(string name)
    {
        if (!prints.TryGetValue(name, out var picture))
        {
            picture = preparing.Remove(name, out var drawing) && drawing.IsCompletedSuccessfully
                ? drawing.Result
                : shown.World.Art.Find(Stamps.Art(name))?.ToBitmap() is { } drawn ? Enlarged(drawn, ScaleOf(name)) : null;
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
