using System.Collections;
using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Rewards;

/// <summary>
/// A coin gift on a timer: when the wait of the timer on this object is over, the pack moves the day on, picks that
/// day's amount and shows itself; one claim pays it, restarts the wait and puts the pack away three seconds later.
/// </summary>
public sealed class OfferPack : Behaviour
{
    public const int Days = 3;

    /// <summary>The pack has been claimed since the last offer was prepared; for the process.</summary>
    public static bool claim;

    static OfferPack() => ProcessStatics.Register(static () => claim = false);

    public bool isGain;
    private bool isLoadedPanel;
    public int currentday;
    public RichTextLabel? timetext;
    public List<int> rewardscoins = [];
    public GameObject? panel;
    public string time = "";
    private int reward;

    /// <summary>The claim button, open only while an offer waits; and the label of the amount offered.</summary>
    public Button? claimButton;
    public Text? rewardText;

    /// <summary>The key of the timer on this object, whose end moment a claim moves on.</summary>
    public string timerKey = "OfferPack";

    public static int GetDay() => PlayerPrefs.GetInt(DailyReward.DayKey, 1);

    public static void SetDay(int day) => PlayerPrefs.SetInt(DailyReward.DayKey, day <= Days ? day : 1);

    protected override void Start()
    {
        if (!claim) panel?.SetActive(true);
        ShowOffer();
        if (time == "00:00") CheckAgain();
    }

    protected override void Update()
    {
        if (timetext is not null) time = timetext.Content;
    }

    private void CheckAgain()
    {
        isLoadedPanel = false;
        gameObject.SendMessage("StartNextTime");
        isGain = false;
        panel?.SetActive(true);
        ShowOffer();
    }

    private void GainSomethingByTime()
    {
        if (isLoadedPanel) return;
        isGain = true;
        isLoadedPanel = true;
        SetDay(GetDay() + 1);
        currentday = GetDay();
        CheckPack();
        Debug.Log("Newday");
    }

    public void CheckPack()
    {
        panel?.SetActive(true);
        if (currentday is >= 1 and <= Days && currentday < rewardscoins.Count) reward = rewardscoins[currentday];
        claim = false;
        ShowOffer();
    }

    public void ClaimReward()
    {
        // One offer pays once, however often the button is pressed before the pack goes away.
        if (!isGain) return;
        using (ClaimJournal.Begin([("Coins", 0)], [timerKey]))
        {
            GameData.SetCoins(GameData.GetCoins() + reward);
            isGain = false;
            claim = true;
            gameObject.SendMessage("StartNextTime");
        }
        ShowOffer();
        GameManager.instance?.OnRewardClick();
        StartCoroutine(PuttingAway());
    }

    private IEnumerator PuttingAway()
    {
        yield return new WaitForSeconds(3f);
        gameObject.SetActive(false);
        if (GameManager.instance is not { } gm) yield break;
        gm.UpdateCurrency();
        gm.currencyval = "Inc";
        gm.PlayFlash();
    }

    private void ShowOffer()
    {
        if (claimButton is not null) claimButton.Interactable = isGain;
        if (rewardText is not null) rewardText.Content = isGain ? "+" + reward.ToString("N0", CultureInfo.InvariantCulture) : "";
    }
}
