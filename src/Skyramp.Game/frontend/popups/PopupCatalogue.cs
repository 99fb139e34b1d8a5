/*
 * Holds the texts and the button action of each popup message as fixed data.
 * PopUpManager.SetMessage looks a kind up here, copies the four lines into its labels and adds the
 * action as a click listener.
 */
using Buttons = Skyramp.Game.Frontend.Popups.PopUpManager.TypeOfButton;
using Kind = Skyramp.Game.Frontend.Popups.PopUpManager.TypeOfMessage;

namespace Skyramp.Game.Frontend.Popups;

/// <summary>Every message the popup can show, by kind.</summary>
public static class PopupCatalogue
{
    private const string Awesome = "AWESOME";
    private const string Congratulations = "CONGRATULATIONS!";
    /// <summary>
    /// Shared by both login messages, so an edit changes the two together.
    /// </summary>
    private const string FirstLogin = "You just reward 250 coins for first time login";

    /// <summary>
    /// Each kind needs an entry: for a missing one the popup still slides in, but with its earlier
    /// texts and no action wired. The button named here only picks where the action goes, the retry
    /// button for retry and the yes button otherwise. Which buttons are visible depends on the
    /// caller's own argument, so the two should agree. With the action "nothing", as in pleaseWait,
    /// no listener is added.
    /// </summary>
    public static readonly IReadOnlyDictionary<Kind, PopupMessage> Messages = new Dictionary<Kind, PopupMessage>
    {
        [Kind.levelisUnlock_Succ] = new(Awesome, Congratulations, "You just unlock a new Level",
            "Would you like to rate about the level and feedback", Buttons.yesNo, PopupAction.rate),
        [Kind.playerIsUnlock_Succ] = new(Awesome, Congratulations, "You just unlock a new Character",
            "Would you like to rate Character the Car and feedback", Buttons.yesNo, PopupAction.rate),
        [Kind.carisUnlock_Succ] = new(Awesome, Congratulations, "You just unlock a new Car",
            "Would you like to rate about the Car and feedback", Buttons.yesNo, PopupAction.rate),
        [Kind.GetCoins_Succ] = new(Awesome, Congratulations, "You just reward some Coins",
            "Would you like to get some more free Coins ?", Buttons.yesNo, PopupAction.moreCoins),
        [Kind.GetGems_Succ] = new(Awesome, Congratulations, "You just reward some Gems",
            "Would you like to get some more free GEMS ?", Buttons.yesNo, PopupAction.moreCoins),
        [Kind.facebookloginSucc] = new(Awesome, Congratulations, FirstLogin, "", Buttons.yesNo, PopupAction.close),
        [Kind.googleloginsucc] = new(Awesome, Congratulations, FirstLogin, "", Buttons.yesNo, PopupAction.close),
        [Kind.youtubsubsSucc] = new(Awesome, Congratulations, "You just rewarded some 1,000 coins for subscribing our channel", "",
            Buttons.yesNo, PopupAction.close),
        [Kind.pleaseWait] = new("LOADING", "PLEASE WAIT!", "If Video don\u2019t load please click retry\n", "", Buttons.retry, PopupAction.nothing),
    };
}
