using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml;
using Skyramp.Engine;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Promo;

/// <summary>
/// The more-games page built from the content server's XML feed: a scrolling grid of game tiles in two
/// columns, and a feature and an exit picture, each opening its game's store page. It hands the first grid
/// game's picture to the small house ad. A feed missing an element or attribute stops where it falls short;
/// what was set up before stays.
/// </summary>
public sealed class MoreGame2017 : Behaviour
{
    public const string market_Link = "market://details?id=";
    public const float RowHeight = 340f;
    public const float TileStepX = 402f;
    public const float TileStepY = 320f;

    /// <summary>More games than this in one feed are taken for a broken feed.</summary>
    public const int MaxGames = 100;

    public static MoreGame2017? instance;

    static MoreGame2017() => ProcessStatics.Register(static () => instance = null);

    /// <summary>The tile template: an image with a button among its children.</summary>
    public GameObject? MObj;

    /// <summary>The scrolling content under which the tiles sit.</summary>
    public RectTransform? ContentScorller;

    public Image? featureSprite;
    public Image? exitSprite;

    public List<JMoreGameClass> moreGamesList = [];

    /// <summary>N of the feed: one more than the number of grid games.</summary>
    public int noOfMoreGames;

    /// <summary>Grid game k's picture is entry k; entry 0 stays empty.</summary>
    public PictureSlot?[] moreGamesTextues = [];

    public Sprite?[] moreGameSprite = [];
    public PictureSlot featureTexture = new();
    public PictureSlot exitTexture = new();
    public string featureMarketUrl = "";
    public string exitMarketUrl = "";
    public bool isFeaturePicReady;
    public bool isExitPicReady;
    public bool isMoreGameReady;
    public string images_Link = "";

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Reads the feed at <paramref name="url"/> and builds the page from it, with the pictures of the content server's folder.</summary>
    public void FetchFeed(string url)
    {
        if (JAdController.noContentServer) return;
        images_Link = JAdController.instance?.imagePathUrl ?? JAds.imagePathUrl;
        StartCoroutine(Fetching(url));
    }

    /// <summary>Builds the page from a parsed feed; its pictures come from <see cref="images_Link"/>.</summary>
    public void Initialize(XmlDocument xmlDoc)
    {
        GameObject.DontDestroyOnLoad(gameObject);
        moreGamesList = [];
        StartCoroutine(FeedSequence(xmlDoc));
    }

    private IEnumerator Fetching(string url)
    {
        var request = WebRequest.GetText(url, AdsConfigRequest.Limits);
        yield return request;
        if (!request.Succeeded)
        {
            Debug.Log($"More-games feed not read: {url} ({request.Error})");
            yield break;
        }
        if (FeedDocument.Parse(request.Text, out string? problem) is { } document) Initialize(document);
        else Debug.Log($"More-games feed not read: {url} ({problem})");
    }

    private IEnumerator FeedSequence(XmlDocument feed)
    {
        if (!int.TryParse(Attribute(feed.SelectSingleNode("GameName/noof"), "noof"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int count)
            || count is < 1 or > MaxGames) yield break;
        noOfMoreGames = count;
        if (Game(feed, "featureimage") is not { } feature) yield break;
        featureMarketUrl = feature.marketUrl;
        yield return PictureDownload.Into(featureTexture, feature.Icon(images_Link));

        moreGamesTextues = new PictureSlot?[count];
        moreGameSprite = new Sprite?[count];
        for (int k = 1; k < count; k++)
        {
            if (Game(feed, "mg" + k.ToString(CultureInfo.InvariantCulture)) is not { } game) yield break;
            var slot = new PictureSlot();
            moreGamesTextues[k] = slot;
            yield return PictureDownload.Into(slot, game.Icon(images_Link));
            moreGamesList.Add(game);
        }

        if (Game(feed, "exitpic") is not { } exit) yield break;
        exitMarketUrl = exit.marketUrl;
        yield return PictureDownload.Into(exitTexture, exit.Icon(images_Link));

        SetUpPicture(featureSprite, featureTexture, featureMarketUrl);
        isFeaturePicReady = true;
        SetUpPicture(exitSprite, exitTexture, exitMarketUrl);
        isExitPicReady = true;
        LayOutGrid();
    }

    private static void SetUpPicture(Image? image, PictureSlot slot, string marketUrl)
    {
        PromoPicture.Show(image, PromoPicture.ConvertTextureToSprite(slot));
        PromoPicture.OpenOnTap(image, marketUrl);
    }

    // Two tiles a row: the first keeps the template's place, an even tile sits to the right of the one before,
    // an odd tile starts the next row.
    private void LayOutGrid()
    {
        if (ContentScorller is not null) ContentScorller.sizeDelta = new Vector2(0f, noOfMoreGames / 2 * RowHeight + RowHeight);
        if (MObj?.Transform.parent is not { } parent) return;
        Transform? previous = null;
        for (int k = 1; k < noOfMoreGames; k++)
        {
            var tile = GameObject.Instantiate(MObj, parent);
            tile.Name = "MoreGame" + k.ToString(CultureInfo.InvariantCulture);
            tile.Transform.localPosition = MObj.Transform.localPosition;
            tile.Transform.localScale = MObj.Transform.localScale;
            tile.SetActive(true);
            if (PromoPicture.ConvertTextureToSprite(moreGamesTextues[k]) is { } sprite)
            {
                string marketUrl = moreGamesList[k - 1].marketUrl;
                moreGameSprite[k] = sprite;
                var picture = tile.GetComponentInChildren<Button>(includeInactive: true)?.GetComponent<Image>();
                PromoPicture.Show(picture, sprite);
                PromoPicture.OpenOnTap(picture, marketUrl);
                if (k == 1) SmallAd2017.instance?.SetPics(sprite, marketUrl);
                isMoreGameReady = true;
            }
            if (previous is not null)
                tile.Transform.localPosition = k % 2 == 1
                    ? new Vector3(0f, previous.localPosition.Y - TileStepY, 0f)
                    : new Vector3(TileStepX, previous.localPosition.Y, 0f);
            previous = tile.Transform;
        }
    }

    /// <summary>The game of element <paramref name="name"/> under the root, or null when it or an attribute is missing.</summary>
    private static JMoreGameClass? Game(XmlDocument feed, string name)
    {
        var node = feed.SelectSingleNode("GameName/" + name);
        if (Attribute(node, "appName") is null || Attribute(node, "appId") is not { } appId || Attribute(node, "comId") is not { } comId
            || Attribute(node, "appextraname") is not { } extra) return null;
        return new JMoreGameClass { gameId = appId, comId = comId, appExtraImageName = extra, marketUrl = market_Link + comId + appId };
    }

    private static string? Attribute(XmlNode? node, string name) => node?.Attributes?[name]?.Value;
}
