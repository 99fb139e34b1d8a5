using Skyramp.Engine;
using Skyramp.Game.Promo;
using Skyramp.Game.Services;

namespace Skyramp.Game.Ads;

/// <summary>
/// The game's own ad screens on the ads canvas: the exit page (two layouts), the big and small house ads,
/// the news panel, the more-games page and the free-credits page. Every page but the free credits hides the
/// others first, so at most one shows. It also holds what the ad controller starts after the configuration
/// (the house ads, the more-games list) and the service objects it switches on. Closing the window asks the
/// player with the exit page.
/// </summary>
public sealed class JAdsHandler : Behaviour
{
    /// <summary>Seconds after <see cref="HideAll"/> before <see cref="isShowing"/> clears.</summary>
    public const float ResetShowingDelay = 0.25f;

    /// <summary>Who serves the house ads in the ads report: the maker itself.</summary>
    public const string HouseNetwork = "house";

    public static JAdsHandler? instance;

    static JAdsHandler() => ProcessStatics.Register(static () => instance = null);

    public Canvas? canvas_Ads;
    public BigAd2017? _bigAd2017;
    public SmallAd2017? _smallAd2017;
    public JMoreGameList? _moreGame2017;
    public MoreGame2017? moreGameFeed;

    /// <summary>Service objects the controller switches on once the device passed its check, in this order.</summary>
    public GameObject? adsParent;
    public GameObject? gameServices;
    public GameObject? notifcation;
    public GameObject? firebaseManager;

    /// <summary>The social-login object, switched on whatever the device check said.</summary>
    public GameObject? jFacebook;

    public bool isShowing;
    public GameObject? exitPage;
    public GameObject? exitpage2;
    public GameObject? bigAd;
    public GameObject? smallAd;
    public GameObject? freeCreditPage;
    public GameObject? newsAdsAvailable;
    public GameObject? newsAdsUnAvailable;
    public List<GameObject> moreGameContent = [];

    /// <summary>The more-games page as the feed builds it, shown when the configuration's list has no game.</summary>
    public GameObject? moreGameFeedPage;

    public List<GameObject> exitPageInfoContent = [];

    /// <summary>Store page of the game the big house ad shows; its close button may open it once a run.</summary>
    public string closeUrl = "";

    public int noOfTimeClose;

    protected override void Awake()
    {
        instance = this;
        _bigAd2017 ??= GetComponent<BigAd2017>();
        _smallAd2017 ??= GetComponent<SmallAd2017>();
        _moreGame2017 ??= GetComponent<JMoreGameList>();
        moreGameFeed ??= GetComponent<MoreGame2017>();
        Application.WantsToQuit = AnswerQuitRequest;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        Application.WantsToQuit = null;
    }

    /// <summary>Start-up of the configuration's promotions: the big house ad's picture, then the more-games list.</summary>
    public void StartPromotions()
    {
        _bigAd2017?.Initialize();
        _moreGame2017?.FetchData();
    }

    /// <summary>The service objects that need a device fit for ads.</summary>
    public void SwitchOnServiceObjects()
    {
        foreach (var service in (ReadOnlySpan<GameObject?>)[adsParent, gameServices, notifcation, firebaseManager]) service?.SetActive(true);
    }

    private static AdsDataHelper? Configuration => AdsDataHelper.instance;

    /// <summary>Exit page, first layout: the exit game's picture.</summary>
    public void ShowExitPage()
    {
        if (_moreGame2017 is { isExitPicReady: true } && Configuration is { exitGame.showAds: true }) Show(exitPage);
    }

    /// <summary>Exit page, second layout: up to four of the list's games with download buttons.</summary>
    public void ShowExitPage2()
    {
        if (_moreGame2017 is { isMoreGameReady: true } && Configuration is { exitGame.showAds: true }) Show(exitpage2);
    }

    /// <summary>The big house ad; true when it showed.</summary>
    public bool ShowCBigAds()
    {
        if (!IsNewsAdsAvailable()) return false;
        if (JAdController.instance is { } controller) controller.previousTimeRewardedOrIVR = Time.GameTime;
        _bigAd2017!.ShowBigAd();
        Show(bigAd);
        AdsShown.Report(AdsShown.House, HouseNetwork);
        return true;
    }

    /// <summary>The small house ad, beside whatever page is up.</summary>
    public void ShowCBannerAds()
    {
        if (_smallAd2017 is not { canShow: true } || Configuration is not { showCBanner: true }) return;
        HideAllToShow();
        smallAd?.SetActive(true);
        ShowCanvas(true);
        AdsShown.Report(AdsShown.House, HouseNetwork);
    }

