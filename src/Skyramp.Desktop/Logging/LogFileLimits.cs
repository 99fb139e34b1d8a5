namespace Skyramp.Desktop.Logging;

/// <summary>How large the log may grow: the size of one file, how many older files stay, how often the queue is written out.</summary>
public sealed record LogFileLimits
{
    public int MaxFileBytes { get; init; } = 1024 * 1024;
    public int OlderFilesKept { get; init; } = 3;
    public TimeSpan FlushInterval { get; init; } = TimeSpan.FromSeconds(1);
}
