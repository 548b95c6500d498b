using System.CommandLine;
using System.CommandLine.Parsing;
using Crayons.Game.Core;
using Crayons.Game.Startup;
using Crayons.Stage.Sdl;

namespace Crayons;

/// <summary>The options that the game and its driver share. A wrong one gets one line and the exit code 2.</summary>
public sealed class CommandLine
{
    private const int LeastSide = Window.LeastSide, MostSide = 8192;

    private readonly Option<PixelSize?> size = Parsed("--size", "WxH", "The window's size (1280x720).", ParseSize);
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Fill the screen." };
    private readonly Option<string?> edition = OneOf("--edition", "The edition (1).", ["1", "2"]);
    private readonly Option<string?> language = OneOf("--language", "The voices' language (the system's).", ["zh", "en"]);
    private readonly Option<string?> data = Parsed<string?>("--data", "DIR", "Where paintings are kept.", ParseFolder);
    private readonly Option<string?> variant = OneOf("--variant", "The build variant (V550_ORIGIN).", Enum.GetNames<VERSION>());
    private readonly Option<string?> channel = OneOf("--channel", "The channel variant (ORIGIN).", Enum.GetNames<CLONE>());
    private readonly Option<bool> noHost = new("--no-host") { Description = "Run without the desktop host." };

    private readonly IStartScreen? screen;

    /// <param name="screen">None where the program opens no window.</param>
    public CommandLine(string description, IStartScreen? screen = null)
    {
        Command = new RootCommand(description) { size, fullscreen, edition, language, data, variant, channel, noHost };
        this.screen = screen;
    }

    public RootCommand Command { get; }

    /// <summary>Says what is wrong in one line, and gives the exit code.</summary>
    public static int Refuse(string reason, int exitCode = 1)
    {
        Console.Error.WriteLine(reason.ReplaceLineEndings(" "));
        return exitCode;
    }

    /// <summary>The one line where no window can be opened, for the reason that the library gives.</summary>
    public static string NoWindow(string why) => $"No window can be opened; is there a display? ({why})";

    /// <summary>
    /// Says that no window can be put on the display that was found, on the terminal and in the screen's box, which needs
    /// no window of the game's own; gives the exit code once the box is closed.
    /// </summary>
    public int RefuseWindow(Options options, string why) => RefuseStart(() => DesktopHost.TitleFor(options), NoWindow(why));

    public int Run(string[] arguments, Func<Options, ParseResult, int> program)
    {
        Command.SetAction(parsed => Start(parsed, program));
        var result = Command.Parse(arguments, new ParserConfiguration { ResponseFileTokenReplacer = null });
        return result.Errors is [var first, ..] ? Refuse(first.Message, exitCode: 2) : result.Invoke();
    }

    /// <summary>
    /// Checks the game's folder before any native library is loaded, for a damaged one can end the process wherever
    /// the damage is first touched; then the libraries, the display, and only then the writable folder, which it holds
    /// while the program runs, so that a start that can open no window changes nothing there. The window's library is
    /// checked alone first, so that the display is looked for while the rest of the folder is checked.
    /// </summary>
    private int Start(ParseResult parsed, Func<Options, ParseResult, int> program)
    {
        var game = new Options().DataFolder;
        if (DataContents.FirstFault(game, out _, NativeLibraries.IsWindowLibrary) is { } windowFault)
        {
            return RefuseStart(parsed, Damaged(windowFault), mayShow: false);
        }

        var checking = Task.Run(() => (Fault: DataContents.FirstFault(game, out var file), File: file));
        var noDisplay = screen is not null && NativeLibraries.CanLoadWindow() ? screen.WhyNoDisplay() : null;
        if (checking.GetAwaiter().GetResult() is { Fault: { } fault, File: var faulty })
        {
            return RefuseStart(parsed, Damaged(fault), mayShow: !NativeLibraries.IsWindowLibrary(faulty));
        }

        if (NativeLibraries.FirstMissing() is { } library)
        {
            return RefuseStart(
                parsed,
                $"The game's library {library} cannot be loaded; is the game's folder whole? ({AppContext.BaseDirectory})",
                mayShow: library != NativeLibraries.Window);
        }

        if (noDisplay is not null)
        {
            return Refuse(NoWindow(noDisplay));
        }

        var options = Read(parsed);
        var folder = PaintingsFolder.Shown(options.ChosenFolder ?? options.WritableFolder);
        if (PaintingsFolder.WhyNot(options.WritableFolder) is { } unusable)
        {
            if (options.ChosenFolder is not null)
            {
                return RefuseStart(parsed, $"--data {folder} cannot keep paintings: {unusable}", exitCode: 2);
            }

            // The child can still play where the family's own folder is unusable, though nothing is kept, nor tried.
            Console.Error.WriteLine($"{folder} cannot keep paintings, so none will be kept: {unusable}".ReplaceLineEndings(" "));
            return program(options with { KeepsNothing = true }, parsed);
        }

        using var hold = FolderLock.TryTake(options.WritableFolder, out var why);
        return hold is not null ? program(options, parsed)
            : why == FolderLock.HeldElsewhere ? RefuseStart(parsed, $"The game is already open with the folder {folder}")
            : RefuseStart(parsed, $"{folder} cannot be used: {why}");
    }