    /// <summary>The news panel: the maker's unread message, else the big house ad's picture when it has one, else the latest message or no news.</summary>
    public void ShowNewsAds()
    {
        HideAllToShow();
        ShowCanvas(true);
        isShowing = true;
        (IsNewsAdsAvailable() && !JFirebaseManager.HasUnreadMessage ? newsAdsAvailable : newsAdsUnAvailable)?.SetActive(true);
    }

    public bool IsNewsAdsAvailable() =>
        Configuration is { moreGameList.Count: > 0, bigAdGame.showAds: true } && _bigAd2017 is { canShow: true };

    /// <summary>The more-games page: the configuration's list, else the feed's grid, else the maker's store page.</summary>
    public void ShowMoreGame()
    {
        if (CanshowMoreGames())
        {
            HideAllToShow();
            foreach (var part in moreGameContent) part.SetActive(true);
            ShowCanvas(true);
            isShowing = true;
        }
        else if (moreGameFeed is { isMoreGameReady: true }) Show(moreGameFeedPage);
        else Application.OpenURL(JAds.moreGameUrlAndroid);
    }

    public bool CanshowMoreGames() =>
        _moreGame2017 is { isMoreGameReady: true } && Configuration is { moreGameList: [{ showAds: true }, ..] };

    /// <summary>The free-credits page, over whatever shows.</summary>
    public void ShowFreeCredit()
    {
        freeCreditPage?.SetActive(true);
        ShowCanvas(true);
        isShowing = true;
    }

    /// <summary>Hides the pages; the second exit layout and the news panel stay as they are, unseen with the canvas off.</summary>
    public void HideAll()
    {
        foreach (var part in moreGameContent) part.SetActive(false);
        moreGameFeedPage?.SetActive(false);
        smallAd?.SetActive(false);
        _smallAd2017?.DeTween();
        bigAd?.SetActive(false);
        exitPage?.SetActive(false);
        ShowCanvas(false);
        freeCreditPage?.SetActive(false);
        Invoke(nameof(ResetIsShowing), ResetShowingDelay);
    }

    public void HideAllToShow()
    {
        foreach (var part in moreGameContent) part.SetActive(false);
        moreGameFeedPage?.SetActive(false);
        smallAd?.SetActive(false);
        bigAd?.SetActive(false);
        exitPage?.SetActive(false);
        exitpage2?.SetActive(false);
        ShowCanvas(false);
        newsAdsUnAvailable?.SetActive(false);
        newsAdsAvailable?.SetActive(false);
    }

    public void ResetIsShowing() => isShowing = false;

    /// <summary>The big house ad's close button: with <see cref="BigAd2017.canclickable"/>, the first tap of a run opens the game's page.</summary>
    public void OnCloseBigAd()
    {
        if (noOfTimeClose > 0 || _bigAd2017 is not { canclickable: true })
        {
            HideAll();
            return;
        }
        noOfTimeClose++;
        OpenUrl(closeUrl);
    }

    public void OnCloseSmallAd()
    {
        smallAd?.SetActive(false);
        _smallAd2017?.Close();
    }

    public void OnCloseNewsAds() => HideAllToShow();

    public void OnShowInfoExitPage()
    {
        if (exitPageInfoContent.Count > 0) SetInfoContentVisibilityTo(!exitPageInfoContent[0].ActiveSelf);
    }

    public void SetInfoContentVisibilityTo(bool val)
    {
        foreach (var part in exitPageInfoContent) part.SetActive(val);
    }

    /// <summary>The exit page's quit button.</summary>
    public void ExitGame() => Application.Quit();

    public void OpenUrl(string url) => Application.OpenURL(url);

    /// <summary>Whether an exit page is on screen.</summary>
    public bool IsExitPageShowing => canvas_Ads is { Enabled: true } && (exitPage is { ActiveSelf: true } || exitpage2 is { ActiveSelf: true });

    // Closing the window asks with the exit page; closing again while it asks, or with no page to ask with, quits.
    private bool AnswerQuitRequest()
    {
        if (IsExitPageShowing) return true;
        ShowExitPage();
        if (!IsExitPageShowing) ShowExitPage2();
        return !IsExitPageShowing;
    }

    private void Show(GameObject? page)
    {
        HideAllToShow();
        page?.SetActive(true);
        ShowCanvas(true);
        isShowing = true;
    }

    private void ShowCanvas(bool shown)
    {
        if (canvas_Ads is not null) canvas_Ads.Enabled = shown;
    }
}
