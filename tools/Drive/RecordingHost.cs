namespace Crayons.Drive;

/// <summary>Notes every call to a host, and gives a script's answers in place of the host's own.</summary>
public sealed class RecordingHost(IHost host, Action<string> print) : IHost
{
    private readonly Dictionary<string, string> answers = [];
    private HostInbox inbox = null!;

    /// <summary>Each call as its method and arguments, such as "HideB true".</summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// What the host answers from now on: a text, or "true", "yes" or "1" for yes. "Init", "ShowN" and "createBmPath"
    /// are answered by a message with that text, or not at all when it is empty.
    /// </summary>
    public void Answer(string method, string value) => answers[method] = value;

    public void Connect(HostInbox inbox) => host.Connect(this.inbox = inbox);

    public void Call(string method, params object[] arguments) => Request(method, arguments, host.Call);

    public void CallActivity(string method, params object[] arguments) => Request(method, arguments, host.CallActivity);

    public string Ask(string method, params object[] arguments) => Note(method, arguments) ?? host.Ask(method, arguments);

    public bool AskYesNo(string method, params object[] arguments) =>
        Note(method, arguments) is { } answer
            ? answer.Trim().ToLowerInvariant() is "true" or "yes" or "1"
            : host.AskYesNo(method, arguments);

    private static string? ReplyTo(string method) => method switch
    {
        "Init" => "onChangeSplashState",
        "ShowN" => "onChangeNativeState",
        "createBmPath" => "getBmPath",
        _ => null,
    };

    private void Request(string method, object[] arguments, Action<string, object[]> passOn)
    {
        if (Note(method, arguments) is not { } answer)
        {
            passOn(method, arguments);
        }
        else if (answer != "" && ReplyTo(method) is { } message)
        {
            inbox.Send(message, answer);
        }
    }

    private string? Note(string method, object[] arguments)
    {
        var words = arguments.Select(value => value switch { true => "true", false => "false", _ => $"{value}" });
        Calls.Add(string.Join(' ', words.Prepend(method)));
        print("host " + Calls[^1]);
        return answers.GetValueOrDefault(method);
    }
}
