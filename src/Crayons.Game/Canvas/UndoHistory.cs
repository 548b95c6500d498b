namespace Crayons.Game.Canvas;

/// <summary>
/// The layers as they were before each of the last few steps. The copies are made room for once, so that painting
/// allocates nothing. A step keeps the rows that it changes of every layer, so none needs to say which layer it
/// restores.
/// </summary>
public sealed class UndoHistory(params Bitmap[] layers)
{
    public const int maxUndo = 4;

    private readonly Bitmap[][] ring =
        [.. Enumerable.Range(0, maxUndo).Select(_ => layers.Select(layer => new Bitmap(layer.Width, layer.Height)).ToArray())];

    private readonly PixelRect[] blocks = new PixelRect[maxUndo];
    private int count;
    private bool isStepRecorded;

    /// <summary>The number of the latest step that has not been taken back, from 1.</summary>
    public int Step { get; private set; }

    private int Next => Step % maxUndo;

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
        blocks[Next] = (block ?? layers[0].Area).Intersect(layers[0].Area);
        for (var i = 0; i < layers.Length; i++)
        {
            CopyRows(blocks[Next], layers[i], ring[Next][i]);
        }

        // A stamp may land in the middle of another step, whose rest is then a step of its own.
        (Step, count, isStepRecorded) = (Step + 1, Math.Min(count + 1, maxUndo), false);
    }

    /// <summary>Makes a late change of a step to the first layer, so that undoing the steps since then leaves it there.</summary>
    public void Amend(int step, Action<Bitmap> change)
    {
        change(layers[0]);
        for (var later = Math.Max(step, Step - count); later < Step; later++)
        {
            change(ring[later % maxUndo][0]);
        }
    }

    /// <summary>Takes the last step back, if there is one.</summary>
    public void Undo()
    {
        if (count == 0)
        {
            return;
        }

        (Step, count, isStepRecorded) = (Step - 1, count - 1, false);
        for (var i = 0; i < layers.Length; i++)
        {
            CopyRows(blocks[Next], ring[Next][i], layers[i]);
            layers[i].Apply(blocks[Next]);
        }
    }

    private static void CopyRows(PixelRect block, Bitmap from, Bitmap to)
    {
        if (!block.IsEmpty)
        {
            var start = block.Y * from.Width;
            Array.Copy(from.Pixels, start, to.Pixels, start, block.Height * from.Width);
        }
    }
}
