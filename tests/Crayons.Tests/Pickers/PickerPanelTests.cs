/*
 * Checks how picker panels slide in and out and which touches count as choosing an item. The tests
 * raise a panel through PickerBench, then drive it by its own methods or by simulated input, and
 * read the outcome from the panel's node and from the events in Heard. Waits of 0.6 stand for a
 * finished slide, so a shorter wait catches the panel on its way.
 */
using Crayons.Game.Pickers;

namespace Crayons.Tests.Pickers;

public class PickerPanelTests
{
    [Theory]
    [InlineData(nameof(PanelColorDown), true, true, true)]
    [InlineData(nameof(PanelColorDownFen), false, true, true)]
    [InlineData(nameof(PanelColorDownPic), false, false, false)]
    [InlineData(nameof(PanelDownPen1), true, false, false)]
    [InlineData(nameof(PanelDownPen2), false, false, false)]
    [InlineData(nameof(PanelDownFen), false, false, false)]
    [InlineData(nameof(PanelDownPen), true, false, true)]
    [InlineData(nameof(PanelDownBG), false, false, false)]
    [InlineData(nameof(PanelDownKuang), false, false, false)]
    [InlineData(nameof(PanelDownMenu), false, false, false)]
    public void Each_panel_starts_in_silence_and_leaves_the_tallest_screen_entirely(
        string name, bool startsUp, bool activeDown, bool activeLeft)
    {
        using var bench = PickerBench.Of(name, TestGame.SecondEdition with { Size = new(1024, 768) });
        var (game, panel) = (bench.Game, bench.Panel);
        // A panel that starts up is active whatever activeDown says: the row for PanelDownPen1
        // (true, false, false) expects (true, true).
        Assert.Equal((startsUp, startsUp || activeDown), bench.AtStart);
        Assert.Empty(bench.Heard);
        Assert.Equal(0, game.Find(panel.Node.Name).Box.Y, 3);

        panel.onDown();
        game.Wait(0.6);
        Assert.Equal(activeDown, panel.Node.Active);
        // The top of what the panel shows must lie below the lower edge of the view, so no strip
        // of it remains visible.
        Assert.True(panel.Node.ToWorld.Apply(panel.Node.ShownArea()).Top < game.World.Camera.View.Y);

        // The photo pair is checked apart from onDown because the end state can differ:
        // PanelDownPen sleeps after onDown but stays active after onDownPhoto.
        panel.onUpPhoto();
        game.Wait(0.6);
        panel.onDownPhoto();
        game.Wait(0.6);
        Assert.Equal((PickerPanel.ParkedY, activeLeft), (panel.Node.Y, panel.Node.Active));
    }

    [Fact]
    public void A_panel_called_back_while_sliding_out_comes_up_and_stays_awake()
    {
        using var bench = PickerBench.Of(StripBuilding.AddStampStrip);
        var up = bench.Panel.Node.Y;
        bench.Panel.onDown();
        // Half the usual wait, so onUp interrupts the slide. The full second after it gives a
        // leftover of the first slide time to put the panel to sleep, which the tap below would
        // reveal.
        bench.Game.Wait(0.3);
        bench.Panel.onUp();
        bench.Game.Wait(1);

        Assert.Equal(up, bench.Panel.Node.Y, 6);
        bench.Choose("button03");
        Assert.Equal([new PicEvent("03")], bench.Heard);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void A_finger_that_slips_a_little_still_chooses(int pixels, bool chooses)
    {
        using var bench = PickerBench.Of(StripBuilding.AddStampStrip);
        var middle = bench.Game.Find("button05").Box.Centre;
        // The finger moves left from the button's middle: 10 pixels still count as a tap, 11 no
        // longer do.
        bench.Game.Drag((Math.Round(middle.X), 50), (-pixels, 0));
        Assert.Equal(chooses, bench.Heard.Count > 0);
    }

    [Fact]
    public void A_tap_needs_its_own_press_on_the_panel_and_nothing_in_front_of_it()
    {
        using var bench = PickerBench.Of(PaletteBuilding.AddPen1Palette);
        var (game, world) = (bench.Game, bench.Game.World);
        var pen = game.Find("button5").Box.Centre;
        // This touch proves that the point does choose a pen; the attempts after it must leave the
        // count at one.
        game.Touch(pen);
        Assert.Single(bench.Heard);

        var top = game.Find("panel_downPen1").Box.Top;
        // Pressed 3 above the panel's top edge and released 3 below it, so the release has no
        // press on the panel.
        game.Touch((pen.X, top + 3), (pen.X, top - 3));

        world.Input.ReportPress(pen);
        world.Input.ReportCancel();
        game.Wait(0.1);

        world.LockScreen.lockAll();
        game.Touch(pen);

        world.LockScreen.unlockAll();
        world.Input.ReportPress(pen);
        // The step lets the game take in the press before the lock, so only the release meets a
        // locked screen.
        game.Step();
        world.LockScreen.lockAll();
        world.Input.ReportRelease(pen);
        game.Step();
        Assert.Single(bench.Heard);
    }

    [Fact]
    public void Of_two_panels_that_pass_each_other_the_front_one_takes_only_its_own_item()
    {
        using var bench = PickerBench.Of(PaletteBuilding.AddPen1Palette);
        var stamps = bench.Game.Scene.AddStampStrip();
        bench.Game.Step();
        stamps.onUp();
        bench.Game.Wait(0.6);
        // Lifts the pen panel's colliders by one to bring it in front of the stamps raised over
        // it.
        bench.Panel.Node.ColliderLift++;

        bench.Choose("button5");
        // Items count from one and colours from zero, so button5 gives Colors[4]. A tap that
        // reached the stamps as well would add a PicEvent.
        Assert.Equal([new ColorSEvent(PaintBox.Colors[4], 1)], bench.Heard);
    }
}
