using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.Services;
using Skyramp.Game.State;

namespace Skyramp.Game.Rewards;

/// <summary>
/// The daily reward: when the timer on this object says the wait is over, the panel pops up with today's slot open;
/// the slot's button claims its coins or its car, moves the day on, starts the next wait and schedules the reminders.
/// </summary>
public sealed class DailyReward : Behaviour
{
    public const string DayKey = "GameDay";
    public const int Days = 4;

    /// <summary>The play scene's daily reward; the last created wins.</summary>
    public static DailyReward? instance;

    static DailyReward() => ProcessStatics.Register(static () => instance = null);

    public GameObject? panel;
    public List<Button?> claimButton = [];
    public List<GameObject?> lockButton = [];
    public List<GameObject?> todaySymbol = [];

    /// <summary>The pulsing highlight of each slot's button, same indexing.</summary>
    public List<Behaviour?> shine = [];

    private bool isClaimed;
    public bool isGain;
    private bool isLoadedPanel;

    /// <summary>The key of the timer on this object, whose end moment a claim moves on.</summary>
    public string timerKey = "DailyReward";

    /// <summary>Today's claim button while the panel waits for the claim, else null.</summary>
    public Button? TodaysClaim => isGain && panel is { ActiveInHierarchy: true } ? claimButton.Find(static b => b is { Interactable: true }) : null;

    public static int GetDay() => PlayerPrefs.GetInt(DayKey, 1);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void SetDay(int day) => PlayerPrefs.SetInt(DayKey, day <= Days ? day : 1);

    private void GainSomethingByTime()
    {
        if (isLoadedPanel) return;
        isGain = true;
        isLoadedPanel = true;
        LayOutSlots(GetDay());
        if (panel is not null)
        {
            panel.SetActive(true);
            Tween.Scale(panel, Vector3.One, 0.25f).SetDelay(0.12f).SetEase(Ease.InCirc);
            panel.GetComponent<AudioSource>()?.Play();
        }
        JAllCalls.HideBanner();
    }

    private void LayOutSlots(int today)
    {
        for (int i = 0; i < claimButton.Count; i++) SetSlot(i, open: false);
        SetSlot(today, open: true);
    }

    private void SetSlot(int day, bool open)
    {
        if (At(claimButton, day) is { } button)
        {
            button.Interactable = open;
            if (button.GetComponent<Animator>() is { } animator) animator.Enabled = open;
        }
        if (At(shine, day) is { } highlight) highlight.Enabled = open;
        At(todaySymbol, day)?.SetActive(open);
        At(lockButton, day)?.SetActive(!open);
    }

    public void OnClaimReward(int coins)
    {
        // Pays only with the claim itself: a second press while the panel shrinks pays nothing.
        using (Journal())
        {
            if (!ClaimedNow()) return;
            GameData.SetCoins(GameData.GetCoins() + coins);
        }
        GameManager.instance?.OnClaimDailyReward();
        GameManager.instance?.OnRewardClick();
    }

    public void OnUnlockCarReward(int carNo)
    {
        using (Journal(carNo))
        {
            if (!ClaimedNow()) return;
            GameManager.instance?.RewardCar(carNo);
        }
        GameManager.instance?.UpdateCurrency();
        GameManager.instance?.OnRewardClick();
    }

    /// <summary>Runs the claim bookkeeping a second later; for an animation's end.</summary>
    public void AnimateToUP() => StartCoroutine(ClaimingLater());

    public void OnClaimed() { }

    private System.Collections.IEnumerator ClaimingLater()
    {
        yield return new WaitForSeconds(1f);
        using (Journal()) ClaimedNow();
    }

    /// <summary>The claim's bookkeeping; false when this visit's reward was claimed already.</summary>
    private bool ClaimedNow()
    {
        if (isClaimed) return false;
        isClaimed = true;
        SetDay(GetDay() + 1);
        gameObject.SendMessage("StartNextTime");
        isGain = false;
        GameManager.instance?.OnClaimDailyReward();
        if (JNotification.instance is { } notifications)
        {
            PlayerPrefs.SetInt(JNotification.NotificationSetKey, 0);
            notifications.SetNotification(24, 0, 0, "Today Reward", "Today Reward is available Tap to play and claim", JNotification.rewardID);
            notifications.SetEngagementNotification();
        }
        foreach (var button in claimButton)
            if (button is not null) button.Interactable = false;
        if (panel is not null) Tween.Scale(panel, Vector3.Zero, 0.25f).SetDelay(0.12f).SetEase(Ease.InCirc);
        return true;
    }

    private ClaimJournal Journal(int carNo = 0) => ClaimJournal.Begin(
        [(DayKey, 1), ("Coins", 0)],
        carNo > 0 ? [timerKey, "IsCarUnlock" + carNo.ToString(System.Globalization.CultureInfo.InvariantCulture)] : [timerKey]);

    private static T? At<T>(List<T?> items, int index) where T : class => index >= 0 && index < items.Count ? items[index] : null;
}
