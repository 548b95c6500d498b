namespace Crayons.Stage.Motion;

/// <summary>
/// A change to an object over time, eased out quadratically unless told otherwise. It takes its starting value when
/// its delay is over, and ends with its object.
/// </summary>
public sealed class Tween
{
    public const int Forever = int.MaxValue;

    private readonly double legSeconds;
    private readonly Func<Action<double>> begin;
    private Action<double>? apply;
    private Action? updated;
    private Action? stepped;
    private Action? completed;
    private Ease ease;
    private int legs = 1;
    private int leg;
    private bool isYoyo;
    private bool isOver;

    /// <summary>Within the current leg; negative during the delay.</summary>
    private double elapsed;

    internal Tween(Node target, double seconds, Func<Action<double>> begin) =>
        (Target, legSeconds, this.begin) = (target, seconds, begin);

    public bool IsRunning => !isOver && Target.Exists;

    public bool IsPaused { get; set; }

    internal Node Target { get; }

    public Tween Eased(Ease easing)
    {
        ease = easing;
        return this;
    }

    public Tween Delayed(double seconds)
    {
        elapsed = -seconds;
        return this;
    }

    /// <summary>Runs that many times, each from the start.</summary>
    public Tween Repeat(int times = Forever)
    {
        legs = times;
        return this;
    }

    /// <summary>Runs there and back; each way counts as one leg.</summary>
    public Tween Yoyo(int legCount = Forever)
    {
        isYoyo = true;
        return Repeat(legCount);
    }

    /// <summary>Runs gently there and back for ever.</summary>
    public Tween Sway() => Eased(Ease.InOutQuad).Yoyo();

    /// <summary>In every frame in which it moves.</summary>
    public Tween OnUpdate(Action action)
    {
        updated += action;
        return this;
    }

    /// <summary>At the end of every leg.</summary>
    public Tween OnStep(Action action)
    {
        stepped += action;
        return this;
    }

    /// <summary>At the end of the last leg, unless it was killed.</summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Stops where it is.</summary>
    public void Kill() => isOver = true;

    internal void Advance(double seconds)
    {
        elapsed += seconds;
        if (elapsed <= 0)
        {
            return;
        }

        apply ??= begin();
        var isLegOver = elapsed >= legSeconds - Routine.SlackSeconds;
        var progress = isLegOver ? 1 : elapsed / legSeconds;
        apply(ease.At(isYoyo && leg % 2 == 1 ? 1 - progress : progress));
        updated?.Invoke();
        if (isLegOver && IsRunning)
        {
            EndLeg();
        }
    }

    private void EndLeg()
    {
        elapsed -= legSeconds;
        var isLast = isOver = ++leg >= legs;
        stepped?.Invoke();
        if (isLast)
        {
            completed?.Invoke();
        }
    }
}
