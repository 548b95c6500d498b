/*
 * Checks, with a clock moved by hand, that game time follows the wall clock up to a longest step,
 * and that a rest counts as one plain frame.
 */
namespace Crayons.Tests.Tools;

/// <summary>How much game time the window's frames take, from the wall clock.</summary>
public sealed class FrameClockTests
{
    [Theory]
    [InlineData(0.05, false, 0.05)]
    [InlineData(3, false, FrameClock.LongestStepSeconds)]
    [InlineData(600, true, FrameClock.FrameSeconds)]
    public void A_late_frame_catches_up_a_little_and_a_rest_out_of_sight_not_at_all(
        double wallSeconds, bool hasRested, double gameSeconds)
    {
        var wall = new HandClock();
        var frames = new FrameClock(wall);
        // This first reading only sets the starting point, so the next measures wallSeconds alone.
        frames.SecondsSinceLastFrame();

        wall.Seconds += wallSeconds;
        if (hasRested)
        {
            frames.Resume();
        }

        Assert.Equal(gameSeconds, frames.SecondsSinceLastFrame(), 1e-6);
    }

    private sealed class HandClock : TimeProvider
    {
        public double Seconds { get; set; } = 100;

        public override long TimestampFrequency => 1_000_000;

        /// <summary>
        /// Ticks are microseconds: 100.05 seconds gives about 100,050,000.
        /// </summary>
        public override long GetTimestamp() => (long)(Seconds * TimestampFrequency);
    }
}
