using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Skyramp.Bench.Server;

/// <summary>
/// The built content server in a process of its own on a free loopback port; killed on dispose. Shared by the
/// benchmarks and the content server's tests.
/// </summary>
public sealed partial class ServerProcess : IAsyncDisposable
{
    private static readonly TimeSpan startLimit = TimeSpan.FromSeconds(60);
    private readonly Process process;

    private ServerProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>The processor time the server has used so far, on all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    // What a server writes before it fails says why; the request log after that only needs draining.
    private const int KeptOutputChars = 64 * 1024;

    /// <summary>Starts "Skyramp.ContentServer.dll" from beside the calling program with these arguments and waits until it listens.</summary>
    public static Task<ServerProcess> StartAsync(params string[] arguments) => StartAsync("Skyramp.ContentServer.dll", new Dictionary<string, string>(), arguments);

    /// <summary>Starts another ASP.NET Core program from beside the calling one, with these environment variables added.</summary>
    public static async Task<ServerProcess> StartAsync(string program, IReadOnlyDictionary<string, string> environment, string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        // The lifetime log says the port it listens on, whatever the default level.
        foreach (string argument in arguments.Concat(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Microsoft.Hosting.Lifetime", "Information"]))
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        var output = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null) return;
            Keep(output, line.Data);
            if (ListeningLine().Match(line.Data) is { Success: true } match) listening.TrySetResult(new Uri(match.Groups[1].Value));
        };
        process.ErrorDataReceived += (_, line) => { if (line.Data is not null) Keep(output, line.Data); };
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("The server exited: " + output));
        process.EnableRaisingEvents = true;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            return new ServerProcess(process, await listening.Task.WaitAsync(startLimit));
        }
        catch
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    private static void Keep(System.Text.StringBuilder output, string line)
    {
        lock (output)
            if (output.Length < KeptOutputChars) output.AppendLine(line);
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
        process.Dispose();
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex ListeningLine();
}
