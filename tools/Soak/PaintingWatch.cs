/*
 * Compares the layers that the current scene holds in memory with the PNG files under the folder.
 * Look, called every frame, notices when the set of layers changes, checks the old set as left and
 * then the new one as opened. The bytes found on leaving are kept in lastLeft, which is what later
 * openings and CheckAll are held against, so one instance has to span all sittings on a folder. A
 * failed check throws a StepException, and one that holds is tallied.
 */
using System.Runtime.InteropServices;
using Crayons.Game.ColorFill;

namespace Crayons.Soak;

/// <summary>
/// Throws when paint is lost. A game must open with the layers that are on disk and leave the layers that it had, and no
/// file may change while its picture is closed. It knows the files' names by itself, so as not to share a mistake.
/// </summary>
internal sealed class PaintingWatch(string folder, Tally tally)
{
    /// <summary>
    /// A file that was missing on leaving is kept as an empty array. One never left has no entry
    /// and also compares as empty, so the folder must hold no such painting when the watch begins.
    /// </summary>
    private readonly Dictionary<string, byte[]> lastLeft = [];
    /// <summary>
    /// Layers is asked again every frame, since a scene can swap its bitmaps or get its canvas
    /// late.
    /// </summary>
    private (Node? Scene, Func<Layer[]> Layers) shown = (null, () => []);
    private Layer[] open = [];

    public void Look(World world)
    {
        if (world.Scenes.Current is var scene && scene != shown.Scene)
        {
            shown = (scene, LayersOf(scene));
        }

        if (shown.Layers() is var layers && !layers.SequenceEqual(open))
        {
            // The old layers go first: if the same picture is opened again, CheckOpened needs the
            // bytes that this call records.
            CheckLeft();
            open = layers;
            Array.ForEach(open, CheckOpened);
        }
    }

    /// <summary>For when the window has been closed.</summary>
    public void CheckAll()
    {
        // Layers still open at closing are checked and recorded first, so the loop below covers
        // them too.
        CheckLeft();
        foreach (var file in lastLeft.Keys)
        {
            CheckUntouched(file);
        }
    }

    /// <summary>
    /// The picture's number is read once, when the scene is first seen, so the file names stay
    /// those of that scene even if the exchange moves on.
    /// </summary>
    private static Func<Layer[]> LayersOf(Node scene)
    {
        var (exchange, draw, white) = (scene.World.Exchange, scene.Find("draw"), scene.Find("white"));
        var (picture, number) = (scene.Component<ColorPicture>(), exchange.colorGameNum);
        return scene.Kind switch
        {
            SceneNames.ColorGame => () => picture!.Canvas is null
                ? []
                : [
                    new($"colorGame/{number}/save.png", picture.baseDraw),
                    new($"colorGame/{number}/savePic.png", picture.baseDrawPic),
                ],
            SceneNames.PaintGameLine => () =>
            [
                On(draw, $"paintGame/{exchange.paintGameNum}/saveLine.png"),
                On(white, $"paintGame/{exchange.paintGameNum}/saveLineWhite.png"),
            ],
            SceneNames.PaintGameFree => () => [On(draw, "paintGame/save.png")],
            _ => () => [],
        };

        static Layer On(Node? node, string file) => new(file, ((BitmapSprite)node!.Sprite!).Bitmap);
    }

    /// <summary>
    /// A null image gives an empty span, which equals no layer that has pixels.
    /// </summary>
    private static ReadOnlySpan<uint> Bits(Bitmap? image) => MemoryMarshal.Cast<Rgba, uint>(image?.Pixels);

    /// <summary>
    /// One colour throughout counts as blank, whichever colour it is. The image needs at least one
    /// pixel.
    /// </summary>
    private static bool IsBlank(Bitmap image) => !Bits(image).ContainsAnyExcept(Bits(image)[0]);

    private byte[]? OnDisk(string file) => SafeFile.TryRead(Path.Combine(folder, file));

    /// <summary>
    /// A missing file is accepted only for a blank layer, as there is no paint to lose.
    /// </summary>
    private bool IsOnDisk(Layer layer) => OnDisk(layer.File) is { } png
        ? Bits(ImageCodec.Decode(png)).SequenceEqual(Bits(layer.Image))
        : IsBlank(layer.Image);

    private void CheckOpened(Layer layer)
    {
        CheckUntouched(layer.File);
        Check(IsOnDisk(layer), layer, "opened", "the game opened with something other than");
    }

    private void CheckLeft()
    {
        foreach (var layer in open)
        {
            Check(IsOnDisk(layer), layer, "left", "what the child painted is not in");
            lastLeft[layer.File] = OnDisk(layer.File) ?? [];
        }

        // Emptied so that a layer is not checked as left a second time.
        open = [];
    }

    private void CheckUntouched(string file)
    {
        if (!lastLeft.GetValueOrDefault(file).AsSpan().SequenceEqual(OnDisk(file)))
        {
            throw new StepException($"{file} changed while its picture was closed");
        }
    }

    private void Check(bool holds, Layer layer, string occasion, string complaint)
    {
        if (!holds)
        {
            throw new StepException($"{complaint} {layer.File}");
        }

        // Blank and painted layers are counted apart, to show how many checks had paint to lose.
        tally.Add("checks", $"layers {occasion} {(IsBlank(layer.Image) ? "blank" : "with paint")}");
    }

    private sealed record Layer(string File, Bitmap Image);
}
