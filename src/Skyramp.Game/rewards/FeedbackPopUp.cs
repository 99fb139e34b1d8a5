/*
 * Drives the rating popup from stored string flags, so the choice outlives the process.
 * CanShowFeedBack combines the server switch with two of those flags, and ShowRatingPopUp opens
 * the panel. The player then leaves through RateIt, Later or Never, and each of these ends by
 * hiding the panel and handing control back through GameManager's CallBackFeedBack. RateIt and
 * Never set the done flag for good, while Later only clears the timed flag.
 */
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform;
using Skyramp.Game.Play;
using Skyramp.Game.Services;

namespace Skyramp.Game.Rewards;

/// <summary>
/// The star popup that asks for a rating: one to five stars, later and never. Three stars or more go on to the
/// platform's review prompt. It may show when the rating wait is over, the server allows it and the player has
/// not rated or declined.
/// </summary>
public sealed class FeedbackPopUp : Behaviour
{
    public const string ShowRateByTimeKey = "ShowRateByTime";
    public const string RatingDoneKey = "IsRatingDone";
    public const string RateTimeKey = "RateTime";
    public const string ThankYou = "Thank you for your valuable feedback!";

    public static FeedbackPopUp? instance;

    static FeedbackPopUp() => ProcessStatics.Register(static () => instance = null);

    public GameObject? laterButton;
    public GameObject? buttonsOther;
    public List<GameObject?> stars = [];
    public GameObject? popUpPanel;
    public Text? thankYouText;

    /// <summary>
    /// Only the exact text "true" counts; an absent key or other text reads as false.
    /// </summary>
    public static bool ShowRateByTime() => PlayerPrefs.GetString(ShowRateByTimeKey) == "true";

    public static void SetShowRateByTime(string val) => PlayerPrefs.SetString(ShowRateByTimeKey, val);

    public static bool IsRatingDone() => PlayerPrefs.GetString(RatingDoneKey) == "true";

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public bool CanShowFeedBack() => AdsDataHelper.instance is { showRate: true } && ShowRateByTime() && !IsRatingDone();

    public void ShowRatingPopUp()
    {
        popUpPanel?.SetActive(true);
        // The ways out appear late, the later button after 4 s and the others after 4.5 s, so the
        // stars stand alone at first.
        Invoke(nameof(EnableRatingButton), 4f);
        Invoke(nameof(EnableOtherButton), 4.5f);
    }

    private void EnableRatingButton() => laterButton?.SetActive(true);

    private void EnableOtherButton() => buttonsOther?.SetActive(true);

    public void RateIt(int starNo)
    {
        if (thankYouText is not null) thankYouText.Content = ThankYou;
        if (starNo > 0)
        {
            // Lights the stars from the first up to the chosen one: starNo 3 lights indexes 0, 1
            // and 2. The second bound keeps a short list from being overrun.
            for (int i = 0; i < starNo && i < stars.Count; i++) stars[i]?.SetActive(true);
            if (starNo >= 3) JAllCalls.OnRate();
        }
        // The thanks stay readable for a second before the panel closes. The done flag is stored
        // at once, so an exit within that second still counts as rated.
        Invoke(nameof(CloseAsRatingDone), 1f);
        PlayerPrefs.SetString(RatingDoneKey, "true");
    }

    public void CloseAsRatingDone()
    {
        // A panel already hidden, by Later, Never or an earlier close, has made its callback, so
        // this delayed call must not make a second one.
        if (popUpPanel is not { ActiveSelf: true }) return;
        popUpPanel.SetActive(false);
        GameManager.instance?.CallBackFeedBack();
    }

    public void Later()
    {
        popUpPanel?.SetActive(false);
        GameManager.instance?.CallBackFeedBack();
        PlayerPrefs.SetString(RateTimeKey, StoredDateTime.Format(GameClock.DeviceNow.AddMinutes(10)));
        SetShowRateByTime("false");
    }

    public void Never()
    {
        SetShowRateByTime("false");
        popUpPanel?.SetActive(false);
        PlayerPrefs.SetString(RatingDoneKey, "true");
        GameManager.instance?.CallBackFeedBack();
    }
}
