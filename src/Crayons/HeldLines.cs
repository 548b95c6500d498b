namespace Crayons;

/// <summary>
/// Lines for standard error that wait while the window is still being opened, and then go out in their order, whether
/// it opened or not. Its catch: they wait for <see cref="Release"/> alone, so whoever holds them must release them on
/// every way out.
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
