namespace Crayons.Game.Core;

/// <summary>
/// The painting games' stored background, frame and line picture, each as two digits. They become parts of paths, so a
/// stored value that names nothing counts as the default.
/// </summary>
public readonly struct StoredChoices(World world)
{
    public const string BackgroundKey = "paintFreeBG";
    public const string FrameKey = "paintFreeKuang";
    public const string LinePictureKey = "paintLineMenu";

    /// <summary>Plain paper among the backgrounds, and no frame among the frames.</summary>
    public const string None = "00";

    public string Background
    {
        get => Number(BackgroundKey) is { } number && BackgroundArt(number) is not null ? number : None;
        set => world.Settings.SetString(BackgroundKey, value);
    }

    public string Frame
    {
        get => Number(FrameKey) is { } number && FrameArt(number) is not null ? number : None;
        set => world.Settings.SetString(FrameKey, value);
    }

    public string LinePicture
    {
        get => Number(LinePictureKey) is { } number && int.Parse(number) is >= Pictures.FirstSimple and <= Pictures.Count
            ? number
            : world.Exchange.paintGameNum;
        set => world.Settings.SetString(LinePictureKey, value);
    }

    public Sprite? BackgroundArt(string number) => world.Art.Find($"{world.Exchange.paintGamePicPath}bg/{number}d");

    public Sprite? FrameArt(string number) =>
        number == None ? null : world.Art.Find($"{world.Exchange.paintGamePicPath}kuang/{number}d");

    private string? Number(string key) =>
        world.Settings.GetString(key) is [>= '0' and <= '9', >= '0' and <= '9'] number ? number : null;
}
