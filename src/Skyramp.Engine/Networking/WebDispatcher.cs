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
    private int running;

    /// <summary>Requests whose work off the main thread is not over yet.</summary>
    public int Running => Volatile.Read(ref running);

    /// <summary>Requests sent so far.</summary>
    public int Sent { get; private set; }

    public T Send<T>(T request) where T : WebRequest
    {
        Sent++;
        Interlocked.Increment(ref running);
        _ = Task.Run(async () =>
        {
            await request.RunAsync(request.FollowsRedirects ? client : unredirected).ConfigureAwait(false);
            finished.Enqueue(request);
            Interlocked.Decrement(ref running);
        });
        return request;
    }

    /// <summary>Completes, on the calling (main) thread, every request whose work is over.</summary>
    public void DeliverFinished()
    {
        while (finished.TryDequeue(out var request)) request.Complete();
    }
}
