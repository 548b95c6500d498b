/*
 * Checks how presses, moves and releases become taps, drags and scrolling, on a bare world without
 * the game. Positions given to stage.Touch are world units, while those reported to Input are
 * screen pixels, where (200, 150) is the middle of the screen.
 */
namespace Crayons.Tests.Stage;

public sealed class TouchTests : IDisposable
{
    private readonly BareStage stage = new();
    private readonly List<string> taps = [];

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Only_the_front_button_clicks_and_only_when_the_finger_lifts_on_it()
    {
        // Each button is one unit wide, so front covers -0.5 to 0.5 and back covers 0 to 1. At
        // 0.25 both are hit and the order decides; the last touch starts on front and lifts on
        // back, so neither clicks.
        AddButton(stage.Scene, "front").Ordered(1);
        AddButton(stage.Scene, "back").At(0.5, 0);

        stage.Touch((0.25, 0));
        stage.Touch((0.75, 0));
        stage.Touch((0.25, 0), (0.75, 0));

        Assert.Equal(["front", "back"], taps);
    }

    [Fact]
    public void Taps_quicker_than_a_frame_are_not_lost()
    {
        AddButton(stage.Scene, "button");
        // Both taps are reported before any frame runs, so input that kept only its latest state
        // would lose them.
        for (var i = 0; i < 2; i++)
        {
            stage.World.Input.ReportPress((200, 150));
            stage.World.Input.ReportRelease((200, 150));
        }

        stage.Step(4);

        Assert.Equal(2, taps.Count);
    }

    [Fact]
    public void A_press_that_is_taken_away_ends_where_it_was_and_clicks_nothing()
    {
        var input = stage.World.Input;
        AddButton(stage.Scene, "button");

        input.ReportPress((200, 150));
        input.ReportCancel();
        stage.Step(2);

        Assert.Equal((true, false, new Vec2(200, 150)), (input.WentUp, input.IsHeld, input.Position));
        Assert.Empty(taps);
    }

    [Fact]
    public void A_list_tells_taps_from_drags_glides_to_its_end_and_hides_what_is_outside_its_window()
    {
        var list = stage.Scene.Add("list").Touchable(Rect.Centred(2, 2));
        list.Window = list.Collider;
        // The content may move from 0 to 2 - 3.5 = -1.5.
        var area = list.Attach(new ScrollArea(Axis.Horizontal, list.Add("content")) { ContentLength = 3.5, VisibleLength = 2 });
        var stops = 0;
        AddButton(area.Content, "item");

        // A move of 0.09 still counts as a tap and leaves the content where it was.
        stage.Touch((0, 0), (0, 0), (-0.09, 0));
        Assert.Equal((1, 0), (taps.Count, area.Content.X));

        area.Stopped += () => stops++;
        stage.Touch((0, 0), (0, 0), (-0.2, 0), (-0.4, 0), (-0.6, 0));
        stage.Wait(2);
        // The item has glided along to -1.5, under this touch, but the window ends at -1, so it
        // takes no tap.
        stage.Touch((-1.5, 0));
        Assert.Equal((1, -1.5, 1), (taps.Count, area.Content.X, stops));

        // The pointer is brought over the list before the wheel turns, which scrolls back to the
        // start.
        stage.World.Input.ReportMove((200, 150));
        stage.World.Input.ReportWheel(3);
        stage.Wait(2);
        Assert.Equal(0, area.Content.X);
    }

    private Node AddButton(Node parent, string name) =>
        parent.Add(name).Touchable(Rect.Centred(1, 1)).OnTap(() => taps.Add(name));
}
