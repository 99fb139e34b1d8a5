using System.Text.Json;
using Skyramp.Engine;

namespace Skyramp.Game.Services.Online;

/// <summary>
/// One call of the online services: small answers, a short time-out, and answers read defensively, so a slow or
/// hostile server costs a failed call and nothing more.
/// </summary>
public static class OnlineCall
{
    public static readonly WebRequestLimits Limits = new() { Timeout = TimeSpan.FromSeconds(10), MaxBodyBytes = 256 * 1024 };

    private static readonly JsonSerializerOptions json = new(JsonSerializerDefaults.Web) { MaxDepth = 8 };

    /// <summary>Sends a call; null when the game has no server address. <paramref name="authorized"/> adds the player's token.</summary>
    public static JsonRequest? Send(HttpMethod method, string call, object? body = null, bool authorized = false)
    {
        if (OnlineAddress.Of(call) is not { } url) return null;
        string? text = body is null ? null : JsonSerializer.Serialize(body, json);
        return WebRequest.SendJson(method, url, text, authorized ? OnlineAccount.AuthorizationHeader() : null, Limits);
    }

    /// <summary>Sends a ready JSON text for the player.</summary>
    public static JsonRequest? SendRaw(HttpMethod method, string call, string body) =>
        OnlineAddress.Of(call) is { } url ? WebRequest.SendJson(method, url, body, OnlineAccount.AuthorizationHeader(), Limits) : null;

    /// <summary>The answer as <typeparamref name="T"/>; default when the call failed or the answer is not what was asked for.</summary>
    public static T? Read<T>(JsonRequest request)
    {
        if (!request.Succeeded) return default;
        try
        {
            return JsonSerializer.Deserialize<T>(request.Text, json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return default;
        }
    }

    /// <summary>The server answered: anything but no answer, a time-out or a server fault.</summary>
    public static bool Answered(JsonRequest request) => request.IsDone && request.ResponseCode is > 0 and < 500;

    /// <summary>The token was refused: the server does not know this player.</summary>
    public static bool Unauthorized(JsonRequest request) => request.ResponseCode == 401;

    /// <summary>A text from the server shown to the player: control and format characters dropped, at most <paramref name="max"/> characters.</summary>
    public static string Printable(string? text, int max)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var kept = new System.Text.StringBuilder(Math.Min(text.Length, max));
        foreach (char c in text)
        {
            if (kept.Length == max) break;
            if (c == '\n' || !(char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format)) kept.Append(c);
        }
        return kept.ToString();
    }
}
