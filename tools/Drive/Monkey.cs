namespace Crayons.Drive;

/// <summary>A toddler: taps, double taps, drags and back keys at random, with short pauses. It never quits the game.</summary>
public sealed class Monkey(Driver driver, int seed)
{
    private readonly Random random = new(seed);

    private World World => driver.World;

    public void Play(double seconds)
    {
        for (var end = World.Time + seconds; World.Time < end && World.Root.Exists;)
        {
            Act();
        }
    }

    /// <summary>Does one thing.</summary>
    public void Act()
    {
        var point = random.Next(3) == 0 ? Anywhere() : OnSomething();
        switch (random.Next(20))
        {
            case < 10:
                Touch(point);
                break;
            case < 13:
                Touch(point);
                Touch(point);
                break;
            case < 19:
                var (to, frames) = (Anywhere(), random.Between(2, 30));
                Touch([.. Enumerable.Range(0, frames + 1).Select(frame => Vec2.Lerp(point, to, (double)frame / frames))]);
                break;
            default:
                driver.Back();
                break;
        }

        driver.Wait(Math.Pow(random.NextDouble(), 3));
    }

    private void Touch(params Vec2[] points)
    {
        // A dialog can open between this look and the press, so the button is disarmed rather than avoided.
        driver.World.Post(DisarmQuit);
        driver.Touch(points);
    }

    /// <summary>On the home screens the exit dialog's button ends the program. The back key still closes the dialog.</summary>
    private void DisarmQuit()
    {
        if (driver.SceneName.StartsWith(SceneNames.Home, StringComparison.Ordinal))
        {
            Target.Find(World, "onButtonQuit")?.Node.Get<Button>()?.Enabled = false;
        }
    }

    private Vec2 Anywhere() => (random.Next(World.Camera.ScreenSize.Width), random.Next(World.Camera.ScreenSize.Height));

    private Vec2 OnSomething() => Target.Tappable(World).ToList() is { Count: > 0 } targets ? random.OneOf(targets).Box.Centre : Anywhere();
}
