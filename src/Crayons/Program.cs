using System.Runtime.InteropServices;
using Crayons.Stage.Sdl;

namespace Crayons;

internal static class Program
{
    private static int Main(string[] arguments) =>
        new CommandLine("Little Crayons: a colouring and painting game for young children.")
            .Run(arguments, (options, _) => Play(options));

    private static int Play(Options options)
    {
        if (BenchRun.TryRunAlone())
        {
            return 0;
        }

        using var game = TryOpen(options);
        if (game is null)
        {
            return 1;
        }

        using var terminate = QuitOn(PosixSignal.SIGTERM, game);
        using var interrupt = QuitOn(PosixSignal.SIGINT, game);
        using var hangUp = QuitOn(PosixSignal.SIGHUP, game);
        StayForMeasuring.Apply(game.World);
        if (!BenchRun.TryRun(game))
        {
            game.Play();
        }

        // Before the signals are let through again, so that a second one cannot cut the save short.
        game.World.Scenes.Current.Destroy();
        return 0;
    }

    private static WindowedGame? TryOpen(Options options)
    {
        try
        {
            return new WindowedGame(options);
        }
        catch (SdlException fault)
        {
            CommandLine.Refuse($"No window can be opened; is there a display? ({fault.Message})");
            return null;
        }
    }

    /// <summary>A game that cannot answer has no painting open, and is left to the signal.</summary>
    private static PosixSignalRegistration QuitOn(PosixSignal signal, WindowedGame game) =>
        PosixSignalRegistration.Create(signal, context => context.Cancel = game.TryQuit());
}
