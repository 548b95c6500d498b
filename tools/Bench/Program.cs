using Crayons;
using Crayons.Bench;

var folder = Directory.CreateTempSubdirectory("crayons-bench-");
var report = new Report(Console.Out);
try
{
    using var game = new Driver(new Options { ChosenFolder = folder.FullName }, seed: 1, print: _ => { }, log: _ => { });
    game.Until(SceneNames.Home);
    ColorFillBench.Run(report, game);
    BrushBench.Run(report, game.World);
    PaintingBench.Run(report, game);
}
finally
{
    folder.Delete(recursive: true);
}

return report.Misses == 0 ? 0 : 1;
