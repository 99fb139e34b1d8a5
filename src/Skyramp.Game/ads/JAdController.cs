using System.Collections.Concurrent;
using System.Collections;
using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Rewards;
using Skyramp.Game.Platform.Ads;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.Services;

namespace Skyramp.Game.Ads;

/// <summary>
/// The centre of the ads layer. Once per launch it fetches the server configuration (the shipped default text
/// when that fails), checks the device and starts the networks once the player has consented. Afterwards it
/// answers page requests through the handler each page names in the configuration, with that handler's
/// interval, and tries the networks in the configured order until one shows an ad.
/// </summary>
public sealed class JAdController : Behaviour
{
    public static JAdController? instance;

    /// <summary>Ads are off for this run: the configuration lists the game's version.</summary>
    public static bool IsAdsdisable;

    /// <summary>The device passed the version check.</summary>
    public static bool shouldEnableAds;

    /// <summary>
    /// No server answered this launch's configuration request: the pictures and feed are not asked for until the
    /// next launch asks again, since each would only fail, one exception at a time, in the middle of a run.
    /// </summary>
    public static bool noContentServer;

    static JAdController() => ProcessStatics.Register(static () =>
    {
        instance = null;
        IsAdsdisable = false;
        shouldEnableAds = false;
        noContentServer = false;
    });

    public JAdsSettings? settings;
    public AdsDataHelper? adsHelper;
    public string imagePathUrl = "";
    public string defaultServerData = "";
    public float lowestAndroidVersion = 5f;
    public int currentIVRCount = 1;
    public float currentTime;
    public float previousTimeInterestitial;
    public float previousTimeSkipVideo;
    public float previousTimeRewardedOrIVR;

    /// <summary>
    /// Posts the configuration request (script address, game id); replaced where no network may be used.
    /// The first request of a process loads the HTTP stack, so it is made on a worker, not in the first frame.
    /// </summary>
    public Func<string, string, Task<AdsConfigResponse>> configurationRequest = static (url, appId) => Task.Run(() => AdsConfigRequest.PostAsync(url, appId));

    /// <summary>The start-up sequence has parsed this launch's configuration.</summary>
    public bool isConfigured { get; private set; }

    private static float Now => Time.GameTime;

    protected override void Awake()
    {
        instance = this;
        Screen.SleepTimeout = Screen.NeverSleep;
    }

    protected override void Start() => StartCoroutine(StartUp());

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private IEnumerator StartUp()
    {
        adsHelper = AdsDataHelper.instance;
        GameObject.DontDestroyOnLoad(gameObject);
        imagePathUrl = JAds.imagePathUrl;
        // asked after the first frame: the web client's loading has no part in drawing it
        yield return null;
        var request = configurationRequest(JAds.xmlUrlAndroid, JAds.appId);
        yield return new WaitUntil(() => request.IsCompleted);
        string text = ConfigurationText(request);

        previousTimeInterestitial = Now;
        adsHelper = AdsDataHelper.instance;
        if (adsHelper is not null)
        {
            adsHelper.Initialize(text);
            if (adsHelper.adsDisabledByVersion) IsAdsdisable = true;
        }
        var handler = JAdsHandler.instance;
        handler?.StartPromotions();
        if (ShouldEnableAds())
        {
            shouldEnableAds = true;
            handler?.SwitchOnServiceObjects();
            JNotification.instance?.InitializeNotification();
            InitializeAds();
        }
        handler?.jFacebook?.SetActive(true);
        isConfigured = true;
    }

    private string ConfigurationText(Task<AdsConfigResponse> request)
    {
        string? error = request.IsCompletedSuccessfully ? request.Result.error : request.Exception?.GetBaseException().Message ?? "Request cancelled";
        if (error is null) return request.Result.text ?? "";
        // No server at all is how most players play: worth a line, not an error. A server that answers wrongly is one.
        noContentServer = request.IsCompletedSuccessfully && request.Result.unreachable;
        if (noContentServer) Debug.Log($"{error}: no content server, playing on the built-in configuration");
        else Debug.LogError(error);
        return defaultServerData;
    }

    /// <summary>The device check: on the desktop the description names no Android version, so it passes.</summary>
    public bool ShouldEnableAds() =>
        ShouldEnableAds(Application.OperatingSystem, lowestAndroidVersion, CultureInfo.CurrentCulture, Debug.Log);

    /// <summary>
    /// Android devices describe themselves as "Android OS 10 / API-29 (…)": the version is cut from the text and
    /// must be above <paramref name="lowestVersion"/>. Anything that does not parse as a number passes.
    /// </summary>
    public static bool ShouldEnableAds(string osDescription, float lowestVersion, IFormatProvider numberFormat, Action<string> log)
    {
        string piece = osDescription.Split('/')[0];
        log(piece);
        if (piece.Contains("Android OS", StringComparison.Ordinal))
        {
            piece = piece.Replace("Android OS", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);
            log(piece);
            if (piece.Length >= 5)
            {
                piece = piece[..3];
                log(piece);
            }
        }
        if (!float.TryParse(piece, NumberStyles.Float | NumberStyles.AllowThousands, numberFormat, out float version)) return true;
        log("Version Code found ");
        return version > lowestVersion;
    }

    /// <summary>Starts the networks once the player has consented and the device passed its check.</summary>
    public void InitializeAds()
    {
        if (PlayerPrefs.GetInt("IsAccepted") <= 0 || !shouldEnableAds) return;
        JVideoAds.instance?.Initialize();
        JGoogleAds.instance?.InitializeAll();
        JFacebookAds.instance?.InitializeAll();
    }

    /// <summary>Called by the sign-in page when the player gives consent.</summary>
    public void InitializeAdsAfterAgeSelection() => InitializeAds();

