/*
 * Turns lines of text into calls on a driver, each finished before the next line is read. The
 * public Play counts and filters lines, and the private one matches a line's words to a step and
 * runs it. A malformed line throws a StepException, which leaves LineNumber at that line for the
 * caller to report.
 */
using System.Numerics;

namespace Crayons.Drive;

/// <summary>Reads steps, one a line, and has a driver play them. Empty lines and lines that begin with # are skipped.</summary>
public sealed class Script(TextWriter output)
{
    private static readonly char[] Blanks = [' ', '\t'];

    /// <summary>The line being played, from 1.</summary>
    public int LineNumber { get; private set; }

    public void Play(TextReader lines, Driver driver)
    {
        while (lines.ReadLine() is { } line)
        {
            // Counted before the filter, so skipped lines count too and the number matches the one
            // in a text editor.
            LineNumber++;
            if (line.Trim() is [not '#', ..])
            {
                // Blanks at the end are kept, as RestOf passes on a text as it stands.
                Play(line.TrimStart(), driver);
            }
        }
    }

    /// <summary>
    /// A double's parser accepts NaN and infinity, so IsFinite turns them away. As an int, "1.5" is
    /// refused.
    /// </summary>
    private static T Number<T>(string word) where T : INumberBase<T> =>
        T.TryParse(word, null, out var number) && T.IsFinite(number)
            ? number
            : throw new StepException($"\"{word}\" is not a number");

    private static double Seconds(string word) =>
        Number<double>(word) is >= 0 and var seconds ? seconds : throw new StepException($"\"{word}\" is not a length of time");

    private static Vec2 Point(string word) => word.Split(',') is [var x, var y]
        ? (Number<double>(x), Number<double>(y))
        : throw new StepException($"\"{word}\" is not a point X,Y");

    /// <summary>What follows a line's first two words, as it stands.</summary>
    private static string RestOf(string line) =>
        line.Split(Blanks, 2)[1].TrimStart().Split(Blanks, 2) is [_, var rest] ? rest : "";

    /// <summary>
    /// A failed write stops the script here, as the complaint is thrown rather than printed.
    /// </summary>
    private static void Shoot(Driver driver, string file) => SafeFile.TryWrite(
        file, ImageCodec.EncodePng(driver.ShotWithBars(), withAlpha: false), complaint => throw new StepException(complaint));

    private void Play(string line, Driver driver)
    {
        // The switch only chooses the step, and words are parsed when it runs. A slice takes what
        // the fixed words leave: "drag red crayon 30 -5" drags "red crayon" by 30 and -5. Joining
        // puts one space between words, however many the line had. A wrong count, as in "wait 1
        // 2", falls through to the throw.
        Action step = line.Split(Blanks, StringSplitOptions.RemoveEmptyEntries) switch
        {
            ["wait", var seconds] => () => driver.Wait(Seconds(seconds)),
            ["until", var scene] => () => driver.Until(scene),
            ["tap", .. { Length: > 0 } target] => () => driver.Tap(string.Join(' ', target)),
            ["drag", .. { Length: > 0 } target, var dx, var dy] =>
                () => driver.Drag(string.Join(' ', target), Number<double>(dx), Number<double>(dy)),
            ["stroke", .. { Length: > 0 } points] => () => driver.Stroke([.. points.Select(Point)]),
            ["back"] => driver.Back,
            ["send", var message, ..] => () => driver.Send(message, RestOf(line)),
            ["answer", var method, ..] => () => driver.Host.Answer(method, RestOf(line)),
            ["list"] => () => List(driver),
            ["shot", .. { Length: > 0 } file] => () => Shoot(driver, string.Join(' ', file)),
            ["monkey", var seed, var seconds] => () => new Monkey(driver, Number<int>(seed)).Play(Seconds(seconds)),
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
            // The viewport's offset is added after rounding, and halves go to the even number: an
            // offset of 10 and a box at 2.5 give 12.
            var (x, y) = (driver.Viewport.X + (int)Math.Round(box.X), driver.Viewport.Y + (int)Math.Round(box.Y));
            output.WriteLine($"{node.Name}{handler} {x},{y} {box.Width:0}x{box.Height:0}");
        }
    }
}
