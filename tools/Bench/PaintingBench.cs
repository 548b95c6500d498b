namespace Crayons.Bench;

/// <summary>Strokes in the two running painting games.</summary>
internal static class PaintingBench
{
    public static void Run(Report report, Driver game)
    {
        Strokes("Free painting", SceneNames.PaintGameFree, "onPen1", "onFen", "onEraser");
        Strokes("Line painting", SceneNames.PaintGameLine, "onPen", "onHand", "onEraser");

        void Strokes(string title, string scene, params string[] tools)
        {
            report.Heading(title);
            game.World.LoadScene(scene);
            game.Wait(2);
            foreach (var tool in tools)
            {
                HeldStroke.Measure(report, game, tool, row: 300);
            }
        }
    }
}
