namespace Crayons.Game.Pickers;

/// <summary>Puts a strip at the bottom edge of a scene. The parent stands unscaled at the world's origin.</summary>
public static class StripBuilding
{
    /// <summary>At these steps the common screens cut a button in two, which shows that the row goes on.</summary>
    private const double StampStep = 0.9, CardStep = 1.3;

    private const double EndMargin = 0.1;

    /// <summary>How far above the screen's edge the middle of a resting button lies.</summary>
    private const double ButtonHeight = 0.54;

    /// <summary>The strips' visible length on the design's screen.</summary>
    private const double DesignLength = 9.6;

    public static PanelColorDownPic AddStampStrip(this Node parent) => Build(
        parent,
        new Strip("panel_downPic", "wood", StampStep, new Bob(0.053, 0.238), [.. Stamps.Names], StripButtons.Stamp),
        (area, bob) => new PanelColorDownPic(area, bob));

    public static PanelDownBG AddBackgroundStrip(this Node parent)
    {
        var numbers = NoneAndAll(parent.World.StoredChoices.BackgroundArt);
        var strip = new Strip("panel_downBG", "mint", CardStep, new Bob(0.1, 0.33), numbers, StripButtons.Background);
        return Build(parent, strip, (area, bob) => new PanelDownBG(area, bob));
    }

    public static PanelDownKuang AddFrameStrip(this Node parent)
    {
        var numbers = NoneAndAll(parent.World.StoredChoices.FrameArt);
        var strip = new Strip("panel_downKuang", "rose", CardStep, new Bob(0.1, 0.35), numbers, StripButtons.Frame);
        return Build(parent, strip, (area, bob) => new PanelDownKuang(area, bob));
    }

    public static PanelDownMenu AddPictureStrip(this Node parent)
    {
        string[] numbers = [.. Enumerable.Range(Pictures.FirstSimple, Pictures.PerSet).Select(Pictures.Name)];
        var strip = new Strip("panel_downMenu", "wood", CardStep, new Bob(0.1, 0.33), numbers, StripButtons.Picture);
        return Build(parent, strip, (area, bob) => new PanelDownMenu(area, bob));
    }

    /// <summary>"00", and the numbers from "01" on for as long as there is art.</summary>
    private static string[] NoneAndAll(Func<string, Sprite?> art) =>
        [StoredChoices.None, .. Enumerable.Range(1, 99).Select(Pictures.Name).TakeWhile(number => art(number) is not null)];

    private static T Build<T>(Node parent, Strip strip, Func<ScrollArea, Bob, T> create) where T : StripPanel
    {
        var tray = new Tray(parent, strip.Name, "board", strip.Tray + "-lip", ButtonHeight - strip.Bob.RestY);
        var (area, rowLength) = (tray.Area, strip.Numbers.Length * strip.Step);
        area.VisibleLength = DesignLength / tray.Panel.Scale.X;
        area.ContentLength = Math.Max(rowLength + 2 * EndMargin, tray.Width);
        area.Content.Parent!.X = -tray.Width / 2;
        foreach (var (i, number) in strip.Numbers.Index())
        {
            var button = tray.AddItem(area.Content, PickerPanel.ItemPrefix + number, strip.Step, strip.Bob.RestY, strip.Bob.TopY);
            button.X = (area.ContentLength - rowLength) / 2 + (i + 0.5) * strip.Step;
            strip.Dress(button, number);
        }

        return tray.Panel.Attach(create(area, strip.Bob));
    }

    private sealed record Strip(string Name, string Tray, double Step, Bob Bob, string[] Numbers, Action<Node, string> Dress);
}
