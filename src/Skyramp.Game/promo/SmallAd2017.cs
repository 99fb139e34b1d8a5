using Skyramp.Engine;

namespace Skyramp.Game.Promo;

/// <summary>
/// The small house ad: a small picture of one of the more-games list's games, which changes to a random
/// one each time the ads are hidden. Its first picture is the list's second game.
/// </summary>
public sealed class SmallAd2017 : Behaviour
{
    public static SmallAd2017? instance;

    static SmallAd2017() => ProcessStatics.Register(static () => instance = null);

    /// <summary>The small ad has a picture.</summary>
    public bool canShow;

    public Image? adPic;

    /// <summary>The number of list games when the first picture arrived; the rotation draws among them.</summary>
    public int currentMoreGameCount;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetPics(Sprite sprite, string urlToOpen)
    {
        canShow = true;
        PromoPicture.Show(adPic, sprite);
        PromoPicture.OpenOnTap(adPic, urlToOpen);
        currentMoreGameCount = JMoreGameList.instance?.fetchedList.Count ?? 0;
    }

    /// <summary>The ads were hidden: the next showing may be another game.</summary>
    public void DeTween() => PickNext();

    /// <summary>The small ad was closed (the ads handler takes it off): it comes back as another game.</summary>
    public void Close() => PickNext();

    // A draw of a game without picture keeps the current one; a draw may repeat the current game.
    private void PickNext()
    {
        if (!canShow || currentMoreGameCount <= 0) return;
        int k = Engine.Random.Range(0, currentMoreGameCount);
        if (JMoreGameList.instance is not { } list || k >= list.moreGameSprite.Length || list.moreGameSprite[k] is not { } sprite) return;
        PromoPicture.Show(adPic, sprite);
        adPic?.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        PromoPicture.OpenOnTap(adPic, list.fetchedList[k].marketUrl);
    }
}
