using System.Runtime.InteropServices;
using Crayons.Stage.Sdl;

namespace Crayons;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        using var window = new Window();
        var commandLine = new CommandLine("Little Crayons: a colouring and painting game for young children.", new WindowScreen(window));
        return commandLine.Run(arguments, (options, _) => Play(options, window, commandLine));
    }

    private static int Play(Options options, Window window, CommandLine commandLine)
    {
        if (BenchRun.TryRunAlone())
        {
            return 0;
        }

        using var game = TryOpen(options, window, out var noWindow);
        if (game is null)
        {
            return commandLine.RefuseWindow(options, noWindow!);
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

    /// <param name="why">Why no window can be opened, in the library's words, when none is.</param>
    private static WindowedGame? TryOpen(Options options, Window window, out string? why)
    {
        try
        {
            why = null;
            return new WindowedGame(options, window);
        }
        catch (SdlException fault)
        {
            why = fault.Message;
            return null;
        }
    }

    /// <summary>A game that cannot answer has no painting open, and is left to the signal.</summary>
    private static PosixSignalRegistration QuitOn(PosixSignal signal, WindowedGame game) =>
        PosixSignalRegistration.Create(signal, context => context.Cancel = game.TryQuit());

    /// <summary>The display is found for the window that the game then opens.</summary>
    private sealed class WindowScreen(Window window) : IStartScreen
    {
        public string? WhyNoDisplay()
        {
            try
            {
                window.FindDisplay();
                return null;
            }
            catch (SdlException fault)
            {
                return fault.Message;
            }
        }

        public void ShowRefusal(string title, string line) => window.ShowRefusal(title, line);
    }
}
