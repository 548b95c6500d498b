namespace Crayons.Game.Host;

/// <summary>
/// The host's side of the run's services, each one object of the run: code that has the world, or any object in it,
/// reaches the same ad manager and the same recommendation list.
/// </summary>
public static class HostServices
{
    extension(World world)
    {
        public ADControl ADControl => world.Get<ADControl>();

        public AndroidControl AndroidControl => world.Get<AndroidControl>();

        public HostInbox HostInbox => world.Get<HostInbox>();

        public MainJson MainJson => world.Get<MainJson>();

        public Dialogs Dialogs => new(world);
    }
}

/// <summary>A component that also deals with the host.</summary>
public abstract class HostedComponent : GameComponent
{
    protected ADControl ADControl => World.ADControl;

    protected AndroidControl AndroidControl => World.AndroidControl;

    protected Dialogs Dialogs => World.Dialogs;
}
