using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>
/// The display a window test draws on: the session's own, or an Xvfb server started on a free display
/// number and stopped again; none (with the reason) where neither exists.
/// </summary>
internal sealed class TestDisplay : IDisposable
{
    private const int SigTerm = 15;

    private readonly Process? xvfb;

    private TestDisplay(string? name, string? missing, Process? server)
    {
        Name = name;
        Missing = missing;
        xvfb = server;
    }

    /// <summary>The DISPLAY value to run under; null when there is none.</summary>
    public string? Name { get; }
    public string? Missing { get; }

    /// <summary>
    /// The display for a window test. Where native raylib or a display is missing the test is skipped with the
    /// reason, except in CI (CI=true, as .ci/run sets it), where a window test that cannot run fails.
    /// </summary>
    public static TestDisplay Require()
    {
        var display = DisplayCheck.MissingNativeLibrary() is { } noRaylib ? new TestDisplay(null, noRaylib, null) : Open();
        if (display.Name is not null) return display;
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            throw new InvalidOperationException($"The window test cannot run in CI: {display.Missing}");
        Skip.If(true, display.Missing);
        return display;
    }

    private static TestDisplay Open()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own)) return new TestDisplay(own, null, null);
        if (!OperatingSystem.IsLinux()) return new TestDisplay(null, "No display, and Xvfb only serves Linux here.", null);
        var binary = FindOnPath("Xvfb");
        if (binary is null) return new TestDisplay(null, "No display (DISPLAY is unset) and no Xvfb on the PATH.", null);
        int number = FreeDisplayNumber();
        var server = Process.Start(new ProcessStartInfo(binary, $":{number} -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        for (int i = 0; i < 100 && !File.Exists(socket) && !server.HasExited; i++) Thread.Sleep(50);
        if (server.HasExited) return new TestDisplay(null, $"Xvfb on :{number} exited at start with code {server.ExitCode}.", null);
        return new TestDisplay($":{number}", null, server);
    }

    private static int FreeDisplayNumber()
    {
        for (int n = 90 + Environment.ProcessId % 50; n < 400; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("No free X display number.");
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (xvfb is null) return;
        // Asked to stop, Xvfb removes its lock file and socket; killed outright it leaves them behind.
        if (!xvfb.HasExited && (Terminate(xvfb.Id, SigTerm) != 0 || !xvfb.WaitForExit(5000))) xvfb.Kill();
        xvfb.WaitForExit(5000);
        xvfb.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Terminate(int pid, int signal);
}
