namespace Crayons.Game.Core;

/// <summary>A component with the run's core services at hand.</summary>
public abstract class GameComponent : Component
{
    protected Exchange Exchange => World.Exchange;

    protected AudioManagerScript Audio => World.Audio;

    protected LockScreen LockScreen => World.LockScreen;

    protected keyMonitor keyMonitor => World.keyMonitor;

    protected UIadaptation UIadaptation => World.UIadaptation;

    protected Random Random => World.Random;
}
