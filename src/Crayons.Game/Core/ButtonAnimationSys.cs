namespace Crayons.Game.Core;

/// <summary>Staggers the animations of a row of buttons.</summary>
public static class ButtonAnimationSys
{
    /// <summary>Seconds from one button to the next.</summary>
    public const double AnimationDistance = 0.1;

    /// <summary>When the button of that number, counted from 1, begins.</summary>
    public static double getTime(double initTime, double currentNum) => initTime + (currentNum - 1) * AnimationDistance;
}
