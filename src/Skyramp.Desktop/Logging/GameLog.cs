using System.Runtime.InteropServices;
using Skyramp.Engine;

namespace Skyramp.Desktop.Logging;

/// <summary>
/// Where the program's log goes: the terminal's error stream (standard output is kept for the run reports)
/// and the log file in the data folder. Only the engine's messages and the program's own reach it.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>The exit code of a run stopped by an exception (EX_SOFTWARE).</summary>
    public const int CrashExitCode = 70;

    private readonly LogFile file;

    public GameLog(LogFile file)
    {
        this.file = file;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        // What a report needs first: which build, on which system.
        file.Write(LogLevel.Info, $"{GameIdentity.Title} {GameIdentity.Version} started on {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.FrameworkDescription})");
    }

    public string FilePath => file.CurrentPath;

    public void Attach(LogSink sink) => sink.Written += Write;

    public void Write(LogEntry entry)
    {
        Console.Error.WriteLine($"[{entry.Frame}] {entry.Level}: {entry.Message}");
        file.Write(entry);
    }

    /// <summary>A message of the program itself, from before an engine exists (the preference store's, for one).</summary>
    public void Warning(string message)
    {
        Console.Error.WriteLine(message);
        file.Write(LogLevel.Warning, message);
    }

    /// <summary>Logs an exception that escaped the game, stack and all, and gives the exit code to leave with.</summary>
    public int Crashed(Exception exception)
    {
        file.WriteCrash(exception);
        Console.Error.WriteLine($"skyramp: the game stopped on an unhandled exception (logged in {FilePath}): {exception}");
        return CrashExitCode;
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        file.Dispose();
    }

    // The runtime prints the exception itself and ends the process after this returns.
    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e) => file.WriteCrash(e.ExceptionObject);
}
