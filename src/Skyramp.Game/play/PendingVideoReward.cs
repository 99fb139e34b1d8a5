using Skyramp.Engine;

namespace Skyramp.Game.Play;

/// <summary>
/// What the rewarded video on screen pays for. It lives for the process, not for one play scene: a video can
/// outlast a reload of the scene, and must still pay what was asked for, once.
/// </summary>
internal static class PendingVideoReward
{
    private static GameManager? askedBy;

    static PendingVideoReward() => ProcessStatics.Register(static () => Clear());

    /// <summary>The reward's name ("Engine", "2XResult", …); empty when no video is pending.</summary>
    public static string rewardFor { get; private set; } = "";

    /// <summary>The coins a doubled result pays: the run's payout as it stood when the video was asked for.</summary>
    public static int coins { get; private set; }

    public static void Ask(GameManager by, string reward, int payout = 0)
    {
        askedBy = by;
        rewardFor = reward;
        coins = payout;
    }

    /// <summary>Hands the pending reward to <paramref name="payer"/> and clears it; <c>askedHere</c> says whether its own scene asked.</summary>
    public static (string reward, int coins, bool askedHere) Take(GameManager payer)
    {
        var taken = (rewardFor, coins, askedBy == payer);
        Clear();
        return taken;
    }

    private static void Clear()
    {
        askedBy = null;
        rewardFor = "";
        coins = 0;
    }
}
