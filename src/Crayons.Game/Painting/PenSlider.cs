using Crayons.Game.Play;

namespace Crayons.Game.Painting;

/// <summary>The brush's size and the handle that sets it: thin at the top of the track, thick at the bottom.</summary>
/// <param name="thinnest">The diameter at the top, in canvas pixels.</param>
public sealed class PenSlider(float thinnest) : GameComponent, IHandle
{
    public const float RangePixels = 20;

    private const double GlideSeconds = 0.3;

    /// <summary>The dot on the handle is drawn this wide, and shown exactly as wide as the brush paints.</summary>
    private const float DotPixels = 35;

    /// <summary>The brush's diameter in canvas pixels.</summary>
    public float penScale { get; private set; }

    private static Rect Track => CanvasGeometry.Window;

    /// <summary>The handle's height at the thinnest pen, in the picture's space.</summary>
    private static double sliderTop => Track.Top;

    /// <summary>The handle's height at the thickest pen.</summary>
    private static double sliderDown => Track.Y;

    /// <param name="picture">An object whose space is that of the layers.</param>
    /// <param name="trackOffset">How far left of the picture the track runs.</param>
    public static PenSlider AddTo(Node picture, double trackOffset, double handleScale, float thinnest, float first)
    {
        var track = picture.Add("penSlider", "paintGame/slider/track").At(Track.X - trackOffset, 0).Ordered(1);
        var handle = track.Add("buttonMovePen", "paintGame/slider/handle").Scaled(handleScale).Touchable();
        handle.Add("dot", "paintGame/slider/dot");
        var slider = handle.Attach(new PenSlider(thinnest));
        handle.Y = slider.Resize(first);
        return slider;
    }

    /// <summary>A tool brings its own size, which may lie beyond the track's end. The handle follows as far as it can.</summary>
    public void GlideTo(float diameter)
    {
        Node.KillTweens();
        Node.MoveY(Resize(diameter), GlideSeconds);
    }

    public void Grab(Vec2 point) => Audio.playPenBar(true);

    public void Drag(Vec2 point) => updateSliderPen(Node.Parent!.ToWorld.Undo(point).Y);

    public void LetGo() => Audio.playPenBar(false);

    private void updateSliderPen(double y)
    {
        Node.KillTweens();
        Node.Y = Resize(thinnest + RangePixels * (float)Math.Clamp((sliderTop - y) / (sliderTop - sliderDown), 0, 1));
    }

    /// <summary>Answers where on the track that size is.</summary>
    private double Resize(float diameter)
    {
        penScale = diameter;
        Node["dot"].Scale = Vec2.One * (diameter / DotPixels / Node.Scale.X);
        return sliderTop - (sliderTop - sliderDown) * Math.Clamp((diameter - thinnest) / RangePixels, 0, 1);
    }
}
