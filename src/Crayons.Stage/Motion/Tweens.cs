/*
 * Builds tweens for a node and adds them to its world's list, which steps them. The property
 * methods go through Change, which reads the starting value only when the tween first moves, after
 * any delay. Each step then writes a value worked out from that start, not from the last step, so
 * of two tweens running on one property the later in the list wins.
 */
namespace Crayons.Stage.Motion;

/// <summary>The tweens an object can run. Positions are local; "By" counts from where the move begins.</summary>
public static class Tweens
{
    /// <summary>Calls <paramref name="apply"/> with the eased progress, from 0 to 1.</summary>
    public static Tween Animate(this Node node, double seconds, Action<double> apply) => node.Start(seconds, () => apply);

    /// <summary>Changes nothing: a timer that is paused and killed with the object's other tweens.</summary>
    public static Tween Timer(this Node node, double seconds) => node.Animate(seconds, static _ => { });

    public static Tween MoveTo(this Node node, Vec2 to, double seconds) =>
        node.Change(seconds, () => node.Position, (from, t) => node.Position = Vec2.Lerp(from, to, t));

    /// <summary>
    /// The lerp does not stop at its target: from 0 to 100 with OutBack, X is about 108.8 at half
    /// time before it settles on 100.
    /// </summary>
    public static Tween MoveX(this Node node, double to, double seconds) =>
        node.Change(seconds, () => node.X, (from, t) => node.X = double.Lerp(from, to, t));

    public static Tween MoveY(this Node node, double to, double seconds) =>
        node.Change(seconds, () => node.Y, (from, t) => node.Y = double.Lerp(from, to, t));

    public static Tween MoveXBy(this Node node, double distance, double seconds) =>
        node.Change(seconds, () => node.X, (from, t) => node.X = from + distance * t);

    public static Tween MoveYBy(this Node node, double distance, double seconds) =>
        node.Change(seconds, () => node.Y, (from, t) => node.Y = from + distance * t);

    public static Tween ScaleTo(this Node node, Vec2 to, double seconds) =>
        node.Change(seconds, () => node.Scale, (from, t) => node.Scale = Vec2.Lerp(from, to, t));

    /// <summary>
    /// Plain numbers are blended, with no search for the shorter way: from 350 to 10 it turns back
    /// through 180.
    /// </summary>
    public static Tween RotateTo(this Node node, double degrees, double seconds) =>
        node.Change(seconds, () => node.Rotation, (from, t) => node.Rotation = double.Lerp(from, degrees, t));

    public static Tween RotateBy(this Node node, double degrees, double seconds) =>
        node.Change(seconds, () => node.Rotation, (from, t) => node.Rotation = from + degrees * t);

    public static Tween TintTo(this Node node, Color to, double seconds) =>
        node.Change(seconds, () => node.Tint, (from, t) => node.Tint = Color.Lerp(from, to, (float)t));

    public static Tween FadeTo(this Node node, double opacity, double seconds) =>
        node.Change(seconds, () => node.Opacity, (from, t) => node.Opacity = double.Lerp(from, opacity, t));

    /// <summary>Jerks to either side by uneven amounts up to <paramref name="degrees"/>, and ends where it began.</summary>
    public static Tween ShakeRotation(this Node node, double seconds, double degrees, int vibrations)
    {
        // The swings are drawn once, at the call, so repeats shake alike. Odd places are positive
        // and even ones negative, with 0 at both ends: 4 vibrations of 10 degrees may give 0, 7,
        // -9, 6, 0.
        var swings = Enumerable.Range(0, vibrations + 1)
            .Select(i => i == 0 || i == vibrations ? 0 : degrees * node.World.Random.Between(0.5, 1) * (i % 2 * 2 - 1))
            .ToArray();
        // Keys.At already slows at every turn; the default OutQuad would crowd the swings into the
        // beginning.
        return node.Change(seconds, () => node.Rotation, (from, t) => node.Rotation = from + Keys.At(swings, t))
            .Eased(Ease.Linear);
    }

    /// <summary>
    /// Only marks the tweens, and the list drops them at the end of its next pass, so a tween's
    /// callback may call this.
    /// </summary>
    public static void KillTweens(this Node node) => node.World.Tweens.ForEachOf(node, static tween => tween.Kill());

    public static void PauseTweens(this Node node) => node.World.Tweens.ForEachOf(node, static tween => tween.IsPaused = true);

    public static void ResumeTweens(this Node node) => node.World.Tweens.ForEachOf(node, static tween => tween.IsPaused = false);

    private static Tween Change<T>(this Node node, double seconds, Func<T> read, Action<T, double> write) =>
        node.Start(seconds, () =>
        {
            // Read once per tween, not per leg: MoveXBy 10 from 5, repeated three times, runs from
            // 5 to 15 each time and ends at 15.
            var from = read();
            return t => write(from, t);
        });

    private static Tween Start(this Node node, double seconds, Func<Action<double>> begin) =>
        node.World.Tweens.Add(new Tween(node, seconds, begin));
}
