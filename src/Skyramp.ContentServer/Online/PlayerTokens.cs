using System.Buffers.Text;
using System.Security.Cryptography;

namespace Skyramp.ContentServer.Online;

/// <summary>
/// A player's token is "&lt;public id&gt;.&lt;secret&gt;": the id finds the player, and only the SHA-256 of the
/// 32 random secret bytes is stored, compared in constant time.
/// </summary>
public static class PlayerTokens
{
    private const int IdBytes = 12;
    private const int SecretBytes = 32;

    public sealed record Issued(string PublicId, string Token, byte[] SecretHash);

    public static Issued Issue()
    {
        string publicId = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(IdBytes));
        byte[] secret = RandomNumberGenerator.GetBytes(SecretBytes);
        return new Issued(publicId, publicId + "." + Base64Url.EncodeToString(secret), SHA256.HashData(secret));
    }

    /// <summary>Splits a token into its public id and the hash of its secret; false for anything not shaped like one.</summary>
    public static bool TryRead(string token, out string publicId, out byte[] secretHash)
    {
        publicId = "";
        secretHash = [];
        int dot = token.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0) return false;
        byte[] secret = new byte[SecretBytes];
        if (!Base64Url.IsValid(token.AsSpan(dot + 1), out int length) || length != SecretBytes
            || Base64Url.DecodeFromChars(token.AsSpan(dot + 1), secret) != SecretBytes) return false;
        publicId = token[..dot];
        secretHash = SHA256.HashData(secret);
        return true;
    }

    public static bool Matches(byte[] storedHash, byte[] presentedHash) => CryptographicOperations.FixedTimeEquals(storedHash, presentedHash);
}
