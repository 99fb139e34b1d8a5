namespace Skyramp.Game.Ads;

/// <summary>The content server's addresses the game uses: the configuration script, the picture folder (ending in "/") and the feed.</summary>
public sealed record ContentServerAddresses(string script, string images, string feed);
