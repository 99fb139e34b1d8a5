namespace Skyramp.Game.Ads;

/// <summary>Minimum seconds between ads, and the first network to try per ad kind.</summary>
public sealed class Adstiming
{
    public int interstitial = 120;
    public int video = 30;
    public string priorityInt = "";
    public string priorityVideo = "";
    public string priorityReward = "";

    /// <summary>Pieces 0 and 1 of "label:seconds|label:seconds"; missing pieces keep their interval.</summary>
    internal void FillIntervals(ReadOnlySpan<char> value)
    {
        var pieces = new ConfigPieces(value, '|');
        if (pieces.Next(out var first)) interstitial = ConfigPieces.WholeNumber(ConfigPieces.ValueOf(first));
        if (pieces.Next(out var second)) video = ConfigPieces.WholeNumber(ConfigPieces.ValueOf(second));
    }

    /// <summary>Three unlabelled network names joined by ";"; missing pieces keep their priority.</summary>
    internal void FillPriorities(ReadOnlySpan<char> value)
    {
        var pieces = new ConfigPieces(value, ';');
        if (pieces.Next(out var forInterstitial)) priorityInt = forInterstitial.ToString();
        if (pieces.Next(out var forVideo)) priorityVideo = forVideo.ToString();
        if (pieces.Next(out var forReward)) priorityReward = forReward.ToString();
    }
}
