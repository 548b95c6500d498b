namespace Crayons.Game.Canvas;

/// <summary>Prints small pictures on a layer.</summary>
public static class Stamping
{
    /// <summary>
    /// Where a picture lands: centred on the point, and pushed in from the left and the bottom. None when it would touch
    /// the right or the top edge.
    /// </summary>
    public static PixelRect? Place(Bitmap layer, Bitmap picture, Pixel centre)
    {
        var (x, y) = (Math.Max(0, centre.X - picture.Width / 2), Math.Max(0, centre.Y - picture.Height / 2));
        var block = new PixelRect(x, y, picture.Width, picture.Height);
        return block.Right < layer.Width && block.Top < layer.Height ? block : null;
    }

    /// <summary>Lays the picture over what is there, if it has a <see cref="Place"/>.</summary>
    /// <param name="tint">Replaces the picture's colours, so that only its shape is used.</param>
    public static void Print(Bitmap layer, Bitmap picture, Pixel centre, Rgba? tint = null)
    {
        if (Place(layer, picture, centre) is not { } block)
        {
            return;
        }

        for (var y = 0; y < block.Height; y++)
        {
            var target = layer.Row(block.Y + y)[block.X..];
            for (var x = 0; x < block.Width; x++)
            {
                target[x] = Over(target[x], tint ?? picture[x, y], picture[x, y].A);
            }
        }

        layer.Apply(block);
    }

    /// <summary>A bilinear resize by a factor; fractions of the new size are cut off.</summary>
    public static Bitmap Resize(Bitmap picture, float factor)
    {
        var resized = new Bitmap((int)(picture.Width * factor), (int)(picture.Height * factor));
        var (stepX, stepY) = ((picture.Width - 1f) / resized.Width, (picture.Height - 1f) / resized.Height);
        for (var y = 0; y < resized.Height; y++)
        {
            var row = (int)(y * stepY);
            var rowAbove = Math.Min(row + 1, picture.Height - 1);
            for (var x = 0; x < resized.Width; x++)
            {
                var (below, above) = (Sample(picture.Row(row), x * stepX), Sample(picture.Row(rowAbove), x * stepX));
                resized[x, y] = Color.Lerp(below, above, y * stepY - row).ToRgba();
            }
        }

        return resized;
    }

    private static Color Sample(ReadOnlySpan<Rgba> row, float x)
    {
        var left = (int)x;
        return Color.Lerp(row[left].ToColor(), row[Math.Min(left + 1, row.Length - 1)].ToColor(), x - left);
    }

    /// <summary>Source-over on colours that are not premultiplied.</summary>
    private static Rgba Over(Rgba under, Rgba source, byte cover)
    {
        if (cover is 0 or 255)
        {
            return cover == 0 ? under : source;
        }

        var sourceAlpha = cover / 255f;
        var alpha = 1 - (1 - under.A / 255f) * (1 - sourceAlpha);
        return (Color.Lerp(under.ToColor(), source.ToColor(), sourceAlpha / alpha) with { A = alpha }).ToRgba();
    }
}
