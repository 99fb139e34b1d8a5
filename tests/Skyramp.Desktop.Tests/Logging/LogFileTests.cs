/*
 * Exercises LogFile on real files in a temporary folder made anew for each test: rollover, size
 * cap, flushing, line format, concurrent writers and a folder that cannot be used, plus the crash
 * report GameLog writes through it. With NoTimer, lines reach the disk only through Flush, an
 * error or Dispose, so the file's content shows which of these did the work. ReadShared reads a
 * log that is still open, and FixedClock pins the time where the stamp is checked.
 */
using System.Text;
using System.Text.RegularExpressions;
using Skyramp.Desktop.Logging;
using Skyramp.Engine;

namespace Skyramp.Desktop.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    // The tests write out by hand (Flush, an error, Dispose), so no timer flush hides a missing one.
    private static readonly LogFileLimits NoTimer = new() { FlushInterval = Timeout.InfiniteTimeSpan };

    private readonly string folder = Directory.CreateTempSubdirectory("skyramp-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_full_file_rolls_over_and_only_the_newest_files_stay_each_within_the_cap()
    {
        // Each line takes 88 bytes: 37 of time and level, 50 of text and the line end. A file thus
        // holds 11 lines (968 bytes), and 200 lines overflow the four files that may stay many
        // times over.
        var limits = NoTimer with { MaxFileBytes = 1000, OlderFilesKept = 3 };
        using (var log = new LogFile(folder, limits))
            for (int n = 0; n < 200; n++)
            {
                // Info lines wait in a queue, so each is flushed by itself to bring the file to
                // its cap step by step.
                log.Write(LogLevel.Info, $"line {n:D4} " + new string('x', 40));
                log.Flush();
            }

        // skyramp.log is the current file, and a higher number means an older one; ordinal order
        // puts the digits before the "l" of "log".
        Assert.Equal(["skyramp.1.log", "skyramp.2.log", "skyramp.3.log", "skyramp.log"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(Directory.GetFiles(folder), file => Assert.InRange(new FileInfo(file).Length, 1, 1000));
        // Oldest to newest, the kept lines are one unbroken tail ending with the last line written.
        int[] kept = new[] { "skyramp.3.log", "skyramp.2.log", "skyramp.1.log", "skyramp.log" }
            .SelectMany(name => File.ReadAllLines(Path.Combine(folder, name))).Select(LineNumber).ToArray();
        Assert.Equal(199, kept[^1]);
        Assert.Equal(Enumerable.Range(kept[0], kept.Length), kept);
    }

    [Fact]
    public void A_new_log_appends_to_the_last_one_and_counts_what_it_already_holds_toward_the_cap()
    {
        // The first line takes 288 bytes and the second 55, together 343. Either fits under 300
        // alone, so a rollover happens only if the second log counts what the file already holds.
        var limits = NoTimer with { MaxFileBytes = 300 };
        using (var first = new LogFile(folder, limits))
            first.Write(LogLevel.Error, new string('a', 250));
        using (var second = new LogFile(folder, limits))
        {
            second.Write(LogLevel.Error, "after the restart");
            Assert.Contains(new string('a', 250), File.ReadAllText(Path.Combine(folder, "skyramp.1.log")), StringComparison.Ordinal);
            Assert.Contains("after the restart", File.ReadAllText(second.CurrentPath), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_line_longer_than_a_file_is_cut_at_a_character_boundary()
    {
        // Each "é" is two bytes in UTF-8, so the text alone is 400 bytes against a cap of 100.
        using (var log = new LogFile(folder, NoTimer with { MaxFileBytes = 100 }))
            log.Write(LogLevel.Error, new string('é', 200));

        byte[] bytes = File.ReadAllBytes(Path.Combine(folder, LogFile.FileName));
        // The lower bound shows that the line was shortened and not dropped; a cut through the
        // middle of an "é" would decode to U+FFFD below.
        Assert.InRange(bytes.Length, 90, 100);
        Assert.Equal((byte)'\n', bytes[^1]);
        Assert.DoesNotContain('\uFFFD', Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void Info_waits_for_the_flush_but_an_error_is_on_disk_at_once_with_what_came_before_it()
    {
        using var log = new LogFile(folder, NoTimer);
        log.Write(LogLevel.Info, "first");
        // Holds whether the log has not created its file yet or has created it and left it empty.
        Assert.False(File.Exists(log.CurrentPath) && File.ReadAllText(log.CurrentPath).Length > 0);

        // The error must take the waiting Info line to disk with it, ahead of itself, without any
        // call to Flush.
        log.Write(new LogEntry(LogLevel.Error, "second", 42));
        string[] lines = ReadShared(log.CurrentPath);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("INFO  first", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("ERROR [42] second", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_timer_writes_queued_lines_out_without_being_asked()
    {
        using var log = new LogFile(folder, new LogFileLimits { FlushInterval = TimeSpan.FromMilliseconds(20) });
        log.Write(LogLevel.Info, "in the background");
        // The write happens on the timer's thread, so the test polls; ten seconds is only the
        // bound for a slow machine.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(log.CurrentPath) && ReadShared(log.CurrentPath).Length == 1, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void Each_line_carries_the_local_time_with_its_offset_and_the_level()
    {
        // 04:05:06.789 UTC in a zone two hours ahead must be written as 06:05:06.789 +02:00.
        var clock = new FixedClock(new DateTimeOffset(2031, 2, 3, 4, 5, 6, 789, TimeSpan.Zero), TimeZoneInfo.CreateCustomTimeZone("plus2", TimeSpan.FromHours(2), "plus2", "plus2"));
        using (var log = new LogFile(folder, NoTimer, clock))
            log.Write(LogLevel.Warning, "careful");

        Assert.Equal("2031-02-03 06:05:06.789 +02:00 WARN  careful", File.ReadAllText(Path.Combine(folder, LogFile.FileName)).TrimEnd('\n'));
    }

    [Fact]
    public void Lines_written_from_two_threads_at_once_stay_whole()
    {
        const int perThread = 3000;
        // 6000 lines of 245 bytes come to about 1.5 MB, far below the 16 MiB cap, so nothing rolls
        // over and one file holds every line.
        using (var log = new LogFile(folder, new LogFileLimits { FlushInterval = TimeSpan.FromMilliseconds(1), MaxFileBytes = 16 << 20 }))
        {
            // The barrier releases both threads together, so that neither is done before the other
            // starts.
            using var start = new Barrier(2);
            var writers = new[] { 'a', 'b' }.Select(mark => new Thread(() =>
            {
                start.SignalAndWait();
                for (int n = 0; n < perThread; n++)
                    log.Write(n % 500 == 0 ? LogLevel.Error : LogLevel.Info, $"{mark} {n:D4} " + new string(mark, 200));
            })).ToArray();
            foreach (var writer in writers) writer.Start();
            foreach (var writer in writers) writer.Join();
        }

        string[] lines = File.ReadAllLines(Path.Combine(folder, LogFile.FileName));
        // The back reference demands 200 copies of the line's own mark, so a line with text of the
        // other thread mixed in does not match.
        var whole = new Regex(@" (INFO |ERROR) (?<mark>[ab]) (?<n>\d{4}) (\k<mark>){200}$");
        Assert.All(lines, line => Assert.Matches(whole, line));
        foreach (char mark in "ab")
        {
            int[] order = lines.Select(line => whole.Match(line)).Where(m => m.Groups["mark"].Value[0] == mark).Select(m => int.Parse(m.Groups["n"].Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            // Each thread's numbers must run from 0 to 2999 without a gap, repeat or swap; how the
            // two threads interleave is left open.
            Assert.Equal(Enumerable.Range(0, perThread), order);
        }
    }

    [Fact]
    public void A_crash_is_on_disk_at_once_with_its_stack()
    {
        using var file = new LogFile(folder, NoTimer);
        using var log = new GameLog(file);
        int code = log.Crashed(ThrownFrom());

        Assert.NotEqual(0, code);
        // Read while the log is still open, so the text cannot be there thanks to Dispose.
        string text = File.ReadAllText(file.CurrentPath);
        Assert.Contains("ERROR the game stopped on an unhandled exception: System.InvalidOperationException: the wheel fell off", text, StringComparison.Ordinal);
        Assert.Contains($"at {typeof(LogFileTests).FullName}.{nameof(ThrownFrom)}", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_that_cannot_be_written_does_not_stop_the_game()
    {
        // A plain file stands where the log folder should be, so no log file can be opened beneath
        // it.
        string blocked = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        using var log = new LogFile(blocked, NoTimer);
        Assert.Null(Record.Exception(() =>
        {
            // Errors are used because they go to disk at once; the second shows that the log still
            // takes lines after a failed write.
            log.Write(LogLevel.Error, "nowhere to go");
            log.Write(LogLevel.Error, "still nowhere");
        }));
    }

    /// <summary>
    /// The exception is really thrown and caught, since one that is only constructed has no stack
    /// trace for the crash test to find.
    /// </summary>
    private static InvalidOperationException ThrownFrom()
    {
        try
        {
            throw new InvalidOperationException("the wheel fell off");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    private static int LineNumber(string line) =>
        int.Parse(Regex.Match(line, @"line (\d{4})").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    // The log keeps its file open; read it the way a player's editor would, beside the writer.
    private static string[] ReadShared(string path)
    {
        // The share mode has to allow the writer's own access, or the open fails on Windows while
        // the log holds the file.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// TimeProvider works out local time from these two members, so overriding them fixes both the
    /// clock and the offset.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        public override TimeZoneInfo LocalTimeZone => zone;
    }
}
