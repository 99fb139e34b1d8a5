using System.Collections.Concurrent;

namespace Skyramp.Engine;

/// <summary>
/// Sends an engine's web requests on the thread pool and hands the finished ones back to the main thread,
/// which the engine does once per frame.
/// </summary>
internal sealed class WebDispatcher
{
    private static readonly HttpClient client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        MaxAutomaticRedirections = 5,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request keeps its own time-out
    };

    private static readonly HttpClient unredirected = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly ConcurrentQueue<WebRequest> finished = new();

    public T Send<T>(T request) where T : WebRequest
    {
        _ = Task.Run(async () =>
        {
            await request.RunAsync(request.FollowsRedirects ? client : unredirected).ConfigureAwait(false);
            finished.Enqueue(request);
        });
        return request;
    }

    /// <summary>Completes, on the calling (main) thread, every request whose work is over.</summary>
    public void DeliverFinished()
    {
        while (finished.TryDequeue(out var request)) request.Complete();
    }
}
