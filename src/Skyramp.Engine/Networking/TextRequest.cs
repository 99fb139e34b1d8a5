using System.Text;

namespace Skyramp.Engine;

/// <summary>A form post, or a plain get when it has no form, whose answer is text.</summary>
public sealed class TextRequest : WebRequest
{
    private readonly KeyValuePair<string, string>[]? fields;
    private string text = "";

    internal TextRequest(string url, IEnumerable<KeyValuePair<string, string>>? fields, WebRequestLimits limits) : base(url, limits) =>
        this.fields = fields?.ToArray();

    /// <summary>The response body; empty until done and on error.</summary>
    public string Text => Succeeded ? text : "";

    private protected override HttpRequestMessage CreateMessage(Uri address) => fields is null
        ? new(HttpMethod.Get, address)
        : new(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(fields) };

    private protected override string? Accept(byte[] body, string? charset)
    {
        text = EncodingOf(charset).GetString(body);
        return null;
    }

    private static Encoding EncodingOf(string? charset)
    {
        if (string.IsNullOrWhiteSpace(charset)) return Encoding.UTF8;
        try { return Encoding.GetEncoding(charset.Trim('"')); }
        catch (ArgumentException) { return Encoding.UTF8; }
    }
}
