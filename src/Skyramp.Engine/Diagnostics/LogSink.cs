namespace Skyramp.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>Where the engine's log goes: the recent entries are kept, and a listener may print them.</summary>
public sealed class LogSink
{
    private const int Capacity = 2000;
    // Room for all from the start: a line logged in the middle of a run must not grow the queue.
    private readonly Queue<LogEntry> recent = new(Capacity);
    private readonly Func<int> frame;

    internal LogSink(Func<int> frame) => this.frame = frame;

    public event Action<LogEntry>? Written;
    public IReadOnlyCollection<LogEntry> Recent => recent;
    public int ErrorCount { get; private set; }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string fragment) => recent.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, frame());
        if (level == LogLevel.Error) ErrorCount++;
        if (recent.Count == Capacity) recent.Dequeue();
        recent.Enqueue(entry);
        Written?.Invoke(entry);
    }
}
