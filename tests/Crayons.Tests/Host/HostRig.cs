using System.Text.Json;
using SkiaSharp;

namespace Crayons.Tests.Host;

/// <summary>A run that stands in a plain scene, whose screen fills the view with one button and notes what reaches it.</summary>
internal sealed class HostRig : IDisposable
{
    private readonly Lazy<WebServer> web = new();

    public HostRig(string scene = "plain", Options? options = null, int seed = 1)
    {
        Game = new TestGame(options, seed);
        Enter(scene);
        Game.Host.Calls.Clear();
    }

    public TestGame Game { get; }

    public PlainScreen Screen { get; private set; } = null!;

    public World World => Game.World;

    public ADControl Ads => World.ADControl;

    public WebServer Web => web.Value;

    /// <summary>What the screen and the test's callbacks have heard.</summary>
    public List<string> Heard { get; } = [];

    public static Options Variant(VERSION version) => new() { Build = new() { v = version } };

    public static byte[] Picture(
        SKColor color, SKEncodedImageFormat format = SKEncodedImageFormat.Png, int width = 64, int height = 32)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(color);
        using var data = bitmap.Encode(format, 100);
        return data.ToArray();
    }

    public static string AdsAt(params string[] addresses) =>
        JsonSerializer.Serialize(new { exit = addresses.Select(imageUrl => new { imageUrl }) });

    public void Enter(string scene) => Game.Enter(scene, root =>
    {
        Screen = root.Attach(new PlainScreen(Heard));
        root.AddSheet("behind", Color.White, World.Camera.View).OnTap(() => Heard.Add("tap behind"));
    });

    /// <summary>Sends a host message, and lets the downloads that it starts arrive.</summary>
    public void Send(string message, string text = "")
    {
        Game.Send(message, text);
        Game.Step();
    }

    /// <summary>The calls to the host since the last look, of all methods or of those named.</summary>
    public List<string> TakeCalls(params string[] methods)
    {
        var calls = Game.Host.Calls.FindAll(call => methods is [] || methods.Contains(call.Split(' ')[0]));
        Game.Host.Calls.Clear();
        return calls;
    }

    /// <summary>Whether the middle of that object has the colour, give or take what lossy formats lose.</summary>
    public bool Sees(string target, SKColor color)
    {
        var centre = Game.Find(target).Box.Centre;
        var pixel = Game.Shot()[(int)centre.X, (int)centre.Y];
        return Math.Abs(pixel.R - color.Red) + Math.Abs(pixel.G - color.Green) + Math.Abs(pixel.B - color.Blue) < 12;
    }

    public void Dispose()
    {
        Game.Dispose();
        if (web.IsValueCreated)
        {
            Web.Dispose();
        }
    }

    internal sealed class PlainScreen(List<string> heard) : Screen
    {
        public override void onKeyCode(KeyCode key) => heard.Add("back key");

        public override void onPanelRestShow(string type, string str) => Dialogs.OpenRest(heard.Add, () => heard.Add("resumed"));

        protected override void Start()
        {
            setCurrentGO();
            AddRestHandler();
            ADControl.IsCanShowRest = true;
        }
    }
}
