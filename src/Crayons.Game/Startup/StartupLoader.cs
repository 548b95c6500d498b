namespace Crayons.Game.Startup;

/// <summary>
/// Fills <see cref="Exchange"/> with the last paintings and the shipped data. The packages load side by side, and only
/// the voices are waited for.
/// </summary>
public sealed class StartupLoader(Node owner)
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

    /// <summary>The line picture's package, for <see cref="LoadGameAsset"/>.</summary>
    public void LoadGameBytes(string file, bool isScrambled = true) =>
        owner.When(World.Packages.LoadPictureFile(file, withIndexMap: false, isScrambled), LoadGameAsset);

    /// <summary>The button art of pictures 1 to 24; <see cref="LoadALLBytes48"/> that of 25 to 48.</summary>
    public void LoadALLBytes24(string file, bool isScrambled = true) =>
        Open(file, isScrambled, package => LoadGameAssetXX(package, 24));

    public void LoadALLBytes48(string file, bool isScrambled = true) =>
        Open(file, isScrambled, package => LoadGameAssetXX(package, 48));

    /// <param name="then">Also called when the voices cannot be read.</param>
    public void LoadSoundBytes(string file, Action then) =>
        Open(file, isScrambled: true, package => LoadSoundAsset(package, then));

    /// <summary>For a build that ships its line pictures as built-in art rather than in packages.</summary>
    public void getSavePngNormal() =>
        Exchange.paintLineSaveNormalSP = BuiltInLinePicture("normal") ?? Exchange.paintLineSaveNormalSP;

    public void getSavePngNormalLine() =>
        Exchange.paintLineSaveNormalLineSP = BuiltInLinePicture("line") ?? Exchange.paintLineSaveNormalLineSP;

    private void loadTexture()
    {
        var (paintings, stored) = (World.Paintings, World.StoredChoices);
        Exchange.paintFreeSaveSP = paintings.ReadSprite(paintings.FreeCanvas);
        Exchange.paintFreeSaveBGSP = stored.BackgroundArt(stored.Background);
        Exchange.paintFreeSaveKuangSP = stored.FrameArt(stored.Frame);

        var number = Exchange.paintGameNum = stored.LinePicture;
        Exchange.paintLineSaveSP = paintings.ReadSprite(paintings.LineColours(number));
        Exchange.paintLineSaveWhiteSP = paintings.ReadSprite(paintings.LineMask(number));
        World.Log($"line picture {number}");
        LoadGameBytes(DataFiles.Picture(number));
    }

    private void loadJson()
    {
        Exchange.check = RegionTable.Parse(SafeFile.TryRead(Path.Combine(World.DataFolder, DataFiles.RegionTable)), World.Log);
        if (Exchange.check is null)
        {
            World.Log("The region table cannot be read.");
        }
    }

    private void loadMiniLine()
    {
        LoadALLBytes24(DataFiles.DetailedButtons);
        LoadALLBytes48(DataFiles.SimpleButtons);
    }

    private void loadSound(Action then) =>
        LoadSoundBytes(World.Device.IsChinese ? DataFiles.ChineseVoices : DataFiles.EnglishVoices, then);

    /// <summary>Takes the line picture's two sprites. A picture that the child has chosen in the meantime stays.</summary>
    private void LoadGameAsset(PictureAssets? picture)
    {
        Exchange.paintLineSaveNormalSP ??= picture?.Normal;
        Exchange.paintLineSaveNormalLineSP ??= picture?.Line;
    }

    /// <summary>Keeps a package of list-button art for the run: the one of pictures 1 to 24, or else of 25 to 48.</summary>
    private void LoadGameAssetXX(Package? package, int set)
    {
        if (set == 24)
        {
            Exchange.allBundle24 = package;
        }
        else
        {
            Exchange.allBundle48 = package;
        }
    }

    private void LoadSoundAsset(Package? package, Action then)
    {
        if (package is not null)
        {
            World.Audio.setEffect(Clips(package, 1, PromptCount), Clips(package, FirstGiggle, GiggleCount));
        }

        then();
    }

    private void Open(string file, bool isScrambled, Action<Package?> use) =>
        owner.When(World.Packages.Load(file, package => package, isScrambled), use);

    private Sprite? BuiltInLinePicture(string layer)
    {
        Exchange.paintGameNum = World.StoredChoices.LinePicture;
        return World.Art.Find($"colorGame/{Exchange.paintGameNum}/{layer}");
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
