/*
 * Checks that a back key arriving in the same frame as a choice on a menu or in its rest dialog
 * does not undo that choice.
 */
namespace Crayons.Tests.Menus;

public sealed class LeavingTests
{
    [Theory]
    [InlineData(SceneNames.SelectColor, true, "onButtonScene", SceneNames.ColorGame)]
    [InlineData(SceneNames.SelectPaint, false, "onButton2", SceneNames.SelectPaintMap)]
    public void A_back_key_in_the_frame_of_a_choice_does_not_undo_it(string menu, bool isRest, string choice, string chosen)
    {
        using var game = new TestGame().Enter(menu);
        if (isRest)
        {
            game.Send("onShowExit");
        }

        game.Wait(1);
        var point = game.Find(choice).Box.Centre;
        game.World.Input.ReportPress(point);
        game.Step();
        game.World.Input.ReportRelease(point);
        // No frame runs between release and back key, so the next Step handles both.
        game.Back();
        game.Step();
        Assert.Equal(chosen, game.SceneName);
    }
}
