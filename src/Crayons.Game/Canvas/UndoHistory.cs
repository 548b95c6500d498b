namespace Crayons.Game.Canvas;

/// <summary>
/// The layers as they were before each of the last few steps. The copies are made room for once, so that painting
/// allocates nothing.
/// </summary>
public sealed class UndoHistory(params Bitmap[] layers)
{
    public const int maxUndo = 4;

    private readonly Rgba[][][] ring =
        [.. Enumerable.Range(0, maxUndo).Select(_ => layers.Select(layer => new Rgba[layer.Pixels.Length]).ToArray())];

    private readonly PixelRect[] blocks = new PixelRect[maxUndo];
    private int next;
    private int count;
    private bool isStepRecorded;

    /// <summary>A stroke or a pull of the shutter begins. It counts only if it comes to <see cref="BeforeChange"/>.</summary>
    public void BeginStep() => isStepRecorded = false;

    /// <summary>To be called before each change of a step; the first call remembers the layers.</summary>
    public void BeforeChange()
    {
        if (!isStepRecorded)
        {
            Record();
            isStepRecorded = true;
        }
    }

    /// <summary>Remembers the layers before a step that is a single change: a fill or a stamp.</summary>
    /// <param name="block">All that the step will change, where that is known.</param>
    public void Record(PixelRect? block = null)
    {
        blocks[next] = (block ?? layers[0].Area).Intersect(layers[0].Area);
        for (var i = 0; i < layers.Length; i++)
        {
            CopyRows(blocks[next], layers[i].Pixels, ring[next][i]);
        }

        (next, count) = ((next + 1) % maxUndo, Math.Min(count + 1, maxUndo));
    }

    /// <summary>Takes the last step back, if there is one.</summary>
    public void Undo()
    {
        if (count == 0)
        {
            return;
        }

        (next, count, isStepRecorded) = ((next + maxUndo - 1) % maxUndo, count - 1, false);
        for (var i = 0; i < layers.Length; i++)
        {
            CopyRows(blocks[next], ring[next][i], layers[i].Pixels);
            layers[i].Apply(blocks[next]);
        }
    }

    private void CopyRows(PixelRect block, Rgba[] from, Rgba[] to)
    {
        if (!block.IsEmpty)
        {
            var start = block.Y * layers[0].Width;
            Array.Copy(from, start, to, start, block.Height * layers[0].Width);
        }
    }
}
