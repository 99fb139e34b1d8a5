namespace Skyramp.Game.Platform;

/// <summary>
/// The desktop has no store app to take "market:" links: a link to a game's store page becomes that game's page on
/// the web, under a given address.
/// </summary>
public static class StoreLinks
{
    private const string DetailsPrefix = "market://details?id=";

    /// <summary><paramref name="url"/> with a store link turned into <paramref name="webStore"/> + the game's identifier; anything else unchanged.</summary>
    public static string ToWeb(string url, string webStore)
    {
        if (!url.StartsWith(DetailsPrefix, StringComparison.OrdinalIgnoreCase)) return url;
        string id = url[DetailsPrefix.Length..];
        int more = id.IndexOf('&', StringComparison.Ordinal);
        if (more >= 0) id = id[..more];
        return webStore + Uri.EscapeDataString(id);
    }
}
