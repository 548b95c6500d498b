namespace Crayons.Stage.Touch;

public enum KeyCode
{
    Escape = 27,
    A = 97,
}

/// <summary>
/// The one pointer and the keys, as of this frame. What the window reports is queued and let through one press or
/// release a frame, so that even the quickest tap is seen as a press and then a release.
/// </summary>
public sealed class Input
{
    private readonly Queue<(Change Change, Vec2 Position)> queue = new();
    private readonly HashSet<KeyCode> comingKeys = [];
    private readonly HashSet<KeyCode> keys = [];
    private double comingWheel;
    private Vec2 lastReported;

    private enum Change { Move, Press, Release, Cancel }

    /// <summary>In screen pixels, y up.</summary>
    public Vec2 Position { get; private set; }

    public bool WentDown { get; private set; }

    public bool IsHeld { get; private set; }

    public bool WentUp { get; private set; }

    /// <summary>It went up because it was taken away, not lifted, and so chooses nothing.</summary>
    public bool WasCancelled { get; private set; }

    /// <summary>Notches of the wheel in this frame; positive scrolls back towards the start.</summary>
    public double Wheel { get; private set; }

    public bool KeyWentDown(KeyCode key) => keys.Contains(key);

    public void ReportMove(Vec2 position) => queue.Enqueue((Change.Move, lastReported = position));

    public void ReportPress(Vec2 position) => queue.Enqueue((Change.Press, lastReported = position));

    public void ReportRelease(Vec2 position) => queue.Enqueue((Change.Release, lastReported = position));

    /// <summary>Releases the pointer where it is, if it is held: its real release will not be reported.</summary>
    public void ReportCancel() => queue.Enqueue((Change.Cancel, lastReported));

    /// <summary>Drops what has been reported and not yet let through.</summary>
    public void Discard()
    {
        queue.Clear();
        comingKeys.Clear();
        ReportCancel();
    }

    public void ReportWheel(double notches) => comingWheel += notches;

    public void ReportKey(KeyCode key) => comingKeys.Add(key);

    internal void Advance()
    {
        (Wheel, comingWheel) = (comingWheel, 0);
        keys.Clear();
        foreach (var key in comingKeys)
        {
            keys.Add(key);
        }

        comingKeys.Clear();
        AdvancePointer();
    }

    private void AdvancePointer()
    {
        WentDown = WentUp = WasCancelled = false;
        var before = Position;
        while (!WentDown && !WentUp && queue.TryPeek(out var next))
        {
            // A release paints nothing, so the last stretch of a stroke gets a frame of its own.
            var isRelease = next.Change is Change.Release or Change.Cancel && IsHeld;
            if (isRelease && Position != before)
            {
                return;
            }

            queue.Dequeue();
            Position = next.Position;
            WentDown = next.Change == Change.Press && !IsHeld;
            (WentUp, WasCancelled) = (isRelease, isRelease && next.Change == Change.Cancel);
            IsHeld = WentDown || (IsHeld && !WentUp);
        }
    }
}
