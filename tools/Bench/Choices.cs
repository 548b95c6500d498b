namespace Crayons.Bench;

/// <summary>
/// What the bench is asked on its command line: "[PART [FOLDER]] [--sizes LIST] [--window-manager NAME] [--reference
/// COMMIT] [--rounds N]". Its catch: a part with a folder is the form in which the bench runs a part in a process of its own, so the
/// options are handed on to that process as they came.
/// </summary>
internal sealed record Choices
{
    public const string DefaultReference = "077f544";

    private const int DefaultRounds = 2;

    public static readonly string[] Parts = [StartBench.Part, SceneBench.Part, MemoryBench.Part, RestBench.Part, TapBench.Part];

    public static string Usage => $"""
        Bench [PART [FOLDER]] [--sizes LIST] [--window-manager {Bench.WindowManager.Openbox}] [--reference COMMIT] [--rounds N]
          PART               one of {string.Join(", ", Parts)}; everything when none is named
          FOLDER             runs the part in this process, with this folder to write in (else a new one)
          --sizes            the rest part's sizes, WxH or {RestSize.ResizedName}, by commas (all: {string.Join(",", RestSize.All.Select(size => size.Name))})
          --window-manager   starts it on the display before the games, and stops it after
          --reference        the commit whose published game the rest part is measured beside ({DefaultReference})
          --rounds           how many times the rest part measures each of the two on each screen at each size ({DefaultRounds})
        {Program.ScreenAdvice}
        """;

    /// <summary>Null for everything.</summary>
    public string? Part { get; init; }

    public string? Folder { get; init; }

    public IReadOnlyList<RestSize> Sizes { get; init; } = RestSize.All;

    public string? WindowManager { get; init; }

    public string Reference { get; init; } = DefaultReference;

    /// <summary>How many times the rest part measures each program on each screen at each size.</summary>
    public int Rounds { get; init; } = DefaultRounds;

    /// <summary>The options alone, as given, for a process that runs a part.</summary>
    public IReadOnlyList<string> Options { get; init; } = [];

    /// <exception cref="ArgumentException">Something it cannot read.</exception>
    public static Choices Parse(IReadOnlyList<string> arguments)
    {
        var choices = new Choices();
        List<string> positional = [];
        for (var i = 0; i < arguments.Count; i++)
        {
            if (!arguments[i].StartsWith("--", StringComparison.Ordinal))
            {
                positional.Add(arguments[i]);
                continue;
            }

            var value = i + 1 < arguments.Count ? arguments[++i] : throw new ArgumentException($"{arguments[i]} needs a value.");
            choices = arguments[i - 1] switch
            {
                "--sizes" => choices with { Sizes = [.. value.Split(',').Select(RestSize.Parse)] },
                "--window-manager" when value == Bench.WindowManager.Openbox => choices with { WindowManager = value },
                "--window-manager" => throw new ArgumentException($"The bench knows no window manager \"{value}\", only {Bench.WindowManager.Openbox}."),
                "--reference" => choices with { Reference = value },
                "--rounds" when int.TryParse(value, out var rounds) && rounds > 0 => choices with { Rounds = rounds },
                "--rounds" => throw new ArgumentException("--rounds takes a count of at least 1."),
                var other => throw new ArgumentException($"There is no option {other}."),
            };
            choices = choices with { Options = [.. choices.Options, arguments[i - 1], value] };
        }

        return positional switch
        {
            [] => choices,
            [var part, ..] when !Parts.Contains(part) => throw new ArgumentException($"There is no part \"{part}\"."),
            [var part] => choices with { Part = part },
            [var part, var folder] => choices with { Part = part, Folder = folder },
            _ => throw new ArgumentException("Give at most a part and a folder."),
        };
    }
}
