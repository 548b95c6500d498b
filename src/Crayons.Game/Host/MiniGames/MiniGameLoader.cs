namespace Crayons.Game.Host;

/// <summary>Fetches the mini-game that the host names, and opens its scene. Of two requests the later one counts.</summary>
/// <param name="owner">An object that lives for the whole run.</param>
internal sealed class MiniGameLoader(Node owner)
{
    private const string Extension = ".assetbundle";
    private const string BuiltInKind = "buildin";
    private const double TimeoutSeconds = 30;
    private const long MostFileBytes = 64 << 20;

    private Routine? load;

    private World World => owner.World;

    /// <param name="path">Of a built-in package, its path within the data folder; of another, a file or a web address.</param>
    public void startMiniGame(string path, string kind)
    {
        Report("loading");
        var bare = path.Replace(Extension, "");
        var name = bare[(bare.LastIndexOf('/') + 1)..];
        var isBuiltIn = kind == BuiltInKind;
        var fetch = isBuiltIn ? World.Background.Run(() => ReadBuiltIn(bare + Extension)) : Fetch(path);

        load?.Stop();
        load = owner.When(
            World.Background.Track(Task.Run(async () => MiniGameScene.Read(await fetch, name))),
            scene => Open(scene, isBuiltIn ? bare : name, isBuiltIn));
    }

    /// <summary>A device or a pipe, which might never end, is not read, nor is an empty file.</summary>
    private static byte[]? ReadFile(string path) => SafeFile.TryRead(path, MostFileBytes) is { Length: > 0 } bytes ? bytes : null;

    private byte[]? ReadBuiltIn(string file) =>
        file.Split('/', '\\').Contains("..") ? null : ReadFile(Path.Join(World.DataFolder, file));

    private Task<byte[]?> Fetch(string address) => Http.IsWebAddress(address)
        ? World.Http.GetBytes(address, TimeoutSeconds)
        : World.Background.Run(() => ReadFile(address.StartsWith("file://", StringComparison.Ordinal)
            && Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.LocalPath : address));

    private void Open(MiniGameScene? scene, string sceneName, bool isBuiltIn)
    {
        if (scene is null)
        {
            if (isBuiltIn)
            {
                World.Log($"The mini-game {sceneName} cannot be read.");
            }

            Report("failed");
            return;
        }

        World.Settings.SetString(SettingKeys.HomeName, World.Scenes.Current.Name);
        Report("success");

        // Its images are decoded already and go with the scene that shows them, so nothing has to keep the package.
        World.Scenes.Load(sceneName, scene.Build);
    }

    private void Report(string state) => World.ADControl.MiniGameCallBack?.Invoke(state);
}
