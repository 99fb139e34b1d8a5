using Skyramp.Game.Ads;

namespace Skyramp.Game.Services.Online;

/// <summary>
/// Where the online services live: under the content server the game was given, the same server that answers
/// the ad configuration, so one address setting points the whole game at one server.
/// </summary>
public static class OnlineAddress
{
    public const string ApiPath = "api/";

    /// <summary>The address of an API call, e.g. "players"; null when the configuration address is not on a content server.</summary>
    public static string? Of(string call) => ServerRoot(JAds.xmlUrlAndroid) is { } root ? root + ApiPath + call : null;

    /// <summary>The server's base address (ending in "/") from its configuration script's address.</summary>
    public static string? ServerRoot(string scriptUrl)
    {
        if (!scriptUrl.EndsWith(JAds.ScriptPath, StringComparison.Ordinal)) return null;
        string root = scriptUrl[..^JAds.ScriptPath.Length];
        return JAds.ServerAddresses(root) is not null && root.EndsWith('/') ? root : null;
    }
}
