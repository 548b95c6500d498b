/*
 * Checks that a startMiniGame message turns a package into a scene, or fails and leaves the
 * current scene alone. Pack builds the package in memory, and the tests write it to the data
 * folder or serve it from the rig's web server. The message holds an address and a kind, parted by
 * a bar, and MiniGameCallBack reports the progress into Heard.
 */
using System.Text;
using SkiaSharp;

namespace Crayons.Tests.Host;

public sealed class MiniGameTests : IDisposable
{
    private const string Pond = """{"sprites":[{"image":"fish.png","x":2,"y":-1,"scale":2}]}""";

    private readonly TempFolder data = new TempFolder().WithGameData();
    private readonly HostRig rig;

    public MiniGameTests()
    {
        rig = new HostRig(options: new Options { DataFolder = data.Path });
        rig.Ads.MiniGameCallBack += rig.Heard.Add;
    }

    /// <summary>
    /// The run goes first, because it works with the data folder that is deleted after it.
    /// </summary>
    public void Dispose()
    {
        rig.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// A built-in package gives the scene its path within the data folder, "games/pond"; the other
    /// kinds give it the bare file name.
    /// </summary>
    [Theory]
    [InlineData("games/pond.assetbundle|buildin", "games/pond")]
    [InlineData("DATA/games/pond.assetbundle|file", "pond")]
    [InlineData("file://DATA/games/pond.assetbundle|file", "pond")]
    [InlineData("WEB|web", "pond")]
    public void A_package_opens_as_a_scene_that_the_back_key_leaves(string message, string scene)
    {
        var package = Pack("pond.json", Pond);
        SafeFile.Write(data["games/pond.assetbundle"], package);

        rig.Send("startMiniGame", message.Replace("WEB", rig.Web.Serve("pond.assetbundle", package)).Replace("DATA", data.Path));
        rig.Game.Until(scene);
        Assert.Equal(["loading", "success"], rig.Heard);
        // The scene that was left is remembered here; a failed start leaves this setting empty.
        Assert.Equal("plain", rig.World.Settings.GetString("homeName"));
        Assert.Equal(new Vec2(2, -1), rig.Game.Scene["fish.png"].Position);
        Assert.True(rig.Sees("fish.png", SKColors.Orange));

        rig.Game.Back();
        rig.Game.Until(SceneNames.Home);
    }

    /// <summary>
    /// In turn: no such package, no description under the package's name, broken JSON, a missing
    /// picture, an extreme scale with a rotation, a picture 20,000 pixels wide, and a path out of
    /// the data folder.
    /// </summary>
    [Theory]
    [InlineData("lake", "pond.json", Pond)]
    [InlineData("pond", "lake.json", Pond)]
    [InlineData("pond", "pond.json", "{")]
    [InlineData("pond", "pond.json", """{"sprites":[{"image":"shark.png"}]}""")]
    [InlineData("pond", "pond.json", """{"sprites":[{"image":"fish.png","scale":-300,"rotation":30}]}""")]
    [InlineData("pond", "pond.json", """{"sprites":[{"image":"eel.png","scale":0.01}]}""")]
    [InlineData("../OUTSIDE/pond", "pond.json", Pond)]
    public void A_package_that_cannot_open_fails_and_the_scene_stays(string path, string asset, string json)
    {
        var outside = rig.World.WritableFolder;
        SafeFile.Write(data["pond.assetbundle"], Pack(asset, json));
        // A package does lie at the outside path, so that case cannot fail merely for want of a
        // file.
        SafeFile.Write(Path.Combine(outside, "pond.assetbundle"), Pack(asset, json));

        rig.Send("startMiniGame", path.Replace("OUTSIDE", Path.GetFileName(outside)) + "|buildin");
        rig.Game.Step();
        Assert.Equal(["loading", "failed"], rig.Heard);
        Assert.Equal(("plain", ""), (rig.Game.SceneName, rig.World.Settings.GetString("homeName")));
        Assert.Contains(rig.Game.Log, line => line.Contains("mini-game"));
    }

    /// <summary>
    /// The over-wide eel.png is in all packages, also those that open, so it does harm only when a
    /// sprite uses it.
    /// </summary>
    private static byte[] Pack(string asset, string json) => new Package(new Dictionary<string, byte[]>
    {
        [asset] = Encoding.UTF8.GetBytes(json),
        ["fish.png"] = HostRig.Picture(SKColors.Orange),
        ["eel.png"] = ImageCodec.EncodePng(new Bitmap(20000, 1)),
    }).ToBytes();
}
