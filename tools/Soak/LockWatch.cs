using Crayons.Game.Play;

namespace Crayons.Soak;

/// <summary>Throws when the screen has been locked, or a game paused for a photo, for longer than any transition takes.</summary>
internal sealed class LockWatch(World world)
{
    private const double LongestSeconds = 6;

    private (Node? Scene, Screenshot? Photo) known;
    private double lastFreeTime;

    public void Look()
    {
        if (world.Scenes.Current is var scene && scene != known.Scene)
        {
            (known, lastFreeTime) = ((scene, scene.Component<Screenshot>()), world.Time);
        }

        var isLocked = world.LockScreen.isLocking();
        if (!isLocked && known.Photo is not { isPause: true })
        {
            lastFreeTime = world.Time;
        }
        else if (world.Time - lastFreeTime > LongestSeconds)
        {
            throw new StepException($"the screen has been {(isLocked ? "locked" : "paused")} for {LongestSeconds} s");
        }
    }
}
