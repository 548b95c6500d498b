namespace Crayons.Drive;

/// <summary>
/// A toddler: taps, double taps, drags and back keys at random, also in the middle of a drag. It never quits the
/// game.
/// </summary>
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
            case < 16:
                Scribble();
                break;
            case < 19:
                Drag(point);
                break;
            default:
                driver.Back();
                break;
        }

        driver.Wait(Math.Pow(random.NextDouble(), 3));
    }

    /// <summary>A few quick strokes from the middle of the screen, where a game has its picture.</summary>
    private void Scribble()
    {
        var middle = World.Camera.WorldToScreen(Vec2.Zero);
        for (var strokes = random.Between(1, 4); strokes > 0; strokes--)
        {
            Drag(Vec2.Lerp(middle, Anywhere(), 0.5));
        }
    }

    private void Drag(Vec2 from)
    {
        // A held pointer is followed beyond the window's edges.
        var (to, frames) = (Vec2.Lerp(from, Anywhere(), random.Next(10) == 0 ? 3 : 1), random.Between(2, 30));
        if (random.Next(20) == 0)
        {
            World.Root.After(random.Next(frames) * Driver.FrameSeconds, () => World.Input.ReportKey(KeyCode.Escape));
        }

        Touch([.. Enumerable.Range(0, frames + 1).Select(frame => Vec2.Lerp(from, to, (double)frame / frames))]);
    }

    /// <summary>A dialog can open between the aim and the press, so what ends the game is disarmed, not avoided.</summary>
    private void Touch(params Vec2[] points)
    {
        Button? disarmed = null;
        World.Post(() => (disarmed = QuitButton())?.Enabled = false);
        driver.Touch(points);
        disarmed?.Enabled = true;
    }

    /// <summary>On the home screens the exit dialog's button ends the program; a rest reminder's only closes it.</summary>
    private Button? QuitButton() =>
        driver.SceneName.StartsWith(SceneNames.Home, StringComparison.Ordinal) && Target.Find(World, "onButtonClose") is not null
            ? Target.Find(World, "onButtonQuit")?.Node.Get<Button>()
            : null;

    private Vec2 Anywhere() => (random.Next(World.Camera.ScreenSize.Width), random.Next(World.Camera.ScreenSize.Height));

    /// <summary>A row of like items counts as one thing, or the crayons and thumbnails would get nearly every tap.</summary>
    private Vec2 OnSomething() =>
        Target.Tappable(World)
            .GroupBy(target => target.Node.Get<Button>()?.Handler ?? target.Node.Parent!.Name)
            .ToList() is { Count: > 0 } kinds
            ? random.OneOf(random.OneOf(kinds).ToList()).Box.Centre
            : Anywhere();
}
