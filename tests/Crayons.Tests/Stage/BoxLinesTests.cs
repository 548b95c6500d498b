/*
 * Checks that BoxLines.Wrapped loses no character, by joining its lines with spaces and comparing
 * the result with the message.
 */
using Crayons.Stage.Sdl;

namespace Crayons.Tests.Stage;

public sealed class BoxLinesTests
{
    [Theory]
    [InlineData("The game is already open with the folder /tmp/a")]
    [InlineData("The game's folder is damaged or incomplete: zibrelFiles/ALL24B.zibrel in /home/family/Downloads/LittleCrayons-linux-x64/data is damaged")]
    [InlineData("A /very/long/path/that/is/longer/than/any/line/of/the/box/can/be/and/must/stay/whole/for/the/family/to/find/it is here")]
    public void A_refusal_is_broken_only_at_spaces_into_lines_that_fit_a_small_screen(string line)
    {
        var lines = BoxLines.Wrapped(line).Split('\n');

        Assert.Equal(line, string.Join(' ', lines));
        // Only a part without spaces, such as the long path, may exceed MostCharacters.
        Assert.All(lines, part => Assert.True(part.Length <= BoxLines.MostCharacters || !part.Contains(' '), part));
        // A message that already fits must come back unbroken.
        Assert.Equal(line.Length <= BoxLines.MostCharacters, lines.Length == 1);
    }
}
