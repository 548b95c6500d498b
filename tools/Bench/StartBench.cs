/*
 * Times whole processes: each timed call starts one through OwnProcess, and the Show methods are
 * bodies for such a process that end it themselves. An empty window's process is the reference, so
 * a ratio shows what the game adds to it.
 */
using Crayons.Stage.Sdl;

namespace Crayons.Bench;

/// <summary>From the start of a process to a main menu that takes taps. Each process exits as soon as it is there.</summary>
internal static class StartBench
{
    public const string Part = "start";
    public const string EmptyWindow = "empty-window";
    public const string MainMenu = "main-menu";
    public const string AnimatedHome = "animated-home";

    public static void Run(Report report, Options options)
    {
        report.Heading("Starting");
        var empty = new Reference("an empty window", () => Start(EmptyWindow));
        Measure("to the main menu, with its fixed wait of 0.3 s", MainMenu);
        Measure("to the second edition's home, which has none", AnimatedHome);

        // Ratio runs both processes at least once untimed, then 11 times each in turns. A median
        // of 500 ms beside an empty window's 400 ms gives 1.25, within the limit.
        void Measure(string name, string part) => report.Ratio(name, () => Start(part), empty, atMost: 1.7, turnCount: 11);

        void Start(string part)
        {
            if (!OwnProcess.Run(part, options.WritableFolder))
            {
                throw new InvalidOperationException($"\"{part}\" failed, so its time would mean nothing.");
            }
        }
    }

    public static void ShowEmptyWindow(Options options)
    {
        var window = new Window();
        window.Open("", options.Size, isFullscreen: false);
        window.Clear(new PixelRect(0, 0, options.Size.Width, options.Size.Height), Color.Black);
        window.Present();
        Environment.Exit(0);
    }

    public static void ShowHome(Options options)
    {
        var game = new WindowedGame(options);
        // Attached before Play, so that a scene load during play already asks the game to quit.
        game.World.Scenes.Loaded += _ => game.World.Quit();
        game.Play();
        Environment.Exit(0);
    }
}
