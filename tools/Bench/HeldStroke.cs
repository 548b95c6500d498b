namespace Crayons.Bench;

/// <summary>A stroke in the running scene, with its trail and its sound, must allocate nothing.</summary>
internal static class HeldStroke
{
    public static void Measure(Report report, Driver game, string tool, int row)
    {
        var input = game.World.Input;
        var path = Enumerable.Range(0, 60).Select(step => game.CanvasToScreen((400 + step * 9, row + step % 2 * 40))).ToArray();
        game.Tap(tool);
        game.Wait(1);
        input.ReportPress(path[0]);
        report.NoAllocation($"60 whole frames of a stroke after {tool}", () =>
        {
            foreach (var point in path)
            {
                input.ReportMove(point);
                game.Step();
            }
        });
        input.ReportRelease(path[^1]);
        game.Wait(1);
    }
}
