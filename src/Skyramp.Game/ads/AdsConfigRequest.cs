using Skyramp.Engine;

namespace Skyramp.Game.Ads;

/// <summary>
/// What the configuration request gave: the body, or the error text to log; <paramref name="unreachable"/> when
/// no server answered at all, the normal case of playing without one.
/// </summary>
public sealed record AdsConfigResponse(string? text, string? error, bool unreachable = false)
{
    public bool isSuccess => error is null;
}

/// <summary>
/// The configuration request of each launch: a URL-encoded form post with the game id. It never throws;
/// every network, HTTP or time-out failure comes back as an error text so the caller can fall back to the
/// default configuration.
/// </summary>
public static class AdsConfigRequest
{
    /// <summary>A server that accepts the connection and never answers must not hold the start-up forever.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(10);

    /// <summary>Far above any real configuration; a runaway body is refused instead of filling memory.</summary>
    public const int MaxResponseBytes = 256 * 1024;

    /// <summary>The same limits for every other download from the content server: pictures and the feed.</summary>
    public static readonly WebRequestLimits Limits = new() { Timeout = TimeLimit, MaxBodyBytes = MaxResponseBytes };

    private static readonly HttpClient client = new()
    {
        Timeout = TimeLimit,
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    public static async Task<AdsConfigResponse> PostAsync(string scriptUrl, string appId, CancellationToken cancellation = default)
    {
        try
        {
            using var form = new FormUrlEncodedContent([new KeyValuePair<string, string>("appid", appId)]);
            using var response = await client.PostAsync(scriptUrl, form, cancellation).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new AdsConfigResponse(null, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            return new AdsConfigResponse(await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false), null);
        }
        catch (HttpRequestException error) when (error.InnerException is System.Net.Sockets.SocketException)
        {
            return new AdsConfigResponse(null, error.Message, unreachable: true);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException or NotSupportedException)
        {
            return new AdsConfigResponse(null, error.Message);
        }
    }
}
