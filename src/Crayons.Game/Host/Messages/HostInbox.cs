namespace Crayons.Game.Host;

/// <summary>The host's messages, each a name and one text. They are delivered one at a time, between frames.</summary>
public sealed class HostInbox(World world)
{
    private readonly Dictionary<string, Action<string>> receivers = [];

    public void Receive(string message, Action<string> receiver) => receivers.Add(message, receiver);

    /// <summary>From any thread. A message that nobody receives is dropped.</summary>
    public void Send(string message, string text = "") => world.Post(() => receivers.GetValueOrDefault(message)?.Invoke(text));
}
