namespace Crayons.Game.Menus.PaintChooser;

/// <summary>
/// The last free painting and the last line painting, each stacked from its layers as in its game. A layer with nothing
/// to show keeps what the scene gave it.
/// </summary>
public sealed class PaintingPreviews
{
    /// <summary>Fits a painting's visible part to an easel's paper.</summary>
    private const double PaperScale = 0.293;

    private static readonly Rect Paper = Rect.Centred(9.1, 6.22);

    private readonly Node spriteBG, sprite, spriteKuang;

    /// <summary>The line easel's white paper, under its layers.</summary>
    private readonly Node spriteWW;

    private readonly Node spriteNormal, spriteWhite, spriteLine, spriteNormalLine;

    public PaintingPreviews(Node freeEasel, Node lineEasel)
    {
        var free = AddPaper(freeEasel);
        spriteBG = free.Add("spriteBG", "paintGame/bg/00d");
        sprite = free.Add("sprite", "paintChooser/doodle");
        spriteKuang = freeEasel.Add("spriteKuang").Scaled(PaperScale);

        var line = AddPaper(lineEasel);
        spriteWW = line.AddSheet("spriteWW", Color.White, Paper);
        spriteNormal = line.Add("spriteNormal");
        spriteWhite = line.Add("spriteWhite");
        spriteLine = line.Add("spriteLine");
        spriteNormalLine = line.Add("spriteNormalLine");
    }

    public void ShowLastPaintings(World world)
    {
        var exchange = world.Exchange;
        if (exchange.paintFreeSaveSP is { } canvas)
        {
            sprite.Sprite = canvas;
            spriteBG.Sprite = exchange.paintFreeSaveBGSP ?? spriteBG.Sprite;
            spriteKuang.Sprite = world.StoredChoices.Frame == StoredChoices.None ? null : exchange.paintFreeSaveKuangSP;
        }

        if (exchange.paintLineSaveWhiteSP is { } mask)
        {
            spriteNormal.Sprite = exchange.paintLineSaveNormalSP;
            spriteWhite.Sprite = mask;
            spriteLine.Sprite = exchange.paintLineSaveSP;
        }

        if (exchange.paintGameLineShowLine)
        {
            spriteNormalLine.Sprite = exchange.paintLineSaveNormalLineSP;
        }
    }

    public void ShowOnlyFreePainting() =>
        spriteWW.Active = spriteNormal.Active = spriteWhite.Active = spriteLine.Active = spriteNormalLine.Active = false;

    private static Node AddPaper(Node easel)
    {
        var paper = easel.Add("paper").Scaled(PaperScale);
        paper.Window = Paper;
        return paper;
    }
}
