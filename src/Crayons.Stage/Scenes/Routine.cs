namespace Crayons.Stage.Scenes;

/// <summary>Steps spread over frames. They stop where they are when their owner is destroyed or one of them throws.</summary>
public sealed class Routine
{
    /// <summary>Sixty sixtieths must make a second, whatever their sum's rounding.</summary>
    internal const double SlackSeconds = 1e-6;

    private readonly Node owner;
    private readonly IEnumerator<Wait> steps;
    private double lastStepTime;
    private bool isOver;

    internal Routine(Node owner, IEnumerable<Wait> steps) => (this.owner, this.steps) = (owner, steps.GetEnumerator());

    public bool IsRunning => !isOver && owner.Exists;

    public void Stop() => isOver = true;

    internal bool IsDue(bool endOfFrame)
    {
        var wait = steps.Current;
        var waited = owner.World.Time - lastStepTime;
        return wait.IsEndOfFrame
            ? endOfFrame
            : !endOfFrame && waited > 0 && waited >= wait.Duration - SlackSeconds && (wait.Work?.IsCompleted ?? true);
    }

    internal void Step()
    {
        lastStepTime = owner.World.Time;
        var goesOn = false;
        try
        {
            goesOn = steps.MoveNext();
        }
        finally
        {
            isOver |= !goesOn;
        }
    }
}
