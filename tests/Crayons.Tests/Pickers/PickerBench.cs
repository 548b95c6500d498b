/*
 * Opens a test game on a scene that holds one picker panel and shows what comes of using it. The
 * constructor registers the listeners, builds the panel, notes its starting state, raises it and
 * clears the sounds, so a test begins with a raised panel at rest. The static class supplies the
 * builder, either passed in directly or looked up by panel name. Disposing the bench disposes its
 * game.
 */
using Crayons.Game.Pickers;

namespace Crayons.Tests.Pickers;

/// <summary>A scene with nothing but one picker, slid up, and a record of what it announces.</summary>
internal sealed class PickerBench<T> : IDisposable where T : PickerPanel
{
    public PickerBench(Func<Node, T> build, Options? options = null, Action<World>? before = null)
    {
        Game = new TestGame(options).AtHome();
        before?.Invoke(Game.World);
        Game.Enter("pickers", scene =>
        {
            // Listening starts before the panel is built, so anything announced while it is built
            // or raised also lands in Heard, and an empty Heard proves a silent start.
            Hear<ColorEvent>().Hear<NormalColorEvent>().Hear<FenEvent>().Hear<ColorSEvent>().Hear<ColorS2Event>();
            Hear<PicEvent>().Hear<BgEvent>().Hear<KuangEvent>().Hear<MenuEvent>();
            Panel = build(scene);
        });
        // Read before onUp, which would otherwise hide whether the panel had started up or parked.
        AtStart = (Panel.Node.Y > PickerPanel.ParkedY, Panel.Node.Active);
        (Panel as PanelColorDown)?.UIAlignmentAfter();
        Panel.onUp();
        Game.Wait(0.6);
        // Drops the sounds of the setup only; Heard keeps its events.
        Game.Sounds.Clear();
    }

    public TestGame Game { get; }

    public T Panel { get; private set; } = null!;

    public (bool IsUp, bool IsActive) AtStart { get; }

    public List<object> Heard { get; } = [];

    public IEnumerable<Node> Items => Panel.Node.Descendants().Where(node => node.Tag == PickerPanel.ItemTag);

    /// <summary>Taps an item and lets the row settle.</summary>
    public Node Choose(string item)
    {
        var node = Game.Find(item).Node;
        Game.Tap(item);
        Game.Wait(0.3);
        return node;
    }

    public void Dispose() => Game.Dispose();

    private PickerBench<T> Hear<TEvent>() where TEvent : notnull
    {
        Game.World.Events.Listen<TEvent>(happening => Heard.Add(happening));
        return this;
    }
}

internal static class PickerBench
{
    public static PickerBench<T> Of<T>(Func<Node, T> build, Options? options = null, Action<World>? before = null)
        where T : PickerPanel => new(build, options, before);

    public static PanelColorDown Crayons(Node scene) => scene.AddCrayonPalette(scene.AddStrokeTrail(), _ => { });

    /// <summary>
    /// The builders return different panel types, so the bench is typed on PickerPanel. An unknown
    /// name throws before a game is opened.
    /// </summary>
    public static PickerBench<PickerPanel> Of(string panel, Options? options = null) => new(
        panel switch
        {
            nameof(PanelColorDown) => Crayons,
            nameof(PanelColorDownFen) => PaletteBuilding.AddColorGlitterPalette,
            nameof(PanelDownFen) => PaletteBuilding.AddGlitterPalette,
            nameof(PanelDownPen1) => PaletteBuilding.AddPen1Palette,
            nameof(PanelDownPen2) => PaletteBuilding.AddPen2Palette,
            nameof(PanelDownPen) => PaletteBuilding.AddLinePenPalette,
            nameof(PanelColorDownPic) => StripBuilding.AddStampStrip,
            nameof(PanelDownBG) => StripBuilding.AddBackgroundStrip,
            nameof(PanelDownKuang) => StripBuilding.AddFrameStrip,
            nameof(PanelDownMenu) => StripBuilding.AddPictureStrip,
            _ => throw new ArgumentException($"There is no panel {panel}."),
        },
        options);
}
