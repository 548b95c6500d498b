using System.Text;
using System.Text.Json;

namespace Crayons.Game.Host;

/// <summary>
/// The scene in a mini-game's package: data, never code. The asset "NAME.json" lists its sprites from back to front, as in
/// <c>{"sprites":[{"image":"fish.png","x":-1,"y":0.5,"scale":2,"rotation":10}]}</c>; each image is another asset.
/// </summary>
internal sealed class MiniGameScene(IReadOnlyList<MiniGameScene.Placed> sprites, IReadOnlyDictionary<string, Sprite> images)
{
    private const int MostSprites = 500;

    /// <summary>No texture is longer.</summary>
    private const int MostSidePixels = 4096;

    private const long MostPixels = MostSidePixels * MostSidePixels;

    /// <summary>
    /// For all sprites together, each counted as a square of its longer side. A turned sprite is drawn whole, however
    /// little of it is in view, and an enormous one would stop the game.
    /// </summary>
    private const double MostSquareUnits = 1000;

    /// <summary>No place, scale or angle needs more, and the renderer's numbers have their limits.</summary>
    private const double LargestNumber = 1000;

    /// <summary>None unless the bytes are a package that holds that scene and all of its images. From any thread.</summary>
    public static MiniGameScene? Read(byte[]? bytes, string name)
    {
        if (bytes is null || Package.Open(bytes) is not { } package || package.Bytes(name + ".json") is not { } json)
        {
            return null;
        }

        var sprites = HostJson.Read(
            Encoding.UTF8.GetString(json),
            scene => scene.GetProperty("sprites").EnumerateArray().Take(MostSprites + 1).Select(Placed.Read).ToList());
        return sprites is { Count: <= MostSprites }
            && Decode(package, sprites.Select(sprite => sprite.Image)) is { } images
            && sprites.Sum(sprite => sprite.SquareUnits(images[sprite.Image].Bounds)) <= MostSquareUnits
            ? new MiniGameScene(sprites, images)
            : null;
    }

    public void Build(Node scene)
    {
        var view = scene.World.Camera.View;
        scene.AddSheet("paper", Color.White, view);
        foreach (var placed in sprites)
        {
            scene.Add(placed.Image, images[placed.Image]).At(placed.Position).Scaled(placed.Scale).Turned(placed.Rotation);
        }

        var exit = scene.Attach(new Exit());
        scene.Add("buttonHome", "ui/home").At(view.X + 0.55, view.Top - 0.55).OnTap(exit.onHome);
    }

    private static Dictionary<string, Sprite>? Decode(Package package, IEnumerable<string> names)
    {
        Dictionary<string, Sprite> decoded = [];
        var pixels = 0L;
        foreach (var name in names.Distinct())
        {
            if (package.Image(name) is not { Width: <= MostSidePixels, Height: <= MostSidePixels } image
                || (pixels += image.Pixels.Length) > MostPixels)
            {
                return null;
            }

            decoded[name] = new BitmapSprite(image);
        }

        return decoded;
    }

    internal sealed record Placed(string Image, Vec2 Position, double Scale, double Rotation)
    {
        public static Placed Read(JsonElement entry)
        {
            return new Placed(entry.Text("image"), (Number("x", 0), Number("y", 0)), Number("scale", 1), Number("rotation", 0));

            double Number(string key, double fallback) =>
                double.TryParse(entry.Text(key), out var number) && Math.Abs(number) <= LargestNumber ? number : fallback;
        }

        public double SquareUnits(Rect bounds) => Math.Pow(Math.Max(bounds.Width, bounds.Height) * Scale, 2);
    }

    /// <summary>The way back to the home screen.</summary>
    private sealed class Exit : GameComponent, IKeyReceiver
    {
        public void onKeyCode(KeyCode key) => onHome();

        public void onHome()
        {
            Audio.playButton();
            World.LoadScene(SceneNames.Home);
        }

        protected override void Start() => keyMonitor.CurrentReceiver = this;
    }
}
