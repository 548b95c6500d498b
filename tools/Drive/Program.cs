/*
 * Plays a script of steps against the game and reports the outcome as an exit code. Main declares
 * the arguments and hands their parsed values to Play, which opens the script, builds the driver
 * and, if asked, a frame check that listens to it. Script then plays lines until they run out or
 * something throws.
 */
using System.CommandLine;

namespace Crayons.Drive;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        var script = new Argument<string>("script") { Description = "A file of steps, one a line, or - for standard input." };
        var seed = new Option<int>("--seed") { Description = "The seed of the game's chance.", DefaultValueFactory = _ => 1 };
        var checksFrames = new Option<bool>("--check-frames")
        {
            Description = "Draws every frame whole as well, and from the texels alone, and stops where either differs.",
        };
        var commandLine = new CommandLine("Plays Little Crayons by a script, without a window.");
        commandLine.Command.Add(script);
        commandLine.Command.Add(seed);
        commandLine.Command.Add(checksFrames);
        return commandLine.Run(
            arguments, (options, parsed) => Play(options, parsed.GetValue(seed), parsed.GetValue(checksFrames), parsed.GetValue(script)!));
    }

    private static int Play(Options options, int seed, bool checksFrames, string path)
    {
        if (path != "-" && !File.Exists(path))
        {
            return CommandLine.Refuse($"There is no script {path}");
        }

        using var lines = path == "-" ? Console.In : File.OpenText(path);
        // Made outside the try, so that the catch can still read which line was being played; it
        // is 0 if the driver itself could not be made.
        var script = new Script(Console.Out);
        try
        {
            using var driver = new Driver(options, seed, Console.WriteLine, Console.Error.WriteLine, keepsTexels: checksFrames);
            // Disposed before the driver, as usings end in reverse order, so it stops listening
            // while the driver still exists.
            using var check = checksFrames ? new FrameCheck(driver) : null;
            script.Play(lines, driver);
            if (check is not null)
            {
                Console.WriteLine($"frames checked {check.FramesCompared}, at most {check.MostLevels} levels from the texels");
            }
            return 0;
        }
        catch (Exception fault)
        {
            // A StepException's message is enough for the script's writer; other exceptions are
            // printed whole, with their stack trace.
            Console.Error.WriteLine($"line {script.LineNumber}: {(fault is StepException ? fault.Message : fault)}");
            return 1;
        }
    }
}