    /// <summary>The ad of page <paramref name="at"/> after a random wait between the two bounds, in seconds of game time.</summary>
    public void ShowAd(string at, float xval, float yval) => StartCoroutine(ShowAdWith(at, xval, yval));

    public IEnumerator ShowAdWith(string at, float xval, float yval)
    {
        yield return new WaitForSeconds(Engine.Random.Range(xval, yval));
        ShowAd(at);
    }

    /// <summary>The ad of the page named <paramref name="at"/>: the configuration names the handler that answers.</summary>
    public void ShowAd(string at)
    {
        AdsShown.requestingPage = at;
        try { AnswerPage(at); }
        finally { AdsShown.requestingPage = null; }
    }

    private void AnswerPage(string at)
    {
        if (IsAdsdisable || adsHelper is null) return;
        if (at == nameof(eJAdsPage.loading))
        {
            ShowLoadingAds();
            return;
        }
        if (at == "Null")
        {
            gameObject.SendMessage(nameof(Showad), requireReceiver: false);
            return;
        }
        if (adsHelper.adsPages.TryGetValue(at, out string handler)) gameObject.SendMessage(HandlerMethod(handler), requireReceiver: false);
    }

    // "Show" and the handler's name, made once per handler and process: a page asks for its ad in the middle of the result count.
    private static readonly ConcurrentDictionary<string, string> handlerMethods = new(StringComparer.Ordinal);

    private static string HandlerMethod(string handler) => handlerMethods.GetOrAdd(handler, static name => "Show" + name);

    public void Showad()
    {
        if (!DueInterstitial(previousTimeInterestitial)) return;
        AdChains.Interstitial("Google");
        previousTimeInterestitial = Now;
    }

    public void Showc()
    {
        if (!DueInterstitial(previousTimeInterestitial)) return;
        AdChains.Interstitial("Chartboost");
        previousTimeSkipVideo = Now;
    }

    public void Showui()
    {
        if (!DueInterstitial(previousTimeRewardedOrIVR)) return;
        AdChains.Interstitial("Unity");
        previousTimeRewardedOrIVR = Now;
    }

    public void Showf()
    {
        if (DueInterstitial(previousTimeRewardedOrIVR)) AdChains.Interstitial("Facebook");
    }

    public void Showmv()
    {
        if (!DueVideo(previousTimeRewardedOrIVR)) return;
        AdChains.Video("Unity");
        previousTimeRewardedOrIVR = Now;
    }

    public void Showu()
    {
        if (!DueVideo(previousTimeSkipVideo)) return;
        AdChains.Video("Unity");
        previousTimeRewardedOrIVR = Now;
    }

    public void Showfr()
    {
        if (DueVideo(previousTimeRewardedOrIVR)) AdChains.Rewarded("Facebook");
    }

    /// <summary>The rotation: interstitial, video interstitial, rewarded video, and again; it advances whether or not an ad showed.</summary>
    public void Showivr()
    {
        if (!DueInterstitial(previousTimeRewardedOrIVR)) return;
        var timing = adsHelper!.adsTiming;
        switch (currentIVRCount)
        {
            case 2:
                AdChains.Video(timing.priorityVideo);
                currentIVRCount = 3;
                break;
            case 3:
                ShowRewardedVideo();
                currentIVRCount = 1;
                break;
            default:
                AdChains.Interstitial(timing.priorityInt);
                currentIVRCount = 2;
                break;
        }
        previousTimeRewardedOrIVR = Now;
    }

    public void ShowLoadingAds()
    {
        if (IsAdsdisable || adsHelper is null || !adsHelper.adsPages.LoadingAdAllowed) return;
        AdChains.Interstitial(adsHelper.adsTiming.priorityInt);
    }

    public void ShowDirectAds()
    {
        if (IsAdsdisable || adsHelper is null) return;
        AdChains.Interstitial(adsHelper.adsTiming.priorityInt);
    }

    public void ShowAdmob() => AdChains.Interstitial("Google");

    public void ShowChartBoost()
    {
        previousTimeInterestitial = Now;
        AdChains.Interstitial("Chartboost");
    }

    public void ShowAdColony() => AdChains.Interstitial("Adcolony");

    public void ShowRewardedVideo()
    {
        if (adsHelper is not { showRewardedVideo: true } || JAllCalls.instance is null || AdsDataHelper.instance is null) return;
        if (AdChains.Rewarded(adsHelper.adsTiming.priorityReward) == AdChains.Outcome.NothingShown)
            DesktopToasts.instance?.Show("Rewarded video unavailable");
    }

    public void ShowBanner()
    {
        if (BannerAllowed) JGoogleAds.instance!.ShowBanner();
    }

    public void HideBanner()
    {
        if (BannerAllowed) JGoogleAds.instance!.HideBanner();
    }

    /// <summary>The ad that covers the screen, whichever network shows it, or null.</summary>
    public static IAdScreen? AdOnScreen =>
        JGoogleAds.instance?.network.Showing ?? JFacebookAds.instance?.network.Showing ?? JVideoAds.instance?.network.Showing;

    /// <summary>A full-screen ad covers the game: the game's input is the ad's meanwhile.</summary>
    public static bool IsAdShowing => AdOnScreen is not null;

    public void SetIVRTimer() => previousTimeRewardedOrIVR = Now;

    private bool BannerAllowed => adsHelper is { showBanner: true } && !IsAdsdisable && JGoogleAds.instance is not null;

    private bool DueInterstitial(float reference) => adsHelper is not null && Due(adsHelper.adsTiming.interstitial, reference);

    private bool DueVideo(float reference) => adsHelper is not null && Due(adsHelper.adsTiming.video, reference);

    private bool Due(int interval, float reference)
    {
        currentTime = interval - (Now - reference);
        return currentTime <= 0f;
    }
}