    private static string Damaged(string fault) => $"The game's folder is damaged or incomplete: {fault}";

    /// <summary>
    /// Says why the start is refused in one line, and in the screen's box too where it has one, the window's library
    /// can be loaded and a display found; gives the exit code once the box is closed.
    /// </summary>
    /// <param name="mayShow">False where the window's library itself is at fault, so that nothing of it is loaded.</param>
    private int RefuseStart(ParseResult parsed, string reason, bool mayShow = true, int exitCode = 1) =>
        RefuseStart(() => DesktopHost.TitleFor(Read(parsed)), reason, mayShow, exitCode);

    /// <param name="title">Asked only for the box, for the system's language is asked of the window's library.</param>
    private int RefuseStart(Func<string> title, string reason, bool mayShow = true, int exitCode = 1)
    {
        var line = reason.ReplaceLineEndings(" ");
        Refuse(line, exitCode);
        if (mayShow && screen is not null && NativeLibraries.CanLoadWindow())
        {
            screen.ShowRefusal(title(), line);
        }

        return exitCode;
    }

    private static Option<T> Parsed<T>(string name, string form, string description, Func<ArgumentResult, T?> parse) =>
        new(name) { Description = description, HelpName = form, CustomParser = parse };

    private static Option<string?> OneOf(string name, string description, string[] choices) =>
        Parsed<string?>(name, string.Join('|', choices), description, given =>
            given.Tokens is [{ Value: var text }] && choices.Contains(text)
                ? text
                : Reject<string>(given, $"{name} takes one of {string.Join(", ", choices)}."));

    private static PixelSize? ParseSize(ArgumentResult given) =>
        given.Tokens is [var token] && token.Value.Split('x').Select(side => int.TryParse(side, out var n) ? n : 0).ToArray()
            is [>= LeastSide and <= MostSide and var width, >= LeastSide and <= MostSide and var height]
            ? new PixelSize(width, height)
            : Reject<PixelSize?>(given, $"--size takes a width and a height from {LeastSide} to {MostSide}, such as 1280x720.");

    private static string? ParseFolder(ArgumentResult given) =>
        given.Tokens is [{ Value: not "" and var path }] ? path : Reject<string>(given, "--data takes a folder.");

    private static T? Reject<T>(ArgumentResult given, string reason)
    {
        given.AddError(reason);
        return default;
    }

    private Options Read(ParseResult parsed)
    {
        var (usual, build) = (new Options(), new BuildSettings());
        return usual with
        {
            Size = parsed.GetValue(size) ?? usual.Size,
            IsFullscreen = parsed.GetValue(fullscreen),
            IsChinese = (parsed.GetValue(language) ?? Desktop.Language) == "zh",
            HasHost = !parsed.GetValue(noHost),
            ChosenFolder = parsed.GetValue(data),
            Build = build with
            {
                isVell = parsed.GetValue(edition) == "2",
                v = parsed.GetValue(variant) is { } version ? Enum.Parse<VERSION>(version) : build.v,
                clone = parsed.GetValue(channel) is { } clone ? Enum.Parse<CLONE>(clone) : build.clone,
            },
        };
    }
}
