namespace Crayons.Game.Painting;

/// <summary>The four images of a line picture. A layer that was never saved is none.</summary>
public sealed record LinePicture(string Number, Sprite? Line, Sprite? Normal, BitmapSprite? Colours, BitmapSprite? Mask)
{
    /// <summary>The picture that line painting opens and the painting chooser shows.</summary>
    public static LinePicture Current(Exchange exchange) => new(
        exchange.paintGameNum,
        exchange.paintLineSaveNormalLineSP,
        exchange.paintLineSaveNormalSP,
        exchange.paintLineSaveSP,
        exchange.paintLineSaveWhiteSP);

    /// <summary>Number and images change together, so that one picture's paint is never saved under another's number.</summary>
    public void MakeCurrent(World world)
    {
        var exchange = world.Exchange;
        var stored = world.StoredChoices;
        stored.LinePicture = exchange.paintGameNum = Number;
        (exchange.paintLineSaveNormalLineSP, exchange.paintLineSaveNormalSP) = (Line, Normal);
        (exchange.paintLineSaveSP, exchange.paintLineSaveWhiteSP) = (Colours, Mask);
    }
}
