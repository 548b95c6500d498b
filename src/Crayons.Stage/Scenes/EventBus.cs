namespace Crayons.Stage.Scenes;

/// <summary>Events by type, delivered at once and in the order of listening. Every scene load forgets all listeners.</summary>
public sealed class EventBus
{
    private readonly Dictionary<Type, Delegate?> listeners = [];

    public void Listen<T>(Action<T> listener) => listeners[typeof(T)] = ListenersOf<T>() + listener;

    public void Forget<T>(Action<T> listener) => listeners[typeof(T)] = ListenersOf<T>() - listener;

    public void Broadcast<T>(T happening) => ListenersOf<T>()?.Invoke(happening);

    internal void Clear() => listeners.Clear();

    private Action<T>? ListenersOf<T>() => (Action<T>?)listeners.GetValueOrDefault(typeof(T));
}
