namespace Skyramp.Game.Ads;

/// <summary>
/// Lets one reward through per shown video: some networks report an earned reward twice for one video, or
/// late, after it closed; the player is paid once, and only while the video is on screen.
/// </summary>
internal sealed class RewardOnce
{
    private bool armed;

    /// <summary>A new video is on screen: its reward may be paid.</summary>
    public void Arm() => armed = true;

    /// <summary>The video closed: nothing reported from now on pays.</summary>
    public void Disarm() => armed = false;

    /// <summary>True the first time after <see cref="Arm"/>, false for every repeated or late report.</summary>
    public bool TryClaim()
    {
        if (!armed) return false;
        armed = false;
        return true;
    }
}
