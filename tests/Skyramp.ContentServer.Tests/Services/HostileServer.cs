/*
 * Runs a loopback web server whose API routes count each request, record it and reply with one
 * fixed kind of unusable answer, picked by the text given to StartAsync. StartAsync returns once
 * the server listens, so Address can be read at once, and the caller disposes the instance to stop
 * it. Requests are handled while the test reads Calls and Received, hence the interlocked counter
 * and the concurrent queue.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Skyramp.ContentServer.Tests.Services;

/// <summary>A server at the online services' address that answers every API call badly, in one chosen way.</summary>
internal sealed class HostileServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private int calls;

    private HostileServer(WebApplication app) => this.app = app;

    public string Address => app.Urls.Single() + "/";
    public int Calls => Volatile.Read(ref calls);

    /// <summary>Each request as "METHOD path" with its authorization header.</summary>
    public ConcurrentQueue<string> Received { get; } = new();

    public static async Task<HostileServer> StartAsync(string answer)
    {
        var builder = WebApplication.CreateSlimBuilder(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"]);
        var app = builder.Build();
        var server = new HostileServer(app);
        app.Map("/api/{**rest}", async context =>
        {
            // Counted before the answer goes out, so a test can see a call whose answer is still
            // on its way.
            Interlocked.Increment(ref server.calls);
            server.Received.Enqueue($"{context.Request.Method} {context.Request.Path} {context.Request.Headers.Authorization}");
            await Answer(context, answer);
        });
        await app.StartAsync();
        return server;
    }

    private static async Task Answer(HttpContext context, string answer)
    {
        switch (answer)
        {
            case "garbage":
                context.Response.StatusCode = 201;
                await context.Response.WriteAsync("{\"id\": [[[[[[[[[[[[[[ not json");
                break;
            case "huge":
                context.Response.StatusCode = 201;
                context.Response.ContentType = "application/json";
                var chunk = new byte[64 * 1024];
                Array.Fill(chunk, (byte)' ');
                // 80 chunks of 64 KiB make 5 MiB of spaces, a body without any JSON value; the
                // loop ends early once the client hangs up.
                for (int i = 0; i < 80 && !context.RequestAborted.IsCancellationRequested; i++) await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
                break;
            case "error":
                context.Response.StatusCode = 500;
                await context.Response.WriteAsync("<html>oops</html>");
                break;
            // "wrong shape" lands here, like any text not listed above: the JSON parses, but the
            // token is null.
            default:
                context.Response.StatusCode = 201;
                context.Response.ContentType = "application/json";
                await context.Response.WriteAsync("{\"id\": 5, \"token\": null, \"extra\": \"x\"}");
                break;
        }
    }

    public async ValueTask DisposeAsync() => await app.DisposeAsync();
}
