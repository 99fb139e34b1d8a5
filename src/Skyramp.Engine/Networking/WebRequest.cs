namespace Skyramp.Engine;

/// <summary>
/// A request sent when it is made, running off the main thread and completing on it at the start of a frame,
/// so game code reads its result without locks. A sequence waits for it with <c>yield return request</c>.
/// Failures (no connection, an HTTP error status, a time-out, a body over the limit, a broken picture) end
/// it with <see cref="Error"/> set; nothing is thrown to the game.
/// </summary>
public abstract class WebRequest : CustomYieldInstruction
{
    // written off the main thread, read only once the request is done (the hand-over queue orders them)
    private string? error;
    private int responseCode;

    private protected WebRequest(string url, WebRequestLimits limits)
    {
        Url = url;
        Limits = limits;
    }

    public string Url { get; }
    public WebRequestLimits Limits { get; }

    /// <summary>True from the frame in which the result arrived on the main thread.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the request failed; null while running and on success.</summary>
    public string? Error => IsDone ? error : null;

    /// <summary>The HTTP status of the response; 0 when none came.</summary>
    public int ResponseCode => IsDone ? responseCode : 0;

    public bool Succeeded => IsDone && error is null;

    public override bool KeepWaiting => !IsDone;

    /// <summary>Posts <paramref name="fields"/> URL-encoded and reads the response as text.</summary>
    public static TextRequest Post(string url, IEnumerable<KeyValuePair<string, string>> fields, WebRequestLimits? limits = null) =>
        GameEngine.Current.Web.Send(new TextRequest(url, fields, limits ?? WebRequestLimits.Default));

    /// <summary>Gets the text at <paramref name="url"/>.</summary>
    public static TextRequest GetText(string url, WebRequestLimits? limits = null) =>
        GameEngine.Current.Web.Send(new TextRequest(url, null, limits ?? WebRequestLimits.Default));

    /// <summary>Sends <paramref name="json"/> (none: no body) with <paramref name="method"/> and <paramref name="headers"/>; the answer is read as text.</summary>
    public static JsonRequest SendJson(HttpMethod method, string url, string? json, IEnumerable<KeyValuePair<string, string>>? headers = null,
        WebRequestLimits? limits = null) =>
        GameEngine.Current.Web.Send(new JsonRequest(method, url, json, headers ?? [], limits ?? WebRequestLimits.Default));

    /// <summary>Downloads a PNG or JPEG picture into a texture.</summary>
    public static TextureRequest GetTexture(string url, WebRequestLimits? limits = null) =>
        GameEngine.Current.Web.Send(new TextureRequest(url, limits ?? WebRequestLimits.Default));

    /// <summary>Whether the dispatcher may follow a redirect for this request.</summary>
    internal virtual bool FollowsRedirects => true;

    /// <summary>Builds the request message; runs off the main thread.</summary>
    private protected abstract HttpRequestMessage CreateMessage(Uri address);

    /// <summary>Turns a successful body into the result; returns an error text instead when it cannot. Runs off the main thread.</summary>
    private protected abstract string? Accept(byte[] body, string? charset);

    /// <summary>Runs the exchange to its end; every failure becomes an error text. Runs off the main thread.</summary>
    internal async Task RunAsync(HttpClient client)
    {
        try
        {
            await ExchangeAsync(client).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Fail($"Request failed: {e.Message}");
        }
    }

    /// <summary>Publishes the result; called on the main thread once the work is over.</summary>
    internal void Complete() => IsDone = true;

    private async Task ExchangeAsync(HttpClient client)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Fail($"Invalid address: {Url}");
            return;
        }
        using var timeout = new CancellationTokenSource(Limits.Timeout);
        try
        {
            using var message = CreateMessage(address);
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            responseCode = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                Fail($"HTTP {responseCode} {response.ReasonPhrase}");
                return;
            }
            var body = await LimitedBody.ReadAsync(response.Content, Limits.MaxBodyBytes, timeout.Token).ConfigureAwait(false);
            if (body is null) Fail($"Response is larger than the limit of {Limits.MaxBodyBytes} bytes");
            else if (Accept(body, response.Content.Headers.ContentType?.CharSet) is { } error) Fail(error);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            Fail($"Request timed out after {Limits.Timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            Fail(e.Message);
        }
    }

    private void Fail(string message) => error = message;
}
