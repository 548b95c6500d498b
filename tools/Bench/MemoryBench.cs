namespace Crayons.Bench;

/// <summary>The resident memory of a process that plays in a window, and whether it grows with scene changes.</summary>
internal static class MemoryBench
{
    public const string Part = "memory";

    private static double MiB => Environment.WorkingSet / (double)(1 << 20);

    public static void Run(Report report, Options options)
    {
        using var game = WindowedPlay.AtHome(options);
        report.Heading("Resident memory");
        game.Frames(180);
        report.Figure("on the main menu", MiB, "MiB", atMost: 190);
        foreach (var scene in WindowedPlay.Games)
        {
            Paint(game, scene);
            report.Figure($"in {scene}", MiB, "MiB", atMost: 260);
        }

        ChangeScenes(game, 20);
        var early = MiB;
        ChangeScenes(game, 180);
        report.Figure($"growth from 20 scene changes ({early:0} MiB) to 200", (MiB / early - 1) * 100, "%", atMost: 5);
    }

    private static void Paint(WindowedGame game, string scene)
    {
        game.Enter(scene);
        game.Frames(130);
        for (var frame = 0; frame < 180; frame++)
        {
            Action<Vec2> report = (frame % 30) switch
            {
                0 => game.World.Input.ReportPress,
                29 => game.World.Input.ReportRelease,
                _ => game.World.Input.ReportMove,
            };
            report(WindowedPlay.Scribble(frame));
            game.Frames(1);
        }
    }

    /// <summary>Through all scenes in turn, ending on the main menu.</summary>
    private static void ChangeScenes(WindowedGame game, int count)
    {
        string[] scenes = [.. WindowedPlay.Menus, .. WindowedPlay.Games];
        for (var left = count - 1; left >= 0; left--)
        {
            game.Enter(scenes[left % scenes.Length]);
            game.Frames(5);
        }
    }
}
