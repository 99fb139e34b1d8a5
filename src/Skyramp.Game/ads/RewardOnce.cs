namespace Skyramp.Game.Ads;

/// <summary>
/// Lets one reward through per shown video: some networks report an earned reward twice for one video, and
/// the player must be paid once.
/// </summary>
internal sealed class RewardOnce(bool armed = false)
{
    private bool armed = armed;

    /// <summary>A new video is on screen: its reward may be paid.</summary>
    public void Arm() => armed = true;

    /// <summary>True the first time after <see cref="Arm"/>, false for every repeated report.</summary>
    public bool TryClaim()
    {
        if (!armed) return false;
        armed = false;
        return true;
    }
}
