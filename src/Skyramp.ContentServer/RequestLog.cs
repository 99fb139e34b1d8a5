using System.Diagnostics;

namespace Skyramp.ContentServer;

/// <summary>
/// One log line per request: method, path (escaped, so a request cannot forge log lines), status and time.
/// Request bodies are never logged.
/// </summary>
public sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        long started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            logger.LogInformation("{Method} {Path} {Status} {Milliseconds:0.0} ms",
                context.Request.Method, context.Request.Path.ToUriComponent(), context.Response.StatusCode,
                Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }
}
