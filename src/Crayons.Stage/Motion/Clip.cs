using System.Collections.Immutable;

namespace Crayons.Stage.Motion;

/// <summary>
/// A named animation of a figure's parts. Each track's values are spread evenly from the clip's start to its end and
/// are relative to the part's resting pose. Clips are immutable, so one serves any number of animators.
/// </summary>
public sealed record Clip(string Name, int Frames, bool Loops = false)
{
    public const double FramesPerSecond = 24;

    public double Seconds => Frames / FramesPerSecond;

    internal ImmutableArray<Track> Tracks { get; private init; } = [];

    public Clip Turn(string part, params double[] degrees) =>
        With(part, (node, rest, t) => node.Rotation = rest.Rotation + Keys.At(degrees, t));

    public Clip MoveX(string part, params double[] units) =>
        With(part, (node, rest, t) => node.X = rest.Position.X + Keys.At(units, t));

    public Clip MoveY(string part, params double[] units) =>
        With(part, (node, rest, t) => node.Y = rest.Position.Y + Keys.At(units, t));

    public Clip Scale(string part, params double[] factors) => ScaleX(part, factors).ScaleY(part, factors);

    public Clip ScaleX(string part, params double[] factors) =>
        With(part, (node, rest, t) => node.Scale = node.Scale with { X = rest.Scale.X * Keys.At(factors, t) });

    public Clip ScaleY(string part, params double[] factors) =>
        With(part, (node, rest, t) => node.Scale = node.Scale with { Y = rest.Scale.Y * Keys.At(factors, t) });

    public Clip Fade(string part, params double[] opacities) => With(part, (node, _, t) => node.Opacity = Keys.At(opacities, t));

    /// <summary>Shows a part from one frame up to, not including, another. Several stretches may name the same part.</summary>
    public Clip Show(string part, int from = 0, int until = int.MaxValue) => Switch(part, from, until, isActive: true);

    public Clip Hide(string part, int from = 0, int until = int.MaxValue) => Switch(part, from, until, isActive: false);

    /// <summary>Shows one part in place of another for a stretch: closed eyes for open ones.</summary>
    public Clip Swap(string usual, string other, int from = 0, int until = int.MaxValue) =>
        Hide(usual, from, until).Show(other, from, until);

    private Clip Switch(string part, int from, int until, bool isActive) => With(part, (node, _, t) =>
    {
        var frame = Math.Min((int)(t * Frames + 1e-6), Frames - 1);
        node.Active = frame >= from && frame < until ? isActive : node.Active;
    });

    private Clip With(string part, Action<Node, Pose, double> apply) => this with { Tracks = Tracks.Add(new Track(part, apply)) };

    internal sealed record Track(string Part, Action<Node, Pose, double> Apply);
}

/// <summary>Everything about a part that a clip may change.</summary>
internal readonly record struct Pose(Vec2 Position, double Rotation, Vec2 Scale, double Opacity, bool Active)
{
    public static Pose Of(Node node) => new(node.Position, node.Rotation, node.Scale, node.Opacity, node.Active);

    public void ApplyTo(Node node) => (node.Position, node.Rotation, node.Scale, node.Opacity, node.Active) = this;
}
