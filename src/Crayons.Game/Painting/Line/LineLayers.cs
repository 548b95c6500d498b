using System.Diagnostics.CodeAnalysis;
using Crayons.Game.Canvas;

namespace Crayons.Game.Painting;

/// <summary>The open line picture, back to front: its colours, the white mask over them, the paint, the outline.</summary>
public sealed class LineLayers
{
    private readonly Node normal, white, draw, line;
    private BitmapSprite colours, mask;

    /// <summary>Opens the picture that the map or the start-up has loaded.</summary>
    public LineLayers(Node normal, Node white, Node draw, Node line)
    {
        (this.normal, this.white, this.draw, this.line) = (normal, white, draw, line);
        Open(LinePicture.Current(draw.World.Exchange));
    }

    /// <summary>The picture as it was before this visit's paint.</summary>
    public LinePicture AsOpened { get; private set; }

    public LinePicture AsPainted => AsOpened with { Colours = colours, Mask = mask };

    public Bitmap baseDraw => colours.Bitmap;

    public Bitmap baseDrawWhite => mask.Bitmap;

    /// <summary>Whether the outline shows.</summary>
    public bool isLine { get => line.Active; set => line.Active = value; }

    [MemberNotNull(nameof(AsOpened), nameof(colours), nameof(mask))]
    public void Open(LinePicture picture)
    {
        AsOpened = picture;
        (normal.Sprite, line.Sprite, isLine) = (picture.Normal, picture.Line, true);
        draw.Sprite = colours = LayerCopy.Of(picture.Colours, Rgba.TransparentWhite);
        white.Sprite = mask = LayerCopy.Of(picture.Mask, Rgba.White);
    }

    /// <summary>Brings the mask back and clears the paint, as far down as the shutter was pulled.</summary>
    public void Wipe(float depth)
    {
        Layers.WipeBand(baseDrawWhite, depth, Rgba.White);
        Layers.WipeBand(baseDraw, depth, Rgba.TransparentWhite);
    }

    /// <summary>Writes nothing while a saved layer of the picture is there that could not be read.</summary>
    public void savePng()
    {
        var (paintings, number) = (draw.World.Paintings, AsOpened.Number);
        paintings.Write((paintings.LineColours(number), baseDraw), (paintings.LineMask(number), baseDrawWhite));
    }
}
