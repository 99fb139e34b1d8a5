/*
 * Answers HTTP requests on a loopback port from a table keyed by exact, case-sensitive path. The
 * constructor starts a background accept loop that passes each request to Answer on its own task;
 * a path without a route gets a 404. Register a route before sending the request that needs it,
 * and note that a second registration replaces the first. One cancellation token ends both the
 * loop and the hanging handlers.
 */
using System.Net;
using System.Net.Sockets;

namespace Skyramp.Engine.Tests.Networking;

/// <summary>A throwaway HTTP server on a loopback port; each path answers as the test set it up.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, Func<HttpListenerContext, Task>> routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stopping = new();

    public LoopbackServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A loopback address where nothing listens.</summary>
    public static string ClosedUrl() => $"http://127.0.0.1:{FreePort()}/config";

    /// <summary>
    /// A chunked reply declares no length, so a client learns the size only by reading; otherwise
    /// the length is known from the headers.
    /// </summary>
    public void Serve(string path, byte[] body, int status = 200, bool chunked = false) => routes[path] = async context =>
    {
        context.Response.StatusCode = status;
        if (chunked) context.Response.SendChunked = true;
        else context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
        context.Response.Close();
    };

    public void Handle(string path, Func<HttpListenerContext, Task> handler) => routes[path] = handler;

    /// <summary>Accepts the request and never answers.</summary>
    public void Hang(string path) => routes[path] = _ => Task.Delay(Timeout.Infinite, stopping.Token);

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Closing the listener makes this pending wait throw, and the filter then ends the
            // loop because the token is already cancelled.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) when (stopping.IsCancellationRequested) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        try
        {
            if (routes.TryGetValue(context.Request.Url!.AbsolutePath, out var route)) await route(context);
            else
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
            }
        }
        catch (Exception) when (stopping.IsCancellationRequested) { }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port, which is released again before its number is
        // returned.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling comes before closing because the exception filters test the token when the
        // pending accept throws.
        stopping.Cancel();
        listener.Close();
        stopping.Dispose();
    }
}
