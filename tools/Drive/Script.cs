namespace Crayons.Drive;

/// <summary>Reads steps, one a line, and has a driver play them. Empty lines and lines that begin with # are skipped.</summary>
public sealed class Script(TextWriter output)
{
    /// <summary>The line being played, from 1.</summary>
    public int LineNumber { get; private set; }

    public void Play(TextReader lines, Driver driver)
    {
        while (lines.ReadLine() is { } line)
        {
            LineNumber++;
            if (line.Trim() is [not '#', ..])
            {
                Play(line.TrimStart(), driver);
            }
        }
    }

    private static T Number<T>(string word) where T : IParsable<T> =>
        T.TryParse(word, null, out var number) ? number : throw new StepException($"\"{word}\" is not a number");

    private static Vec2 Point(string word) => word.Split(',') is [var x, var y]
        ? (Number<double>(x), Number<double>(y))
        : throw new StepException($"\"{word}\" is not a point X,Y");

    /// <summary>What follows a line's first two words, as it stands.</summary>
    private static string RestOf(string line) => line.Split(' ', 2)[1].TrimStart().Split(' ', 2) is [_, var rest] ? rest : "";

    private void Play(string line, Driver driver)
    {
        Action step = line.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
        {
            ["wait", var seconds] => () => driver.Wait(Number<double>(seconds)),
            ["until", var scene] => () => driver.Until(scene),
            ["tap", .. { Length: > 0 } target] => () => driver.Tap(string.Join(' ', target)),
            ["drag", .. { Length: > 0 } target, var dx, var dy] => () => driver.Drag(string.Join(' ', target), Number<double>(dx), Number<double>(dy)),
            ["stroke", .. { Length: > 0 } points] => () => driver.Stroke([.. points.Select(Point)]),
            ["back"] => driver.Back,
            ["send", var message, ..] => () => driver.Send(message, RestOf(line)),
            ["answer", var method, ..] => () => driver.Host.Answer(method, RestOf(line)),
            ["list"] => () => List(driver),
            ["shot", .. { Length: > 0 } file] => () => SafeFile.Write(string.Join(' ', file), ImageCodec.EncodePng(driver.Shot(), withAlpha: false)),
            ["monkey", var seed, var seconds] => () => new Monkey(driver, Number<int>(seed)).Play(Number<double>(seconds)),
            ["close"] => driver.Close,
            _ => throw new StepException($"\"{line}\" is not a step"),
        };
        step();
    }

    private void List(Driver driver)
    {
        foreach (var (node, box) in Target.Tappable(driver.World))
        {
            var handler = node.Get<Button>() is { Handler: not "" and var name } ? $" ({name})" : "";
            output.WriteLine($"{node.Name}{handler} {box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0}");
        }
    }
}
