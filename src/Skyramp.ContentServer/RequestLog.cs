using System.Diagnostics;

namespace Skyramp.ContentServer;

/// <summary>
/// The request log. A line per request cost about a third of the server's throughput, so every request is
/// counted into <see cref="RequestTally"/>, which logs a summary a period at Information; answers of 500 and
/// above are logged one by one at Warning, and every request is at Debug, which an operator turns on with
/// <c>Logging:LogLevel:Skyramp.ContentServer.RequestLog</c>. Paths are escaped, so a request cannot forge log
/// lines; bodies are never logged.
/// </summary>
public sealed partial class RequestLog(RequestDelegate next, ILogger<RequestLog> logger, RequestTally tally)
{
    // Most answers are complete when the endpoint returns; those are logged without an async state machine.
    public Task InvokeAsync(HttpContext context)
    {
        long started = Stopwatch.GetTimestamp();
        Task answering;
        try
        {
            answering = next(context);
        }
        catch
        {
            Record(context, started);
            throw;
        }
        if (!answering.IsCompletedSuccessfully) return RecordWhenDoneAsync(answering, context, started);
        Record(context, started);
        return Task.CompletedTask;
    }

    private async Task RecordWhenDoneAsync(Task answering, HttpContext context, long started)
    {
        try
        {
            await answering;
        }
        finally
        {
            Record(context, started);
        }
    }

    private void Record(HttpContext context, long started)
    {
        var elapsed = Stopwatch.GetElapsedTime(started);
        int status = context.Response.StatusCode;
        tally.Count(context, status, elapsed);
        if (status >= StatusCodes.Status500InternalServerError) LogFailed(logger, context.Request.Method, context.Request.Path.ToUriComponent(), status, elapsed.TotalMilliseconds);
        else if (logger.IsEnabled(LogLevel.Debug)) LogServed(logger, context.Request.Method, context.Request.Path.ToUriComponent(), status, elapsed.TotalMilliseconds);
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "{Method} {Path} {Status} {Milliseconds:0.0} ms")]
    private static partial void LogServed(ILogger logger, string method, string path, int status, double milliseconds);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Method} {Path} {Status} {Milliseconds:0.0} ms")]
    private static partial void LogFailed(ILogger logger, string method, string path, int status, double milliseconds);
}
