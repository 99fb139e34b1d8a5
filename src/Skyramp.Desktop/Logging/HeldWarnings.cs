namespace Skyramp.Desktop.Logging;

/// <summary>
/// Warnings written, from any thread, before the log is there to take them (the preference store's, opened
/// while the log starts); held until <see cref="SendTo"/> names the log, then passed straight on, in order.
/// </summary>
public sealed class HeldWarnings
{
    private readonly object gate = new();
    private readonly List<string> held = [];
    private Action<string>? log;

    public void Write(string message)
    {
        lock (gate)
        {
            if (log is null) held.Add(message);
            else log(message);
        }
    }

    public void SendTo(Action<string> target)
    {
        lock (gate)
        {
            foreach (var message in held) target(message);
            held.Clear();
            log = target;
        }
    }
}
