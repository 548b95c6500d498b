namespace Crayons.Game.Host;

/// <summary>
/// The application around the game. Its methods are called by name, with texts, integers and yes/no values; it answers
/// at once or, through the <see cref="HostInbox"/>, later.
/// </summary>
public interface IHost
{
    /// <summary>Called once, before anything else.</summary>
    void Connect(HostInbox inbox);

    void Call(string method, params object[] arguments);

    string Ask(string method, params object[] arguments);

    bool AskYesNo(string method, params object[] arguments);

    /// <summary>A method of the host's current activity.</summary>
    void CallActivity(string method, params object[] arguments);
}
