namespace Crayons.Tests.WholeGame;

public sealed class FrameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Drawing_only_changes_shows_every_frame_as_drawing_it_whole_does(bool isVell)
    {
        using var game = new TestGame(new Options { Build = new() { isVell = isVell }, Size = new(640, 360) });
        using var check = new FrameCheck(game);

        game.TakeTour();
    }
}
