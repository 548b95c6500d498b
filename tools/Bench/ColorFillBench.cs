using System.Runtime.InteropServices;
using Crayons.Game.ColorFill;
using SkiaSharp;

namespace Crayons.Bench;

/// <summary>The colour game: its largest fill, its brushes, a stroke in the running scene, and saving.</summary>
internal static class ColorFillBench
{
    private static Rgba Red => new(255, 0, 0);

    public static void Run(Report report, Driver game)
    {
        report.Heading("The colour game");
        Fill(report, game.World);
        Segments(report, game.World);

        game.World.Exchange.ChooseColorPicture(1);
        game.World.LoadScene(SceneNames.ColorGame);
        game.Wait(2);
        HeldStroke.Measure(report, game, "onHand", row: 600);
        HeldStroke.Measure(report, game, "onFen", row: 100);
        Saving(report, game.World.Scenes.Current.Get<PanelColorControl>()!.Picture);
    }

    private static void Fill(Report report, World world)
    {
        var largest = (
            from picture in Enumerable.Range(1, Pictures.Count)
            let map = world.Packages.LoadPicture(Pictures.Name(picture), withIndexMap: true).Result!.Check!
            from region in world.Exchange.check![picture - 1]
            let size = MemoryMarshal.Cast<Rgba, uint>(map.Pixels).Count(MemoryMarshal.Cast<Rgba, uint>([region.Key])[0])
            select (picture, map, region, size)).MaxBy(each => each.size);
        var (colours, stamps) = (Layers.Blank(Rgba.White), Layers.Blank(Rgba.TransparentWhite));
        var (canvas, history) = (new RegionCanvas(colours, stamps, largest.map), new UndoHistory(colours, stamps));
        var what = $"fill {largest.size} pixels of picture {largest.picture}, with undo";
        report.Ratio(what, FillWithUndo, Reference.LayerCopy(), atMost: 8);

        void FillWithUndo()
        {
            history.Record(largest.region.Box.Block);
            canvas.Fill(largest.region.Key, largest.region.Box.Block, Red);
        }
    }

    /// <summary>On one endless region, so that no pixel is spared.</summary>
    private static void Segments(Report report, World world)
    {
        var canvas = new RegionCanvas(Layers.Blank(Rgba.White), Layers.Blank(Rgba.TransparentWhite), Layers.Blank(Red));
        var ((from, to), pattern) = (BrushBench.Segment, BrushBench.Glitter(world));
        report.Ratio("100 pixels of crayon", () => canvas.Crayon(from, to, Red, Red), Reference.LayerCopy(), atMost: 1);
        report.Ratio("100 pixels of glitter", () => canvas.Glitter(from, to, Red, pattern), Reference.LayerCopy(), atMost: 1);
    }

    /// <summary>Up to the bytes that are written: the disk's own time is not the game's.</summary>
    private static void Saving(Report report, ColorPicture picture)
    {
        Bitmap[] layers = [picture.baseDraw, picture.baseDrawPic];
        var codec = new Reference("the codec's fastest setting", () => Array.ForEach(layers, EncodeAtFastest));
        report.Ratio("encode both layers", () => Array.ForEach(layers, layer => ImageCodec.EncodePng(layer)), codec, atMost: 1.5);
    }

    private static void EncodeAtFastest(Bitmap layer)
    {
        var pixels = GCHandle.Alloc(layer.Pixels, GCHandleType.Pinned);
        var layout = new SKImageInfo(layer.Width, layer.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixmap = new SKPixmap(layout, pixels.AddrOfPinnedObject());
        pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.None, zLibLevel: 1))?.Dispose();
        pixels.Free();
    }
}
