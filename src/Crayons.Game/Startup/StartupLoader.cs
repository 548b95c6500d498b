namespace Crayons.Game.Startup;

/// <summary>
/// Fills <see cref="Exchange"/> with the last paintings and the shipped data. The packages load side by side, and only
/// the voices are waited for.
/// </summary>
internal sealed class StartupLoader(Node owner)
{
    private const int PromptCount = 24;
    private const int FirstGiggle = 100;
    private const int GiggleCount = 12;

    private World World => owner.World;

    private Exchange Exchange => World.Exchange;

    /// <param name="thenWithVoices">Also called when the voices cannot be read: the game goes on without them.</param>
    public void Load(Action thenWithVoices)
    {
        loadTexture();
        loadJson();
        loadMiniLine();
        loadSound(thenWithVoices);
    }

    private void loadTexture()
    {
        var (paintings, stored) = (World.Paintings, World.StoredChoices);
        Exchange.paintFreeSaveSP = paintings.ReadSprite(paintings.FreeCanvas);
        Exchange.paintFreeSaveBGSP = stored.BackgroundArt(stored.Background);
        Exchange.paintFreeSaveKuangSP = stored.FrameArt(stored.Frame);

        var number = Exchange.paintGameNum = stored.LinePicture;
        Exchange.paintLineSaveSP = paintings.ReadSprite(paintings.LineColours(number));
        Exchange.paintLineSaveWhiteSP = paintings.ReadSprite(paintings.LineMask(number));
        World.Log(number);
        owner.When(World.Packages.LoadPicture(number), picture =>
        {
            Exchange.paintLineSaveNormalSP ??= picture?.Normal;
            Exchange.paintLineSaveNormalLineSP ??= picture?.Line;
        });
    }

    private void loadJson()
    {
        Exchange.check = RegionTable.Parse(SafeFile.TryRead(Path.Combine(World.DataFolder, DataFiles.RegionTable)));
        if (Exchange.check is null)
        {
            World.Log("The region table cannot be read.");
        }
    }

    private void loadMiniLine()
    {
        owner.When(World.Packages.Load(DataFiles.DetailedButtons, package => package), package => Exchange.allBundle24 = package);
        owner.When(World.Packages.Load(DataFiles.SimpleButtons, package => package), package => Exchange.allBundle48 = package);
    }

    private void loadSound(Action then)
    {
        var file = World.Device.IsChinese ? DataFiles.ChineseVoices : DataFiles.EnglishVoices;
        owner.When(World.Packages.Load(file, package => package), package =>
        {
            if (package is not null)
            {
                World.Audio.setEffect(Clips(package, 1, PromptCount), Clips(package, FirstGiggle, GiggleCount));
            }

            then();
        });
    }

    private AudioClip?[] Clips(Package package, int first, int count) => [.. Enumerable.Range(first, count).Select(id =>
    {
        var clip = AudioClip.From($"{id}", package.Bytes($"{id}"));
        if (clip is null)
        {
            World.Log($"The voice \"{id}\" cannot be read.");
        }

        return clip;
    })];
}
