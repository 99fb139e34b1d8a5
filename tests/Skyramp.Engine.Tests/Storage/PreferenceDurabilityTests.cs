/*
 * Proves that a preference write which has returned survives the killing of its process. The test
 * starts its own assembly as a child that writes numbered rounds and prints an ack after each,
 * kills it after enough acks, and works out the last ack that came through whole. It then opens
 * the same file and reads back the rounds up to that number.
 */
using System.Diagnostics;
using System.Globalization;

namespace Skyramp.Engine.Tests.Storage;

public class PreferenceDurabilityTests
{
    private const int AcksBeforeKill = 300;
    /// <summary>
    /// One allowance for the whole exchange with the child: reading up to the kill, draining the
    /// output and waiting for the exit share the same token.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Every_write_that_returned_before_the_process_was_killed_is_read_back()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");

        int lastAck = await RunWriterAndKillIt(path);

        // A child that ran to its end would have 199,999 as its last ack, so the upper bound of
        // 199,998 shows that it was stopped midway.
        Assert.InRange(lastAck, AcksBeforeKill, ChildProcessEntry.MaxRounds - 2);
        Assert.True(File.Exists(path + "-wal"), "the killed writer should leave its write-ahead log behind");
        var log = new List<string>();
        using var store = PreferenceStore.Open(path, log.Add);
        Assert.Empty(log);
        // May be greater than the last ack, since the child can finish writes whose ack it had no
        // time to print.
        Assert.True(store.GetInt("last", -1) >= lastAck);
        for (int i = 0; i <= lastAck; i++)
        {
            Assert.Equal(i, store.GetInt($"int{i}", -1));
            Assert.Equal(i + 0.25f, store.GetFloat($"float{i}", -1f));
            Assert.Equal($"round {i}", store.GetString($"text{i}", "missing"));
        }
    }

    /// <summary>Starts the writer, kills it once it has acknowledged enough rounds, returns the last complete ack.</summary>
    private static async Task<int> RunWriterAndKillIt(string path)
    {
        using var child = Process.Start(WriterStartInfo(path))!;
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            string? line;
            while ((line = await child.StandardOutput.ReadLineAsync(timeout.Token)) is not null)
                if (line == $"ack {AcksBeforeKill}") break;
            Assert.NotNull(line); // the child ended before it was killed: see its error output
        }
        finally
        {
            // In the finally block so that a timeout or a failed assertion does not leave the
            // writer running.
            child.Kill(entireProcessTree: true);
        }
        // The child went on printing between ack 300 and the kill, and those acks still wait in
        // the pipe; they raise the number of rounds to check.
        string rest = await child.StandardOutput.ReadToEndAsync(timeout.Token);
        await child.WaitForExitAsync(timeout.Token);
        return LastCompleteAck(rest) ?? AcksBeforeKill;
    }

    private static int? LastCompleteAck(string output)
    {
        // The kill can cut the last line short, so text after the final newline is dropped: "ack
        // 301\nack 30" gives 301, and "ack 30" alone gives null.
        int end = output.LastIndexOf('\n');
        if (end < 0) return null;
        var lines = output[..end].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines.Length == 0 ? null : int.Parse(lines[^1].AsSpan("ack ".Length), CultureInfo.InvariantCulture);
    }

    private static ProcessStartInfo WriterStartInfo(string path)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(ChildProcessEntry).Assembly.Location);
        info.ArgumentList.Add(ChildProcessEntry.WritePreferences);
        info.ArgumentList.Add(path);
        return info;
    }

    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        string? current = Environment.ProcessPath;
        // The test may run under a host other than dotnet, which could not start the assembly, so
        // the name is checked before the current process is reused.
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
