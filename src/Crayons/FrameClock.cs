namespace Crayons;

/// <summary>
/// How much game time each frame takes, from the wall clock. A late frame catches up a little, but a long pause is not
/// made up for, and a rest out of sight counts as no time at all.
/// </summary>
public sealed class FrameClock(TimeProvider clock)
{
    public const double FrameSeconds = 1.0 / 60;

    /// <summary>After a longer pause the game goes on from where it was rather than jump.</summary>
    public const double LongestStepSeconds = 0.1;

    private long lastFrame = clock.GetTimestamp();

    public double SecondsSinceLastFrame()
    {
        var now = clock.GetTimestamp();
        var seconds = clock.GetElapsedTime(lastFrame, now).TotalSeconds;
        lastFrame = now;
        return Math.Min(seconds, LongestStepSeconds);
    }

    /// <summary>Forgets the time since the last frame, so that the next is as long as any other.</summary>
    public void Resume() => lastFrame = clock.GetTimestamp() - (long)(FrameSeconds * clock.TimestampFrequency);
}
