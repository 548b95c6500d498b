/*
 * Searches the game's source text for using directives, to keep each folder from depending on one
 * listed after it in Folders.
 */
using System.Runtime.CompilerServices;

namespace Crayons.Tests.WholeGame;

public sealed class LayeringTests
{
    private static readonly string[] Folders =
        ["Canvas", "Core", "Host", "Pickers", "Play", "ColorFill", "Painting", "Menus", "Startup"];

    [Fact]
    public void Each_folder_of_the_game_uses_only_those_before_it()
    {
        // For "Core", at index 1, the first two names are skipped. A folder missing from the list
        // gets index -1, so every listed name counts as later.
        var upwards =
            from folder in Directory.GetDirectories(GameFolder())
            from file in Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories)
            from later in Folders.Skip(Array.IndexOf(Folders, Path.GetFileName(folder)) + 1)
            where File.ReadAllText(file).Contains($"using Crayons.Game.{later}", StringComparison.Ordinal)
            select $"{Path.GetFileName(file)} uses {later}";

        Assert.Empty(upwards);
    }

    private static string GameFolder([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(thisFile, "../../../../src/Crayons.Game"));
}
