using Skyramp.Engine;
using Skyramp.Game.Services;

namespace Skyramp.Game.Ads;

/// <summary>
/// Receives AppLovin's event texts. A video pays once, on its approval, and only when this handler saw it
/// displayed: a stray approval, a second approval or one after the video was hidden pays nothing.
/// </summary>
public sealed class JRewardVideoHandler : Behaviour
{
    public static JRewardVideoHandler? instance;

    static JRewardVideoHandler() => ProcessStatics.Register(static () => instance = null);

    private readonly RewardOnce reward = new();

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
        if (Has(ev, "HIDDENREWARDED"))
        {
            reward.Disarm();
            return;
        }
        if (Has(ev, "LOADEDREWARDED") || Has(ev, "LOADREWARDEDFAILED")) return;
        if (Has(ev, "REWARDAPPROVED")) Pay();
        else if (Has(ev, "DISPLAYEDREWARDED")) reward.Arm();
    }

    private static bool Has(string ev, string marker) => ev.Contains(marker, StringComparison.Ordinal);

    private void Pay()
    {
        if (reward.TryClaim()) JAllCalls.CallBackVideo();
    }
}
