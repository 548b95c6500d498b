namespace Crayons.Game.Painting;

/// <summary>The background behind a free painting and the frame around it. A number that names no art changes nothing.</summary>
/// <param name="paper">The sheet's own edge, which shows while there is no frame.</param>
public sealed class Decor(Node drawBG, Node drawKuang, Node paper)
{
    private StoredChoices stored = drawBG.World.StoredChoices;

    public string bgName { get; private set; } = StoredChoices.None;

    public string kuangName { get; private set; } = StoredChoices.None;

    public bool HasFrame => kuangName != StoredChoices.None;

    /// <summary>Shows the stored choices.</summary>
    public void Restore()
    {
        drawBG.Sprite = stored.BackgroundArt(bgName = stored.Background);
        onChangeKuang(stored.Frame);
    }

    public void onChangeBG(string number)
    {
        if (number != bgName && stored.BackgroundArt(number) is { } art)
        {
            stored.Background = bgName = number;
            drawBG.Sprite = art;
        }
    }

    public void onChangeKuang(string number)
    {
        var art = stored.FrameArt(number);
        if (art is not null || number == StoredChoices.None)
        {
            (kuangName, drawKuang.Sprite, paper.Active) = (number, art, art is null);
        }
    }

    /// <summary>Stores both choices, and hands their art to the painting chooser.</summary>
    public void Store()
    {
        var exchange = drawBG.World.Exchange;
        (stored.Background, stored.Frame) = (bgName, kuangName);
        (exchange.paintFreeSaveBGSP, exchange.paintFreeSaveKuangSP) = (drawBG.Sprite, drawKuang.Sprite);
    }
}
