using System.Text;

namespace Skyramp.Engine;

/// <summary>
/// A JSON exchange: an optional JSON body sent with a method and extra headers, the answer read as UTF-8 text.
/// A request that carries headers (a credential, say) never follows a redirect, so they reach only the address
/// given; a redirect ends it as an HTTP error.
/// </summary>
public sealed class JsonRequest : WebRequest
{
    private readonly HttpMethod method;
    private readonly string? json;
    private readonly KeyValuePair<string, string>[] headers;
    private string text = "";

    internal JsonRequest(HttpMethod method, string url, string? json, IEnumerable<KeyValuePair<string, string>> headers, WebRequestLimits limits)
        : base(url, limits)
    {
        this.method = method;
        this.json = json;
        this.headers = headers.ToArray();
    }

    /// <summary>The response body; empty until done and on error.</summary>
    public string Text => Succeeded ? text : "";

    internal override bool FollowsRedirects => headers.Length == 0;

    private protected override HttpRequestMessage CreateMessage(Uri address)
    {
        var message = new HttpRequestMessage(method, address);
        if (json is not null) message.Content = new StringContent(json, Encoding.UTF8, "application/json");
        message.Headers.Accept.ParseAdd("application/json");
        foreach (var (name, value) in headers) message.Headers.TryAddWithoutValidation(name, value);
        return message;
    }

    private protected override string? Accept(byte[] body, string? charset)
    {
        text = Encoding.UTF8.GetString(body);
        return null;
    }
}
