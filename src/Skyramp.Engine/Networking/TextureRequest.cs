namespace Skyramp.Engine;

/// <summary>A picture download decoded into a texture.</summary>
public sealed class TextureRequest : WebRequest
{
    private Texture2D? texture;

    internal TextureRequest(string url, WebRequestLimits limits) : base(url, limits) { }

    /// <summary>The decoded picture; null until done and on error.</summary>
    public Texture2D? Texture => Succeeded ? texture : null;

    private protected override HttpRequestMessage CreateMessage(Uri address) => new(HttpMethod.Get, address);

    private protected override string? Accept(byte[] body, string? charset)
    {
        var decoded = ImageDecoder.Decode(body, Limits.MaxImageSide);
        texture = decoded.Texture;
        return decoded.Error;
    }
}
