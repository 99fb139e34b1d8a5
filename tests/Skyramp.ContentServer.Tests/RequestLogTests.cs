/*
 * Checks what the request log writes for single requests and what the tally sums up over many.
 * Requests are made-up HttpContexts passed straight to RequestLog.InvokeAsync, with no server
 * running, and the endpoint behind it is a delegate that only sets a status. ListLogger collects
 * the lines of both RequestLog and RequestTally, so their order in one list can be checked.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Skyramp.ContentServer;

namespace Skyramp.ContentServer.Tests;

public class RequestLogTests
{
    /// <summary>
    /// The parameter is the lowest level that counts as enabled, which is how a test chooses
    /// between Information and Debug.
    /// </summary>
    private sealed class ListLogger(LogLevel least) : ILogger<RequestLog>
    {
        public List<(LogLevel level, string text)> Lines { get; } = [];

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => logLevel >= least;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Filters here as well, so a line below the level is dropped even if the caller did
            // not ask IsEnabled first.
            if (IsEnabled(logLevel)) Lines.Add((logLevel, formatter(state, exception)));
        }
    }

    /// <summary>
    /// The configuration is empty, so the tally runs on its defaults.
    /// </summary>
    private static RequestTally Tally(ILogger<RequestLog> logger) => new(logger, new ConfigurationBuilder().Build());

    private static async Task ServeAsync(RequestLog log, string path)
    {
        var context = new DefaultHttpContext();
        context.Request.Method = "GET";
        context.Request.Path = path;
        await log.InvokeAsync(context);
    }

    /// <summary>
    /// Each call makes a new RequestLog, but the tally is shared, so counts add up across them.
    /// </summary>
    private static RequestLog Answering(int status, ILogger<RequestLog> logger, RequestTally tally) =>
        new(context => { context.Response.StatusCode = status; return Task.CompletedTask; }, logger, tally);

    /// <summary>An endpoint that sets its status only after it has awaited something.</summary>
    private static RequestLog AnsweringLater(int status, ILogger<RequestLog> logger, RequestTally tally) =>
        new(async context => { await Task.Yield(); context.Response.StatusCode = status; }, logger, tally);

    [Fact]
    public async Task Requests_are_summed_by_status_class_and_only_server_failures_get_a_line_of_their_own()
    {
        var logger = new ListLogger(LogLevel.Information);
        using var tally = Tally(logger);
        for (int i = 0; i < 3; i++) await ServeAsync(Answering(200, logger, tally), "/hello");
        await ServeAsync(Answering(404, logger, tally), "/nothing");
        await ServeAsync(AnsweringLater(503, logger, tally), "/api/scores\nforged line");

        // The three 200s and the 404 leave no line at this level. The line break and the space in
        // the failed path come out as %0A and %20, so a path cannot start a log line of its own.
        var failed = Assert.Single(logger.Lines);
        Assert.Equal((LogLevel.Warning, true), (failed.level, failed.text.StartsWith("GET /api/scores%0Aforged%20line 503 ", StringComparison.Ordinal)));

        // The sum is written on Flush: 3 + 1 + 1 = 5 requests. The 503 is counted although its
        // status was set only after an await.
        tally.Flush();
        Assert.Equal(LogLevel.Information, logger.Lines[1].level);
        Assert.Matches(@"^5 requests in \d+ s: 3 2xx, 0 3xx, 1 4xx, 1 5xx, 0 other; slowest [\d.]+ ms \(GET /\S+ \d{3}\)$", logger.Lines[1].text);

        // Nothing was served since the last flush, so no line is added and the count stays at 2.
        tally.Flush();
        Assert.Equal(2, logger.Lines.Count);
    }

    [Fact]
    public async Task At_debug_every_request_has_its_line()
    {
        var logger = new ListLogger(LogLevel.Debug);
        using var tally = Tally(logger);
        await ServeAsync(Answering(200, logger, tally), "/hello");
        await ServeAsync(Answering(404, logger, tally), "/nothing");

        // Cuts off the time taken, which varies from run to run. In "GET /hello 200 0.1 ms" the
        // backward search starts at the last digit, finds the space before "0.1" and leaves "GET
        // /hello 200".
        Assert.Equal([(LogLevel.Debug, "GET /hello 200"), (LogLevel.Debug, "GET /nothing 404")],
            logger.Lines.Select(line => (line.level, line.text[..line.text.LastIndexOf(' ', line.text.Length - 4)])));
    }
}
