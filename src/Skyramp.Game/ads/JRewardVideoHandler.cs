using Skyramp.Engine;
using Skyramp.Game.Services;

namespace Skyramp.Game.Ads;

/// <summary>
/// Receives AppLovin's event texts. One video sends several reward-like events (displayed, approved), so only the
/// first of them pays; the video's end (hidden) or a newly loaded video lets the next one pay.
/// </summary>
public sealed class JRewardVideoHandler : Behaviour
{
    public static JRewardVideoHandler? instance;

    static JRewardVideoHandler() => ProcessStatics.Register(static () => instance = null);

    private readonly RewardOnce reward = new(armed: true);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

#pragma warning disable IDE1006 // the name the ad SDK notifies
    public void onAppLovinEventReceived(string ev)
#pragma warning restore IDE1006
    {
        if (Has(ev, "REWARDAPPROVEDINFO"))
        {
            Pay();
            return;
        }
        if (Has(ev, "LOADEDREWARDED") || Has(ev, "HIDDENREWARDED"))
        {
            reward.Arm();
            return;
        }
        if (Has(ev, "LOADREWARDEDFAILED")) return;
        if (Has(ev, "REWARDAPPROVED") || Has(ev, "DISPLAYEDREWARDED")) Pay();
    }

    private static bool Has(string ev, string marker) => ev.Contains(marker, StringComparison.Ordinal);

    private void Pay()
    {
        if (reward.TryClaim()) JAllCalls.CallBackVideo();
    }
}
