namespace Crayons.Game.Core;

/// <summary>
/// A trail of particles alone: the systems on its object and then on that object's children, in their order.
/// </summary>
public class SortOrderPar2 : GameComponent
{
    private Particles[] systems = [];

    public int sortingOrder { get; init; } = 10;

    public virtual void play()
    {
        foreach (var system in systems)
        {
            system.Clear();
            system.Play();
        }
    }

    public virtual void stop()
    {
        foreach (var system in systems)
        {
            system.Pause();
            system.Clear();
        }
    }

    /// <summary>The systems must be there before it is attached.</summary>
    protected override void Awake()
    {
        systems = [.. Node.Children.Prepend(Node).Select(node => node.Get<Particles>()).OfType<Particles>()];
        Array.ForEach(systems, system => system.Order = sortingOrder);
    }
}
