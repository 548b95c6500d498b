namespace Crayons.Game.Core;

/// <summary>The run's services, by name, for code that has a <see cref="World"/> or any object in it.</summary>
/// <remarks>
/// Each is one object of the run and never a static, so that runs side by side share nothing; the host's services are
/// the run's likewise.
/// </remarks>
public static class CoreServices
{
    extension(World world)
    {
        public Exchange Exchange => world.Get<Exchange>();

        public Device Device => world.Get<Device>();

        public AudioManagerScript Audio => world.Get<AudioManagerScript>();

        public LockScreen LockScreen => world.Get<LockScreen>();

        public keyMonitor keyMonitor => world.Get<keyMonitor>();

        public IStartupObject StartupObject => world.Get<IStartupObject>();

        public UIadaptation UIadaptation => new(world.Camera.ScreenSize);

        public Packages Packages => new(world);

        public Paintings Paintings => new(world);

        public StoredChoices StoredChoices => new(world);

        /// <summary>What the running edition appends to the names of its scenes and its art.</summary>
        public string EditionSuffix => world.Exchange.isVell ? SceneNames.SecondEdition : "";

        /// <summary>Loads a scene in the running edition's form: "home" is "homeVell" in the second.</summary>
        public void LoadScene(string name) => world.Scenes.Load(name + world.EditionSuffix);
    }
}
