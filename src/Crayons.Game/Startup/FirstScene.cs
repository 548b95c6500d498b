using Crayons.Game.Host;

namespace Crayons.Game.Startup;

/// <summary>Begins a run: its services, and the objects that live as long as it does.</summary>
public static class FirstScene
{
    public const string Name = "start";

    /// <summary>The art that this scene and the window show.</summary>
    public const string Icon = "icon";

    /// <summary>The world is ready for its first step, in which the start-up sequence runs.</summary>
    public static World CreateWorld(Surroundings surroundings, BuildSettings settings, Device device, IHost? host)
    {
        var world = new World(surroundings, screen => new UIadaptation(screen).ViewSize);
        world.Provide(device);
        world.Provide(new Exchange());
        world.Provide(new UnreadablePaintings());
        world.Provide(new keyMonitor());
        world.Provide(new AndroidControl(host));
        world.Provide(new ADControl(world, settings.AppConstant));
        var inbox = world.Provide(new HostInbox(world));
        host?.Connect(inbox);

        SceneTable.RegisterAll(world.Scenes);
        world.Scenes.Load(Name, scene => Build(scene, settings));
        return world;
    }

    private static void Build(Node scene, BuildSettings settings)
    {
        var world = scene.World;
        world.Provide(new LockScreen(scene.Add("locker").Tagged("locker").Attach(new ItselfMask()).Node));
        world.Provide(new AudioManagerScript(scene.Add("audio").Tagged("audio").Attach(new ItselfAudio())));
        scene.Add("keyMonitor").Attach(new ItselfKeyMonitor());

        // The start-up comes first, so that settings which it clears are gone before the ad object reads any.
        var startup = scene.Add(AndroidQuvelInteraction.ObjectName).Tagged("Android").Attach(new PreLoad()).Node;
        world.Provide<IStartupObject>(startup.Attach(new AndroidQuvelInteraction(settings)));
        scene.Add("ADControl").Attach(new ADControlInterface());

        scene.AddSheet("paper", Color.Hex(0xFFF3D6), world.Camera.View);
        scene.Add("icon", Icon).Scaled(0.8);
    }
}
