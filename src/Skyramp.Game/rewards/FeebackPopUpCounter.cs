using Skyramp.Engine;

namespace Skyramp.Game.Rewards;

/// <summary>Beside the rating timer: when its wait is over the game may ask for a rating, once per life of this component.</summary>
public sealed class FeebackPopUpCounter : Behaviour
{
    private bool isCatch;

    private void GainSomethingByTime()
    {
        if (isCatch) return;
        isCatch = true;
        if (!FeedbackPopUp.IsRatingDone()) FeedbackPopUp.SetShowRateByTime("true");
    }
}
