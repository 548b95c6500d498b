namespace Crayons.Game.Menus.Home;

/// <summary>The toys of the animated home screen: two fish, a crab that dives, and three rocks that blow bubbles.</summary>
public sealed class SeaLife
{
    private const double DiveDepth = 2, DiveSeconds = 1, ClimbSeconds = 1.5;
    private const double TumbleDegrees = -179, TumbleSeconds = 0.7;

    /// <summary>The crab.</summary>
    public required Node role3 { get; init; }

    /// <summary>The fish that is drawn facing right.</summary>
    public required Node role4 { get; init; }

    /// <summary>The fish that is drawn facing left.</summary>
    public required Node role5 { get; init; }

    public required Node rock1 { get; init; }

    public required Node rock2 { get; init; }

    public required Node rock3 { get; init; }

    private World World => role3.World;

    public void Begin()
    {
        moveRight(role4);
        moveLeft(role5);
    }

    public void onRole3()
    {
        var (button, animator) = (role3.Get<Button>()!, role3.Get<Animator>()!);
        World.Audio.playPangxie();
        Bubble(role3, -0.1, 0.1, y: 0);
        button.Enabled = false;
        role3.RotateTo(TumbleDegrees, TumbleSeconds);
        role3.MoveYBy(-DiveDepth, DiveSeconds).OnComplete(() =>
        {
            role3.Rotation = 0;
            animator.Play();
            role3.MoveYBy(DiveDepth, ClimbSeconds).OnComplete(animator.Stop).OnComplete(() => button.Enabled = true);
        });
    }

    public void onRole4() => Tickle(role4, "yu1Touch");

    public void onRole5() => Tickle(role5, "yu2Touch");

    public void onRock1() => Knock(rock1, -0.3, 0.3, y: 0.6);

    public void onRock2() => Knock(rock2, -0.3, 0.3, y: 0.6);

    public void onRock3() => Knock(rock3, -2, -1, y: -0.1);

    /// <summary>Sets a fish off to the right first.</summary>
    private static void moveRight(Node fish) => Swim(fish, distance: 1.7, legSeconds: 2);

    /// <summary>Sets a fish off to the left first, and slower.</summary>
    private static void moveLeft(Node fish) => Swim(fish, distance: -1.5, legSeconds: 3);

    /// <summary>To and fro without end. Not a yoyo, whose way back would start slowly and end with a jolt.</summary>
    private static void Swim(Node fish, double distance, double legSeconds)
    {
        var (from, to) = (fish.X, fish.X + distance);
        fish.Get<Animator>()!.Play();
        fish.Animate(legSeconds, progress => fish.X = double.Lerp(from, to, progress)).Repeat().OnStep(() =>
        {
            (from, to) = (to, from);
            fish.Scale *= new Vec2(-1, 1);
        });
    }

    private void Tickle(Node fish, string clip)
    {
        var (button, animator) = (fish.Get<Button>()!, fish.Get<Animator>()!);
        World.Audio.playFish();
        button.Enabled = false;
        fish.PauseTweens();
        animator.Play(clip);
        animator.Completed = (_, _) =>
        {
            (button.Enabled, animator.Completed) = (true, null);
            animator.Play();
            fish.ResumeTweens();
        };
    }

    private void Knock(Node rock, double leastX, double mostX, double y)
    {
        World.Audio.playRock();
        Bubble(rock, leastX, mostX, y);
    }

    private void Bubble(Node source, double leastX, double mostX, double y) =>
        Bubbles.qiPaoInstantiate(source, (World.Random.Between(leastX, mostX), y), scale: World.Random.Between(0.3, 0.6));
}
