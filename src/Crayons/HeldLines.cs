namespace Crayons;

/// <summary>
/// Lines for standard error that wait while the window is still being opened, and then go out in their order. Its
/// catch: where no window can be opened they are dropped, for then the one line that says so is all there is to say.
/// </summary>
public sealed class HeldLines(Action<string> write)
{
    private readonly Lock gate = new();
    private List<string>? held = [];

    /// <summary>From any thread.</summary>
    public void Write(string line)
    {
        lock (gate)
        {
            if (held is null)
            {
                write(line);
            }
            else
            {
                held.Add(line);
            }
        }
    }

    /// <summary>Sends what was held, and every line from now on at once.</summary>
    public void Release()
    {
        lock (gate)
        {
            foreach (var line in held ?? [])
            {
                write(line);
            }

            held = null;
        }
    }
}
