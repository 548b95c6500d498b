namespace Crayons.Soak;

/// <summary>
/// A toddler's time with the game, all of it decided by one seed: two sittings on one writable folder, each ended by
/// closing the window wherever she is. It throws when the game does, stays locked, traps her or loses a painting.
/// </summary>
/// <param name="checksFrames">Every frame is also drawn whole, and it throws where a pixel differs.</param>
public sealed class Playtime(int seed, Tally tally, bool checksFrames = false)
{
    private const int Sittings = 2;
    private const int ShortestSpellSeconds = 5, LongestSpellSeconds = 50;
    private const int ActsPerLook = 25, ActsPerHelp = 6, ActsPerResize = 200, WaysHomePerChooser = 8;
    private const int SlowDiskFrames = 20;

    private static readonly PixelSize[] Screens = [new(1280, 720), new(1024, 768), new(1152, 768), new(1680, 720), new(640, 400)];

    private readonly Random random = new(seed);
    private string whereabouts = "";

    /// <summary>Any 24 seeds in a row go through every mix of edition, host, messages and variant.</summary>
    private Options Options => new()
    {
        Build = new() { isVell = seed % 2 == 1, v = (VERSION)(seed % 3) },
        HasHost = seed / 2 % 2 == 0,
        Size = Screens[seed % Screens.Length],
        IsChinese = seed % 7 < 3,
    };

    private bool HasMessages => seed / 4 % 2 == 0;

    /// <summary>
    /// Frames go on while files are read, as they do in a window. Such a seed does not play the same way twice.
    /// </summary>
    private bool HasSlowDisk => seed / 24 % 3 == 2;

    public void Play(double seconds)
    {
        using var folder = new TempFolder();
        var paintings = new PaintingWatch(folder.Path, tally);
        for (var sitting = 0; sitting < Sittings; sitting++)
        {
            using var game = new Driver(
                Options with { ChosenFolder = folder.Path }, random.Next(), print: _ => { }, log: _ => { });
            using var heckler = HasMessages ? new Heckler(game, random.Next(), tally) : null;
            using var frames = checksFrames ? new FrameCheck(game) : null;
            try
            {
                Sit(game, paintings, heckler, seconds / Sittings);
            }
            finally
            {
                whereabouts = $"{game.World.Time:0.00} s into sitting {sitting + 1}, in {game.SceneName}";
            }

            tally.Add("checks", "frames compared with a whole redraw", frames?.FramesCompared ?? 0);
            game.Close();
            paintings.CheckAll();
        }
    }

    public override string ToString() => $"seed {seed}, {whereabouts}";

    /// <summary>Calls the action in every frame, once the scene is built and before it is touched.</summary>
    private static void EachFrame(World world, Action action) => world.Post(() =>
    {
        action();
        EachFrame(world, action);
    });

    private void Sit(Driver game, PaintingWatch paintings, Heckler? heckler, double seconds)
    {
        var (world, locks, census) = (game.World, new LockWatch(game.World), new Census(game.World, tally));
        var (monkey, grownUp, frames) = (new Monkey(game, random.Next()), new GrownUp(game), 0);
        EachFrame(world, () =>
        {
            game.WaitsForBackground = !HasSlowDisk || ++frames % SlowDiskFrames == 0;
            paintings.Look(world);
            locks.Look();
            census.Look();
            heckler?.Tick();
        });

        while (world.Time < seconds)
        {
            heckler?.IsQuiet = false;
            var spell = random.Between(ShortestSpellSeconds, LongestSpellSeconds);
            PlaySpell(game, monkey, grownUp, Math.Min(seconds, world.Time + spell));
            if (world.Time < seconds)
            {
                // A late splash would take her home, and hide that she cannot get there.
                heckler?.IsQuiet = true;
                new WayHome(game).Walk(usesBackKey: random.Next(2) == 0);
                tally.Add("checks", "ways home");
                if (random.Next(WaysHomePerChooser) == 0)
                {
                    grownUp.OpenPaintingChooser();
                }
            }
        }
    }

    private void PlaySpell(Driver game, Monkey monkey, GrownUp grownUp, double end)
    {
        while (game.World.Time < end)
        {
            monkey.Act();
            if (!game.World.Root.Exists)
            {
                throw new StepException("the game has ended by itself");
            }

            if (random.Next(ActsPerHelp) == 0)
            {
                grownUp.LendAHand();
            }

            if (random.Next(ActsPerResize) == 0)
            {
                game.World.Camera.NextScreenSize = random.OneOf(Screens);
            }

            if (random.Next(ActsPerLook) == 0)
            {
                game.Shot();
                tally.Add("checks", "frames drawn");
            }
        }
    }
}
