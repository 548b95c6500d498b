/*
 * Checks the scrolling strips: which button is marked as chosen, how far a strip scrolls and what
 * it announces. The mark is a bobbing motion, so the tests find the chosen button through Bobbing,
 * which lets the game run briefly and reports the items that moved. Choices come from taps, from a
 * stored setting, from onSet or from the picture that is open.
 */
using Crayons.Game.Pickers;

namespace Crayons.Tests.Pickers;

public class StripTests
{
    public static TheoryData<string, string, object> Choices => new()
    {
        { nameof(PanelColorDownPic), "button03", new PicEvent("03") },
        { nameof(PanelDownBG), "button03", new BgEvent("03") },
        { nameof(PanelDownKuang), "button03", new KuangEvent("03") },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Only_the_chosen_button_bobs_and_a_second_tap_does_nothing(string name, string button, object announced)
    {
        using var bench = PickerBench.Of(name);
        // Before any choice the mark is on the first item.
        Assert.Equal([bench.Items.First().Name], Bobbing(bench));

        bench.Choose(button);
        bench.Choose(button);
        Assert.Equal([announced], bench.Heard);
        Assert.Equal(["picSelect"], bench.Game.Sounds);
        Assert.Equal([button], Bobbing(bench));
    }

    [Theory]
    [InlineData(nameof(PanelColorDownPic), 1024, 768, "button16")]
    [InlineData(nameof(PanelDownBG), 1152, 768, "button10")]
    [InlineData(nameof(PanelDownKuang), 1280, 720, "button10")]
    [InlineData(nameof(PanelDownMenu), 1680, 720, "button48")]
    [InlineData(nameof(PanelDownMenu), 1728, 720, "button48")]
    public void A_strip_stops_with_its_last_button_at_the_screens_edge(string name, int width, int height, string last)
    {
        using var bench = PickerBench.Of(name, new Options { Size = new(width, height) });
        for (var drags = 0; drags < 4; drags++)
        {
            // Each drag runs from 10 pixels inside the right edge to 10 inside the left: at a
            // width of 1024, from 1014 by -1004 to 10. Four of them are meant to push past the
            // strip's end.
            bench.Game.Drag((width - 10, 40), (20 - width, 0));
        }

        bench.Game.Wait(2);
        // The last button must end just inside the edge, at 1024 between 1003.52 and 1023, so
        // neither a wide gap nor a cut-off button passes.
        Assert.InRange(bench.Game.Find(last).Box.Right, width * 0.98, width - 1);
    }

    [Theory]
    [InlineData("10", "button10")]
    [InlineData("77", "button00")]
    public void The_stored_background_is_chosen_and_in_view(string stored, string button)
    {
        // The setting is written before the scene is entered, because the strip is built on entry.
        // The number 77 matches no button and falls back to button00.
        using var bench = PickerBench.Of(
            StripBuilding.AddBackgroundStrip, before: world => world.Settings.SetString("paintFreeBG", stored));
        Assert.Equal([button], Bobbing(bench));
        Assert.True(bench.Game.Shows(button));
    }

    [Fact]
    public void A_background_chosen_elsewhere_is_marked_in_silence()
    {
        using var bench = PickerBench.Of(StripBuilding.AddBackgroundStrip);
        bench.Panel.onSet("10");
        // Unlike a stored 77, an unknown number set later leaves the mark where it was, on
        // button10.
        bench.Panel.onSet("77");
        bench.Game.Wait(0.3);

        Assert.Equal(["button10"], Bobbing(bench));
        Assert.True(bench.Game.Shows("button10"));
        Assert.Empty(bench.Heard);
        Assert.Empty(bench.Game.Sounds);
    }

    [Theory]
    [InlineData("27")]
    [InlineData("44")]
    [InlineData("25")]
    public void A_tapped_picture_waits_and_then_the_picture_that_is_open_bobs(string opened)
    {
        using var bench = PickerBench.Of(StripBuilding.AddPictureStrip);
        bench.Choose("button27");
        Assert.Equal([new MenuEvent("27")], bench.Heard);
        // The tap only announces the picture; no button is marked until changeMenuDone.
        Assert.Empty(Bobbing(bench));

        // Set before changeMenuDone, which marks the picture named here even when another was
        // tapped: 44 wins over the tapped button27.
        bench.Game.Exchange.paintGameNum = opened;
        bench.Panel.changeMenuDone();
        Assert.Equal(["button" + opened], Bobbing(bench));
        Assert.True(bench.Game.Shows("button" + opened));
    }

    /// <summary>
    /// Compares each item's height before and after 0.05 of game time, so a call moves the game on.
    /// Any difference counts, and the names come in the order of Items.
    /// </summary>
    private static string[] Bobbing<T>(PickerBench<T> bench) where T : PickerPanel
    {
        var before = bench.Items.ToDictionary(item => item, item => item.Y);
        bench.Game.Wait(0.05);
        return [.. bench.Items.Where(item => item.Y != before[item]).Select(item => item.Name)];
    }
}
