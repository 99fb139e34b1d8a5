using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.MainMenu;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.Play;
using Skyramp.Game.Rewards;
using Skyramp.Game.State;

namespace Skyramp.Game.Services;

/// <summary>
/// The one door from game code to the outside services. Every forward tests its target's instance and does
/// nothing without it, so the game runs unchanged when a service is missing. Besides forwarding it keeps the
/// player's age, the rating counter and the one-time credits for sharing and subscribing, which it checks when
/// the game regains focus.
/// </summary>
public sealed partial class JAllCalls : Behaviour
{
    public static JAllCalls? instance;

    public static bool showingDefaultRate;
    public static int bigAdShownedCount;
    public static string freeCreditType = "";
    public static float nativeOutTime;
    public static int subscriptionCount;

    /// <summary>Raised on the main thread for each rewarded video that has earned its reward.</summary>
    public static event Action? VideoRewardDelivered;

    static JAllCalls() => ProcessStatics.Register(static () =>
    {
        instance = null;
        showingDefaultRate = false;
        bigAdShownedCount = 0;
        freeCreditType = "";
        nativeOutTime = 0f;
        subscriptionCount = 0;
        VideoRewardDelivered = null;
    });

    public int whatsAppNCount;
    public int whatsAppGCount;

    private int mainThreadId;
    private int pendingVideoRewards;

    protected override void Awake()
    {
        instance = this;
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    protected override void Update()
    {
        while (pendingVideoRewards > 0)
        {
            Interlocked.Decrement(ref pendingVideoRewards);
            DeliverVideoReward();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static int GetAge() => PlayerPrefs.GetInt("UserAge", 22);
    public static void SetAge(int val) => PlayerPrefs.SetInt("UserAge", val);

    public static int RatePopUpShownedCount() => PlayerPrefs.GetInt("RatePopUpShownedCount");
    public static void SetRatePopUpShownedCount(int val) => PlayerPrefs.SetInt("RatePopUpShownedCount", val);

    public static bool IsSignInGoogleCreditGet() => IsTrue("IsSignInGoogleCreditGet");
    public static void SetIsSignInGoogleCreditGet(string val) => PlayerPrefs.SetString("IsSignInGoogleCreditGet", val);
    public static bool IsSignInFacebookCreditGet() => IsTrue("IsSignInFacebookCreditGet");
    public static void SetIsSignInFacebookCreditGet(string val) => PlayerPrefs.SetString("IsSignInFacebookCreditGet", val);
    public static bool IsWhatsAppGroupCreditGet() => IsTrue("IsWhatsAppGroupCreditGet");
    public static void SetIsWhatsAppGroupCreditGet(string val) => PlayerPrefs.SetString("IsWhatsAppGroupCreditGet", val);
    public static bool IsWhatsAppNormalCreditGet() => IsTrue("IsWhatsAppNormalCreditGet");
    public static void SetIsWhatsAppNormalCreditGet(string val) => PlayerPrefs.SetString("IsWhatsAppNormalCreditGet", val);
    public static bool IsSubscribeChannel() => IsTrue("IsSubscribeChannel");
    public static void SetIsSubscribeChannelTo(string val) => PlayerPrefs.SetString("IsSubscribeChannel", val);
    public static void SetSubscriptionOnOverCount() => SetIsSubscribeChannelTo("true");

    /// <summary>A successful Google sign-in: the first one pays 250 coins; the sign-in page then goes on to the game.</summary>
    public static void CallBackSignInGoogle()
    {
        if (!IsSignInGoogleCreditGet())
        {
            SetIsSignInGoogleCreditGet("true");
            AddCoins(250);
            Toast("Successfully Get 250 Coins for Sign In");
        }
        SignInPage.instance?.OnCallBackSignWithGoogle();
    }

    public static void LikeFBPage() => Application.OpenURL(JAds.facebookPage);

    public static bool IsConnectedWithFacebook() => false;

    public static void ShowAdAt(eJAdsPage at, float xval, float yval) => JAdController.instance?.ShowAd(at.ToString(), xval, yval);

    public static void ShowAdAt(eJAdsPage at) => JAdController.instance?.ShowAd(at.ToString());

    /// <summary>
    /// The big house ad until one has been shown in the process, then only counted; and the menu page's ad 0.75 s later.
    /// </summary>
    public static void ShowAdvanceAd()
    {
        if (bigAdShownedCount > 0 || ShowBigAd()) bigAdShownedCount++;
        ShowAdAt(eJAdsPage.menu, 0.75f, 0.75f);
    }

    public static void ShowLoadingAds() => JAdController.instance?.ShowLoadingAds();
    public static void ShowDirectAds() => JAdController.instance?.ShowDirectAds();
    public static void ShowBanner() => JAdController.instance?.ShowBanner();
    public static void HideBanner() => JAdController.instance?.HideBanner();
    public static void ShowRewardedVideo() => JAdController.instance?.ShowRewardedVideo();

    public static bool IsAdsDisable() => JAdController.instance is not null && JAdController.IsAdsdisable;

    /// <summary>
    /// The reward of a rewarded video, reported by the network adapters. A report from another thread waits for the
    /// next frame, so the game is always paid on its main thread.
    /// </summary>
    public static void CallBackVideo()
    {
        if (instance is { } facade && Environment.CurrentManagedThreadId != facade.mainThreadId)
        {
            Interlocked.Increment(ref facade.pendingVideoRewards);
            return;
        }
        DeliverVideoReward();
    }

    private static void DeliverVideoReward()
    {
        if (JAdController.instance is { } controller) controller.previousTimeRewardedOrIVR = Time.GameTime;
        GameManager.instance?.OnCallBackVideo();
        Menu.instance?.OnCallBackVideo();
        VideoRewardDelivered?.Invoke();
    }

    /// <summary>The review prompt at a level start, until four have been launched.</summary>
    public static void LoadDefaultRateDesign()
    {
        if (InAppReviewManager.instance is not { } review || RatePopUpShownedCount() > 3) return;
        showingDefaultRate = true;
        if (review.reviewManager is not null) review.LaunchIt();
    }

    /// <summary>A rate button: the review prompt; without the review component the store's page of the game opens instead, with a toast saying so.</summary>
    public static void OnRate()
    {
        if (InAppReviewManager.instance is not { } review)
        {
            OpenStorePage();
            Toast("Error Loading Rate PopUp");
            return;
        }
        if (review.reviewManager is not null) review.LaunchIt();
    }

    /// <summary>A review prompt was launched: counted, and the star popup closes as rated.</summary>
    public static void LoadedDefaultRating()
    {
        SetRatePopUpShownedCount(RatePopUpShownedCount() + 1);
        GameManager.instance?.LoadedDefaultRating();
    }

    public static void ErrorLoadingRate()
    {
        if (!showingDefaultRate) OpenStorePage();
        GameManager.instance?.ErrorLoadingRate();
    }

    public void ToastMessage(string msg) => Toast(msg);

    // The desktop has no store app: the game's store page is its review page on the web.
    private static void OpenStorePage() => Application.OpenURL(JAds.reviewPageUrl);

    private static void Toast(string message) => DesktopToasts.instance?.Show(message);

    private static void AddCoins(int coins) => GameData.SetCoins(GameData.GetCoins() + coins);

    private static bool IsTrue(string key) => PlayerPrefs.GetString(key) == "true";
}
