namespace Skyramp.Game.Ads;

/// <summary>App version names for which the server switches ads off.</summary>
public sealed class VersionToDisable
{
    public readonly List<string> ver = [];
}
