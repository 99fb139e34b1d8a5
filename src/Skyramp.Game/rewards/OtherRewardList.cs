/*
 * Keeps milestone rewards as stored strings per slot, one for reached and one for claimed, and
 * derives the page from them. Play calls MarkReached, which stores the first flag and refreshes
 * the live page if there is one. Claim and UnlockCarReward check both flags, pay inside a
 * ClaimJournal, and only then refresh and celebrate. CheckList is the single place that lays out
 * the slots, so code that changes a flag has to call it for the page to follow. The subscription
 * slot runs through JAllCalls, or through this class when that has no instance.
 */
using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend.Popups;
using Skyramp.Game.Play;
using Skyramp.Game.Services;
using Skyramp.Game.State;

namespace Skyramp.Game.Rewards;

/// <summary>
/// The milestone page: a slot per milestone that opens when play marks it reached and pays once when claimed, and
/// the channel-subscription slot. The page's look is rebuilt from the store at every refresh.
/// </summary>
public sealed class OtherRewardList : Behaviour
{
    /// <summary>
    /// Bounds the refresh loop; reward and carno are indexed by the same slot number and need an
    /// entry for each slot that can be claimed.
    /// </summary>
    public const int Slots = 9;

    public static OtherRewardList? instance;

    static OtherRewardList() => ProcessStatics.Register(static () => instance = null);

    public Button? subscribeButton;
    public GameObject? tickMarkCompleteScrb;
    public List<Button?> rewardButtonList = [];
    public List<GameObject?> tickMarkList = [];
    public int[] reward = [350, 500, 1000, 350, 650, 1500, 800, 250, 1200];
    /// <summary>
    /// Zero means no car to the journal, which then keeps no car key for the slot.
    /// </summary>
    public int[] carno = new int[Slots];
    public eRewardData eRewardType;

    /// <summary>The key part of slot <paramref name="i"/>: the milestone's name, or the slot's number past the named ones.</summary>
    public static string NameOf(int i) =>
        Enum.IsDefined(typeof(eRewardData), i) ? ((eRewardData)i).ToString() : i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A slot uses three keys built on NameOf: the bare name for claimed, with "Unlocked" for
    /// reached, and with "UnlockedCounter" for the count. A slot 8 without an enum name would use
    /// "8", "8Unlocked" and "8UnlockedCounter". Renaming an enum member therefore loses the
    /// progress players have stored under it.
    /// </summary>
    public static bool IsRewardUnlocked(int i) => PlayerPrefs.GetString(NameOf(i) + "Unlocked") == "true";
    public static bool IsRewardUnlocked(eRewardData rewardType) => IsRewardUnlocked((int)rewardType);
    public static void SetRewardUnlockedTo(eRewardData rewardType, string val) => PlayerPrefs.SetString(NameOf((int)rewardType) + "Unlocked", val);
    public static bool IsRewardClaimedCompleted(int i) => PlayerPrefs.GetString(NameOf(i)) == "true";
    public static void SetRewardClaimedTo(int i, string val) => PlayerPrefs.SetString(NameOf(i), val);
    public static int GetRewardUnlockCounter(eRewardData rewardType) => PlayerPrefs.GetInt(NameOf((int)rewardType) + "UnlockedCounter");
    public static void SetRewardUnlockCounter(eRewardData rewardType, int val) => PlayerPrefs.SetInt(NameOf((int)rewardType) + "UnlockedCounter", val);

    /// <summary>Marks <paramref name="milestone"/> reached where play reaches it, and refreshes the page.</summary>
    public static void MarkReached(eRewardData milestone)
    {
        // Reaching a milestone again writes nothing and leaves the claimed flag alone, so a paid
        // slot does not reopen.
        if (!IsRewardUnlocked(milestone)) SetRewardUnlockedTo(milestone, "true");
        instance?.CheckList();
    }

    protected override void Awake() => instance = this;

    protected override void Start() => CheckList();

    // The channel credit is paid by the facade when the player comes back; the page shows it a moment later.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Invoke(nameof(CheckList), 0.1f);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void CheckList()
    {
        var badge = GameManager.instance?.rewardAvailableSymbol;
        // The badge starts off and any slot that is reached but unclaimed turns it on again, so it
        // ends up lit exactly when something can be claimed. Later slots must not switch it off.
        badge?.SetActive(false);
        bool subscribed = JAllCalls.IsSubscribeChannel();
        // Without the facade and without a stored subscription, the subscription slot keeps the
        // look it has.
        if (JAllCalls.instance is not null || subscribed)
        {
            tickMarkCompleteScrb?.SetActive(subscribed);
            if (subscribeButton is not null) subscribeButton.Interactable = !subscribed;
        }
        for (int i = 0; i < Slots; i++)
        {
            var button = At(rewardButtonList, i);
            bool reached = IsRewardUnlocked(i), claimed = IsRewardClaimedCompleted(i);
            // Three states come out of the two flags: not reached hides button and tick, reached
            // shows an open button, and claimed shows the tick with the button disabled.
            if (button is not null) button.Interactable = reached && !claimed;
            if (reached && claimed) At(tickMarkList, i)?.SetActive(true);
            else if (reached)
            {
                button?.gameObject.SetActive(true);
                badge?.SetActive(true);
            }
            else
            {
                button?.gameObject.SetActive(false);
                At(tickMarkList, i)?.SetActive(false);
            }
        }
    }

