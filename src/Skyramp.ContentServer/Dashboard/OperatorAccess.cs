using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Skyramp.ContentServer.Online;

namespace Skyramp.ContentServer.Dashboard;

/// <summary>
/// The operator signs in with HTTP Basic (any user name, the configured password). A posted form must also come
/// from the server's own origin and carry the form token, an HMAC of a fixed text under the password, which a
/// page of another site cannot read, so a browser's remembered Basic login cannot be used from elsewhere.
/// </summary>
public sealed class OperatorAccess
{
    public const string Realm = "Skyramp operator";
    private static readonly byte[] formPurpose = "skyramp dashboard message form"u8.ToArray();
    private readonly byte[]? passwordHash;
    private readonly byte[]? formToken;

    public OperatorAccess(OnlineSettings settings)
    {
        if (!settings.DashboardOn) return;
        byte[] password = Encoding.UTF8.GetBytes(settings.OperatorPassword!);
        passwordHash = SHA256.HashData(password);
        formToken = HMACSHA256.HashData(password, formPurpose);
    }

    public bool IsOn => passwordHash is not null;

    public string FormToken => Base64Url.EncodeToString(formToken ?? []);

    public bool IsOperator(HttpRequest request)
    {
        if (passwordHash is null) return false;
        string header = request.Headers.Authorization.ToString();
        if (!header.StartsWith("Basic ", StringComparison.OrdinalIgnoreCase)) return false;
        byte[] decoded;
        try
        {
            decoded = Convert.FromBase64String(header[6..].Trim());
        }
        catch (FormatException)
        {
            return false;
        }
        int colon = Array.IndexOf(decoded, (byte)':');
        return colon >= 0 && CryptographicOperations.FixedTimeEquals(passwordHash, SHA256.HashData(decoded.AsSpan(colon + 1)));
    }

    /// <summary>The form came from this server's own page: same origin, and with its token.</summary>
    public bool IsOwnForm(HttpRequest request, string? token)
    {
        if (formToken is null || token is null) return false;
        string origin = request.Headers.Origin.ToString();
        if (origin.Length > 0 && !string.Equals(origin, $"{request.Scheme}://{request.Host}", StringComparison.OrdinalIgnoreCase)) return false;
        string site = request.Headers["Sec-Fetch-Site"].ToString();
        if (site.Length > 0 && site is not ("same-origin" or "none")) return false;
        byte[] presented = new byte[formToken.Length];
        return Base64Url.IsValid(token, out int length) && length == formToken.Length
            && Base64Url.DecodeFromChars(token, presented) == formToken.Length
            && CryptographicOperations.FixedTimeEquals(presented, formToken);
    }
}
