/*
 * Lets a request through to a player endpoint only when its bearer token matches a stored player.
 * RequirePlayer calls AuthenticateAsync and either answers 401 or puts the PlayerRecord into
 * HttpContext.Items, where Player picks it up for the handler. Player must therefore be called
 * only behind this filter.
 */
using Skyramp.ContentServer.Online.Store;

namespace Skyramp.ContentServer.Online;

/// <summary>The endpoint filter of the calls that act for a player: "Authorization: Bearer &lt;token&gt;" or 401.</summary>
public static class PlayerAuthentication
{
    private const string ItemKey = "Skyramp.Player";
    private const string Scheme = "Bearer ";

    public static async ValueTask<object?> RequirePlayer(EndpointFilterInvocationContext invocation, EndpointFilterDelegate next)
    {
        var context = invocation.HttpContext;
        var player = await AuthenticateAsync(context);
        if (player is null)
        {
            context.Response.Headers.WWWAuthenticate = "Bearer";
            return ApiResults.Error(StatusCodes.Status401Unauthorized, "a valid player token is required");
        }
        // Must be set before next runs, since the handler reads it through Player.
        context.Items[ItemKey] = player;
        return await next(invocation);
    }

    /// <summary>The player the filter authenticated for this request.</summary>
    public static PlayerRecord Player(HttpContext context) => (PlayerRecord)context.Items[ItemKey]!;

    private static async Task<PlayerRecord?> AuthenticateAsync(HttpContext context)
    {
        // A missing header becomes an empty string here and fails the scheme test below. A
        // malformed token is refused before the store is asked.
        string header = context.Request.Headers.Authorization.ToString();
        if (!header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)) return null;
        if (!PlayerTokens.TryRead(header[Scheme.Length..].Trim(), out string publicId, out byte[] secretHash)) return null;
        var store = context.RequestServices.GetRequiredService<IOnlineStore>();
        var player = await store.FindPlayerAsync(publicId, context.RequestAborted);
        return player is not null && PlayerTokens.Matches(player.SecretHash, secretHash) ? player : null;
    }
}