    public void Claim(int rewardId)
    {
        if (!IsRewardUnlocked(rewardId))
        {
            Debug.Log("Not Yet Unlock");
            return;
        }
        // Guards against paying twice: a press on a slot already claimed only refreshes the page,
        // which disables its button.
        if (IsRewardClaimedCompleted(rewardId))
        {
            Debug.Log("Is Claimed");
            CheckList();
            return;
        }
        // Coins and claimed flag are separate writes. An exit between them would leave the coins
        // paid and the slot still open, so the journal lets the next launch restore both. With 200
        // coins, slot 2 pays 1000 and stores 1200; a cut-short claim goes back to 200 and
        // unclaimed.
        using (Journal(rewardId))
        {
            GameData.SetCoins(GameData.GetCoins() + reward[rewardId]);
            SetRewardClaimedTo(rewardId, "true");
        }
        GameManager.instance?.UpdateCurrency();
        CheckList();
        Celebrate();
    }

    public void UnlockCarReward(int carnolist)
    {
        if (!IsRewardUnlocked(carnolist))
        {
            Debug.Log("Not Yet Unlock");
            return;
        }
        // The argument is a slot number, not a car number; the car is looked up here.
        int c = carno[carnolist];
        if (IsRewardClaimedCompleted(carnolist))
        {
            Debug.Log("Is Claimed " + c.ToString(CultureInfo.InvariantCulture));
            CheckList();
            return;
        }
        // The car's unlock key joins the journal, so car, coins and claimed flag are undone
        // together. Popups and page changes wait until the journal has closed.
        using (Journal(carnolist, c))
        {
            GameManager.instance?.RewardCar(c);
            GameData.SetCoins(GameData.GetCoins() + reward[carnolist]);
            SetRewardClaimedTo(carnolist, "true");
        }
        GameManager.instance?.UpdateCurrency();
        Debug.Log("Carunlock=" + c.ToString(CultureInfo.InvariantCulture));
        CheckList();
        Celebrate();
        PopUpManager.instance?.SetMessage(PopUpManager.TypeOfButton.yesNo, PopUpManager.TypeOfMessage.carisUnlock_Succ);
        GameManager.instance?.CloseRewardList();
        GameManager.instance?.CarSelectionButton();
    }

    public void SubscribeToGetReward()
    {
        JAllCalls.OnYoutubeSubscribeClick();
        // With the facade present, the credit is its job, and the refresh on regained focus shows
        // the result.
        if (JAllCalls.instance is not null) return;
        Application.OpenURL(JAds.youTubeSubUrl);
        Invoke(nameof(CreditSubscriptionHere), 2f);
    }

    public void YouTubeSubscribeSuccessfully() => CheckList();

    // Without the facade nobody waits for the player's return, so the page credits the subscription itself.
    private void CreditSubscriptionHere()
    {
        GameData.SetCoins(GameData.GetCoins() + 1000);
        JAllCalls.SetIsSubscribeChannelTo("true");
        GameManager.instance?.CallBackOnYouTubeSubscripe();
        GameManager.instance?.UpdateCurrency();
    }

    private static void Celebrate()
    {
        if (GameManager.instance is not { } gm) return;
        // Set before PlayFlash, the same order OfferPack uses when it puts its pack away.
        gm.currencyval = "Inc";
        gm.PlayFlash();
        gm.OnRewardClick();
    }

    /// <summary>
    /// Names the values a claim may change; a new stored write inside a claim has to be added here
    /// or it survives an undo. Car 3 adds the key "IsCarUnlock3".
    /// </summary>
    private static ClaimJournal Journal(int slot, int carNo = 0) => ClaimJournal.Begin(
        [("Coins", 0)],
        carNo > 0 ? [NameOf(slot), "IsCarUnlock" + carNo.ToString(CultureInfo.InvariantCulture)] : [NameOf(slot)]);

    /// <summary>
    /// Gives null for an index outside the list, so a scene may fill in fewer buttons or ticks than
    /// there are slots.
    /// </summary>
    private static T? At<T>(List<T?> items, int index) where T : class => index >= 0 && index < items.Count ? items[index] : null;
}
