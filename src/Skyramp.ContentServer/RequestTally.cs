namespace Skyramp.ContentServer;

/// <summary>
/// Counts the requests by status class and keeps the slowest; once a period (<c>RequestLog:SummarySeconds</c>,
/// default 60) and at shutdown it logs one Information line of them, if there were any, and starts again.
/// </summary>
public sealed partial class RequestTally : IDisposable
{
    public const string PeriodSetting = "RequestLog:SummarySeconds";
    private const int DefaultPeriodSeconds = 60;

    private readonly ILogger<RequestLog> logger;
    private readonly ITimer timer;
    private const int Classes = 6;

    // Each processor counts into a stripe of its own, two cache lines apart, so that busy cores do not contend
    // for one counter line on every request.
    private const int StripeLongs = 16;
    private static readonly int stripes = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(Environment.ProcessorCount, 1, 64));
    private readonly long[] byClass = new long[stripes * StripeLongs];
    private readonly Lock slowestLock = new();
    private TimeSpan slowest;
    private string slowestRequest = "";
    private long periodStart = Environment.TickCount64;

    public RequestTally(ILogger<RequestLog> logger, IConfiguration configuration)
    {
        this.logger = logger;
        var period = TimeSpan.FromSeconds(configuration.GetValue(PeriodSetting, DefaultPeriodSeconds));
        if (period <= TimeSpan.Zero) throw new InvalidOperationException($"{PeriodSetting} must be at least 1.");
        timer = TimeProvider.System.CreateTimer(_ => Flush(), null, period, period);
    }

    public void Count(HttpContext context, int status, TimeSpan elapsed)
    {
        int stripe = Thread.GetCurrentProcessorId() & (stripes - 1);
        Interlocked.Increment(ref byClass[stripe * StripeLongs + Math.Clamp(status / 100, 0, Classes - 1)]);
        if (elapsed <= slowest) return;
        lock (slowestLock)
        {
            if (elapsed <= slowest) return;
            slowest = elapsed;
            slowestRequest = $"{context.Request.Method} {context.Request.Path.ToUriComponent()} {status}";
        }
    }

    /// <summary>Logs what was counted since the last summary.</summary>
    public void Flush()
    {
        Span<long> counts = stackalloc long[Classes];
        for (int stripe = 0; stripe < stripes; stripe++)
            for (int at = 0; at < Classes; at++) counts[at] += Interlocked.Exchange(ref byClass[stripe * StripeLongs + at], 0);
        long now = Environment.TickCount64;
        double seconds = (now - Interlocked.Exchange(ref periodStart, now)) / 1000.0;
        TimeSpan slowestTime;
        string slowestText;
        lock (slowestLock)
        {
            (slowestTime, slowestText) = (slowest, slowestRequest);
            (slowest, slowestRequest) = (TimeSpan.Zero, "");
        }
        long total = 0;
        foreach (long count in counts) total += count;
        if (total == 0) return;
        LogSummary(logger, total, seconds, counts[2], counts[3], counts[4], counts[5], counts[0] + counts[1], slowestTime.TotalMilliseconds, slowestText);
    }

    public void Dispose()
    {
        timer.Dispose();
        Flush();
    }

    [LoggerMessage(Level = LogLevel.Information,
        Message = "{Requests} requests in {Seconds:0} s: {Ok} 2xx, {Redirected} 3xx, {Refused} 4xx, {Failed} 5xx, {Other} other; slowest {Milliseconds:0.0} ms ({Slowest})")]
    private static partial void LogSummary(ILogger logger, long requests, double seconds, long ok, long redirected, long refused, long failed, long other, double milliseconds, string slowest);
}
