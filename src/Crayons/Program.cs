namespace Crayons;

internal static class Program
{
    private static int Main(string[] arguments) =>
        new CommandLine("Little Crayons: a colouring and painting game for young children.")
            .Run(arguments, (options, _) => WindowedGame.Play(options));
}
