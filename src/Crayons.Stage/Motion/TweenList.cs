/*
 * Holds a world's tweens and steps those that run, each inside the world's guard; the paused ones
 * stay listed, while the finished, the killed and those without a living target are dropped after
 * each pass.
 */
namespace Crayons.Stage.Motion;

internal sealed class TweenList(World world)
{
    private readonly List<Tween> all = [];

    public Tween Add(Tween tween)
    {
        all.Add(tween);
        return tween;
    }

    public void ForEachOf(Node target, Action<Tween> action)
    {
        foreach (var tween in all)
        {
            if (tween.Target == target)
            {
                action(tween);
            }
        }
    }

    public void Advance(double seconds)
    {
        // The count is taken beforehand, so a tween added by a callback waits for the next pass.
        for (int i = 0, count = all.Count; i < count; i++)
        {
            if (all[i] is { IsRunning: true, IsPaused: false } tween)
            {
                world.Guard((tween, seconds), static step => step.tween.Advance(step.seconds), part: tween);
            }
        }

        all.RemoveAll(static tween => !tween.IsRunning);
    }
}
