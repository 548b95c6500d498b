/*
 * Maps a tween's linear progress to eased progress, with 0 staying 0 and 1 staying 1 for each
 * ease.
 */
namespace Crayons.Stage.Motion;

public enum Ease
{
    /// <summary>
    /// First, hence the zero value: a Tween given no ease uses it.
    /// </summary>
    OutQuad,
    InQuad,
    InOutQuad,
    OutBack,
    Linear,
}

internal static class Easing
{
    private const double Overshoot = 1.70158;

    public static double At(this Ease ease, double t) => ease switch
    {
        Ease.OutQuad => t * (2 - t),
        Ease.InQuad => t * t,
        Ease.InOutQuad => t < 0.5 ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.OutBack when t > 0 => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
        _ => t,
    };
}
