using System.Collections;
using Skyramp.Engine;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Promo;

/// <summary>
/// The maker's other games from the server configuration: the feature picture, the exit picture and the
/// more-games icons, downloaded one at a time from the content server's picture folder and put on their slots,
/// each opening its game's store page. It hands the second game's picture to the small house ad, and when no
/// game of the list could be set up, the feed's grid stands in for it.
/// </summary>
public sealed class JMoreGameList : Behaviour
{
    /// <summary>Seconds the list waits before its own downloads, so the feature and exit pictures come first.</summary>
    public const float ListDelay = 2f;

    /// <summary>The exit page's second layout shows the first four games.</summary>
    public const int ExitGames = 4;

    public static JMoreGameList? instance;

    static JMoreGameList() => ProcessStatics.Register(static () => instance = null);

    public Image? featureSprite;
    public Image? exitSprite;
    public List<Image> moreGameIcons = [];
    public Image?[] exitPics = [];
    public Image?[] downloadPics = [];

    public string images_Link = "";
    public JMoreGameClass fetchedFeatureGame = new();
    public JMoreGameClass fetchedExitGame = new();
    public readonly List<JMoreGameClass> fetchedList = [];
    public PictureSlot[] moreGamesTextues = [];
    public PictureSlot featureTexture = new();
    public PictureSlot exitTexture = new();
    public string featureMarketUrl = "";
    public string exitMarketUrl = "";

    /// <summary>The list games' pictures by position; empty where the download failed.</summary>
    public Sprite?[] moreGameSprite = [];

    public bool isFeaturePicReady;
    public bool isExitPicReady;

    /// <summary>At least one list icon has been set up.</summary>
    public bool isMoreGameReady;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Builds the records of this run's configuration and starts every download; once per run.</summary>
    public void FetchData()
    {
        if (AdsDataHelper.instance is not { } configuration) return;
        images_Link = JAdController.instance?.imagePathUrl ?? JAds.imagePathUrl;
        fetchedFeatureGame = JMoreGameClass.From(configuration.featureGame);
        featureMarketUrl = fetchedFeatureGame.marketUrl;
        StartCoroutine(TwoTryDownload(featureTexture, fetchedFeatureGame, "feature"));
        fetchedExitGame = JMoreGameClass.From(configuration.exitGame);
        exitMarketUrl = fetchedExitGame.marketUrl;
        StartCoroutine(TwoTryDownload(exitTexture, fetchedExitGame, "exitpic"));
        fetchedList.AddRange(configuration.moreGameList.Select(JMoreGameClass.From));
        StartCoroutine(ListSequence());
    }

    // A game without its own picture of this kind shows its list icon instead.
    private IEnumerator TwoTryDownload(PictureSlot slot, JMoreGameClass game, string kind) =>
        PictureDownload.Into(slot, game.Picture(images_Link, kind), game.Icon(images_Link));

    private IEnumerator ListSequence()
    {
        // With no server nothing is downloaded, so nothing need go first: the list is set up at once, before any run.
        if (!JAdController.noContentServer) yield return new WaitForSeconds(ListDelay);
        moreGamesTextues = fetchedList.Select(static _ => new PictureSlot()).ToArray();
        for (int i = 0; i < fetchedList.Count; i++) yield return PictureDownload.Into(moreGamesTextues[i], fetchedList[i].Icon(images_Link));
        // Each try has its time limit, so this wait ends; the pages then never show a picture still on its way.
        yield return new WaitUntil(() => featureTexture.finished && exitTexture.finished);
        SetUpPicture(featureSprite, featureTexture, fetchedFeatureGame.marketUrl);
        isFeaturePicReady = true;
        SetUpPicture(exitSprite, exitTexture, fetchedExitGame.marketUrl);
        isExitPicReady = true;
        SetUpIcons();
        if (!isMoreGameReady) MoreGame2017.instance?.FetchFeed(JAds.moreGamesFeedUrl);
    }

    private static void SetUpPicture(Image? image, PictureSlot slot, string marketUrl)
    {
        PromoPicture.Show(image, PromoPicture.ConvertTextureToSprite(slot));
        PromoPicture.OpenOnTap(image, marketUrl);
    }

    // A game whose picture did not come keeps the designer's icon and no tap; the others keep their places.
    private void SetUpIcons()
    {
        moreGameSprite = new Sprite?[fetchedList.Count];
        for (int i = 0; i < fetchedList.Count && i < moreGameIcons.Count; i++)
        {
            if (PromoPicture.ConvertTextureToSprite(moreGamesTextues[i]) is not { } sprite) continue;
            string marketUrl = fetchedList[i].marketUrl;
            moreGameSprite[i] = sprite;
            PromoPicture.Show(moreGameIcons[i], sprite);
            if (i == 1) SmallAd2017.instance?.SetPics(sprite, marketUrl);
            if (i < ExitGames && i < exitPics.Length)
            {
                PromoPicture.Show(exitPics[i], sprite);
                PromoPicture.OpenOnTap(exitPics[i], marketUrl);
                if (i < downloadPics.Length) PromoPicture.OpenOnTap(downloadPics[i], marketUrl);
            }
            PromoPicture.OpenOnTap(moreGameIcons[i], marketUrl);
            isMoreGameReady = true;
        }
    }
}
