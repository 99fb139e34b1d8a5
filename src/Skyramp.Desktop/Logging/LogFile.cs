using System.Globalization;
using System.Text;
using Skyramp.Engine;

namespace Skyramp.Desktop.Logging;

/// <summary>
/// The log a player can send when something goes wrong: <c>skyramp.log</c> in the data folder, rolled over
/// to <c>skyramp.1.log</c> … when it is full, with only a few older files kept. A write from the frame only
/// queues its line; a background timer writes the queue out, so the disk never stalls a frame. An error or
/// a crash is written out before the call returns, because the process may be gone a moment later.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "skyramp.log";

    private readonly string folder;
    private readonly LogFileLimits limits;
    private readonly TimeProvider clock;
    private readonly object queueLock = new();
    private readonly object diskLock = new();
    private readonly ITimer flusher;
    private List<string> queued = [];
    private List<string> draining = [];
    private FileStream? stream;
    private bool failed;
    private bool closed;

    public LogFile(string folder, LogFileLimits? limits = null, TimeProvider? clock = null)
    {
        this.folder = folder;
        this.limits = limits ?? new LogFileLimits();
        this.clock = clock ?? TimeProvider.System;
        flusher = this.clock.CreateTimer(_ => Flush(), null, this.limits.FlushInterval, this.limits.FlushInterval);
    }

    public string CurrentPath => PathOf(0);

    public void Write(LogEntry entry) => Write(entry.Level, $"[{entry.Frame.ToString(CultureInfo.InvariantCulture)}] {entry.Message}");

    public void Write(LogLevel level, string message)
    {
        string line = FormatLine(level, message);
        lock (queueLock) queued.Add(line);
        if (level == LogLevel.Error) Flush();
    }

    /// <summary>Logs what escaped the game (an exception, or whatever object the runtime handed over) with its stack.</summary>
    public void WriteCrash(object? thrown) => Write(LogLevel.Error, $"the game stopped on an unhandled exception: {thrown}");

    /// <summary>Writes every queued line to the disk.</summary>
    public void Flush()
    {
        lock (diskLock)
        {
            if (closed) return;
            lock (queueLock) (queued, draining) = (draining, queued);
            foreach (string line in draining) WriteToDisk(line);
            draining.Clear();
            stream?.Flush();
        }
    }

    /// <summary>Writes out what is queued and closes the file; lines written later are dropped.</summary>
    public void Dispose()
    {
        flusher.Dispose();
        Flush();
        lock (diskLock)
        {
            closed = true;
            stream?.Dispose();
            stream = null;
        }
    }

    private string FormatLine(LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{clock.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff zzz} {LevelName(level)} {message}\n");

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Error => "ERROR",
        LogLevel.Warning => "WARN ",
        _ => "INFO ",
    };

    private void WriteToDisk(string line)
    {
        if (failed) return;
        byte[] bytes = LimitedTo(Encoding.UTF8.GetBytes(line), limits.MaxFileBytes);
        try
        {
            stream ??= OpenCurrent();
            if (stream.Length > 0 && stream.Length + bytes.Length > limits.MaxFileBytes) RollOver();
            stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written must not stop the game; say so once on the terminal.
            failed = true;
            Console.Error.WriteLine($"skyramp: the log file cannot be written, logging to the terminal only: {e.Message}");
        }
    }

    private void RollOver()
    {
        stream!.Dispose();
        stream = null;
        File.Delete(PathOf(limits.OlderFilesKept));
        for (int index = limits.OlderFilesKept - 1; index >= 0; index--)
            if (File.Exists(PathOf(index))) File.Move(PathOf(index), PathOf(index + 1));
        stream = OpenCurrent();
    }

    private FileStream OpenCurrent() => new(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    private string PathOf(int index) => Path.Combine(folder, index == 0 ? FileName : $"skyramp.{index.ToString(CultureInfo.InvariantCulture)}.log");

    // A single line longer than a whole file is cut, at a character boundary, to keep the cap.
    private static byte[] LimitedTo(byte[] line, int maxBytes)
    {
        if (line.Length <= maxBytes) return line;
        int end = maxBytes - 1;
        while (end > 0 && (line[end] & 0xC0) == 0x80) end--;
        var cut = new byte[end + 1];
        line.AsSpan(0, end).CopyTo(cut);
        cut[end] = (byte)'\n';
        return cut;
    }
}
