using Skyramp.Engine;
using Skyramp.Game.Frontend.Popups;
using Skyramp.Game.Rewards;

namespace Skyramp.Game.Play;

// The play scene's side of the rewards: milestone marks, the green flash of a gain.
public sealed partial class GameManager
{
    /// <summary>Coins flying to the counter when a minute reward pays.</summary>
    public Coins? coinRewardeffect;

    /// <summary>Coins sprayed over the car when it comes to rest.</summary>
    public RewardCoin? rewardCoinSpray;

    public void CallBackOnYouTubeSubscripe()
    {
        PopUpManager.instance?.SetMessage(PopUpManager.TypeOfButton.ok, PopUpManager.TypeOfMessage.youtubsubsSucc);
        OtherRewardList.instance?.CheckList();
    }

    /// <summary>Coins came in: the coin panel flashes green, whatever the last flash was.</summary>
    private void FlashIncrease()
    {
        currencyval = "Inc";
        PlayFlash();
    }

    /// <summary>Continues through the rating popup when it may be shown: the result page goes and the popup comes.</summary>
    public bool IsFeedBackPopUp()
    {
        if (FeedbackPopUp.instance is not { } popup || !popup.CanShowFeedBack()) return false;
        DeTweenLevelCompleted();
        popup.ShowRatingPopUp();
        return true;
    }

    /// <summary>The rating popup closed (rated, later, never): on to the next run.</summary>
    public void CallBackFeedBack()
    {
        DeTweenLevelCompleted();
        Invoke(nameof(ShowLoading), 1f);
        next = true;
    }

    /// <summary>The platform's review prompt was launched: the star popup closes as rated.</summary>
    public void LoadedDefaultRating() => FeedbackPopUp.instance?.CloseAsRatingDone();

    public void ErrorLoadingRate() { }
}
