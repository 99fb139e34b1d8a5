using Skyramp.Engine;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Services;

/// <summary>Credits for sharing the game and subscribing to the channel, paid when the player comes back.</summary>
public sealed partial class JAllCalls
{
    /// <summary>Seconds the player must stay out for a credit to count on the first return.</summary>
    public const float AwayLongEnough = 3f;

    // Real time: the game may not advance its own clocks while the window is in the background.
    private static float ClockNow => Time.RealtimeSinceStartup;

    public static void WhatsAppGroupShareToGetCoins() => SendOutToShare(IsWhatsAppGroupCreditGet(), "WhatsAppGroup");

    public static void WhatsAppNormalShareToGetCoins() => SendOutToShare(IsWhatsAppNormalCreditGet(), "WhatsAppNormal");

    public static void OnYoutubeSubscribeClick() => SendOutToChannel("YouTube");

    public static void OnYoutubeSubscribeBy() => SendOutToChannel("YouTubeBy");

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) return;
        float now = ClockNow;
        bool awayLongEnough = now >= nativeOutTime + AwayLongEnough;
        switch (freeCreditType)
        {
            case "WhatsAppGroup":
                whatsAppGCount = CreditShare(awayLongEnough, now, whatsAppGCount, SetIsWhatsAppGroupCreditGet, 1000);
                break;
            case "WhatsAppNormal":
                whatsAppNCount = CreditShare(awayLongEnough, now, whatsAppNCount, SetIsWhatsAppNormalCreditGet, 200);
                break;
            case "YouTube" or "YouTubeBy":
                CreditSubscription(awayLongEnough, now);
                break;
        }
        freeCreditType = "";
    }

    // The out-time is taken here too, so a quick return from the share sheet is not mistaken for a long one.
    private static void SendOutToShare(bool alreadyCredited, string creditType)
    {
        if (alreadyCredited)
        {
            Toast("Already Rewarded for sharing");
            return;
        }
        nativeOutTime = ClockNow;
        freeCreditType = creditType;
        OnWhatsAppShare();
    }

    private static void SendOutToChannel(string creditType)
    {
        nativeOutTime = ClockNow;
        freeCreditType = creditType;
        Application.OpenURL(JAds.youTubeSubUrl);
    }

    /// <summary>Pays a share credit: at once after a long absence, else from the second quick return on. Returns the new return count.</summary>
    private static int CreditShare(bool awayLongEnough, float now, int quickReturns, Action<string> markCredited, int coins)
    {
        if (awayLongEnough)
        {
            nativeOutTime = now;
            PayShare(markCredited, coins);
            return quickReturns;
        }
        if (quickReturns < 1) Toast("Must Share With Group, Try Again");
        else PayShare(markCredited, coins);
        return quickReturns + 1;
    }

    private static void PayShare(Action<string> markCredited, int coins)
    {
        markCredited("true");
        AddCoins(coins);
        Toast("Successfully Rewarded " + coins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Coins");
    }

    private static void CreditSubscription(bool awayLongEnough, float now)
    {
        if (awayLongEnough)
        {
            nativeOutTime = now;
            JFreeCredit.instance?.SubscribeSuccessfully();
            AddCoins(1000);
            Toast("You just rewarded 1,000 coins for subscribing our channel");
            SetIsSubscribeChannelTo("true");
            return;
        }
        if (subscriptionCount > 0)
        {
            SetSubscriptionOnOverCount();
            subscriptionCount = 0;
        }
        subscriptionCount++;
        Toast("Must subscribe to channel, Try Again");
    }
}
