namespace Skyramp.Game.Ads;

/// <summary>Texts of the configuration's in-app item; kept, read by nothing.</summary>
public sealed class InAppDetail
{
    public readonly List<string> items = [];
}
