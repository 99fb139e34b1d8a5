using Skyramp.Engine;

namespace Skyramp.Game.Ads;

/// <summary>
/// Holds the run's parsed server configuration. The ad controller, the ads handler, the house ads, the
/// more-games list, the rating prompt and the notifications read it through <see cref="instance"/>.
/// </summary>
public sealed class AdsDataHelper : Behaviour
{
    public static AdsDataHelper? instance;

    static AdsDataHelper() => ProcessStatics.Register(() => instance = null);

    public readonly AdsConfiguration configuration = new();

    protected override void Awake() => instance = this;

    /// <summary>Parses the configuration text of this launch against the game's version name.</summary>
    public void Initialize(string strFull)
    {
        if (configuration.Parse(strFull, Application.Version)) Debug.Log("Has Same Version");
    }

    public string strFull => configuration.strFull;
    public int sno => configuration.sno;
    public string comId => configuration.comId;
    public string appId => configuration.appId;
    public string url => configuration.url;
    public AdsPages adsPages => configuration.adsPages;
    public Adstiming adsTiming => configuration.adsTiming;
    public MoreGameDetail exitGame => configuration.exitGame;
    public MoreGameDetail featureGame => configuration.featureGame;
    public MoreGameDetail bigAdGame => configuration.bigAdGame;
    public List<MoreGameDetail> moreGameList => configuration.moreGameList;
    public bool showRate => configuration.showRate;
    public bool showBanner => configuration.showBanner;
    public bool showCBanner => configuration.showCBanner;
    public bool showRewardedVideo => configuration.showRewardedVideo;
    public bool showNotification => configuration.showNotification;
    public bool showShare => configuration.showShare;
    public VisitorDetail visitorDetail => configuration.visitorDetail;
    public InAppDetail inAppDetail => configuration.inAppDetail;
    public VersionToDisable versionToDisable => configuration.versionToDisable;
    public bool adsDisabledByVersion => configuration.adsDisabledByVersion;
}
