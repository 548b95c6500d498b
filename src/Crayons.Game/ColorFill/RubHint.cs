using Crayons.Game.Pickers;

namespace Crayons.Game.ColorFill;

/// <summary>A brush that is only tapped leaves no mark. In answer, a hand rubs to and fro among stars.</summary>
internal static class RubHint
{
    /// <summary>Over before a photo can be taken.</summary>
    private const double Seconds = 0.7;

    private const double Rubs = 2, RubUnits = 0.4, HandScale = 2.2;

    /// <param name="trail">Stands where the tap was.</param>
    public static Node Play(Node trail, Color color)
    {
        var size = trail.World.UIadaptation.getOnly();
        var hint = trail.Add("rubHint");
        var tint = SortOrderPar.DisplayTint(color);
        var stars = new ParticleStyle("ui/star", [tint, tint, Trails.Gold])
        {
            Burst = 8,
            PerSecond = 20,
            Speed = 1.8 * size,
            Scale = 0.8 * size,
        };
        hint.Attach(new Particles(stars)).Play();
        hint.Add("finger", "pickers/pens/pointer").Scaled(HandScale * size).Ordered(1);
        hint.Animate(Seconds, t =>
        {
            hint.X = double.SinPi(2 * Rubs * t) * RubUnits * size;
            hint.Opacity = Math.Min(1, 4 * (1 - t));
        }).Eased(Ease.Linear).OnComplete(hint.Destroy);
        return hint;
    }
}
