using System.Collections;
using Skyramp.Engine;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Promo;

/// <summary>
/// The big house ad: one full-page picture of the configuration's big-ad game, also the news panel's picture;
/// tapping it opens the game's store page. It can show once its picture has arrived.
/// </summary>
public sealed class BigAd2017 : Behaviour
{
    public const string PictureTag = "BigAdV1";

    /// <summary>The big ad has its picture.</summary>
    public bool canShow;

    /// <summary>A tag in the picture's file name, after <see cref="PictureTag"/>.</summary>
    public string playMod = "";

    /// <summary>The close button's first tap in a run opens the advertised game's store page instead of closing.</summary>
    public bool canclickable;

    public Image? bigAdPic;
    public Image? newsAdPic;
    public Button? checkNowNewsButton;
    public readonly List<JMoreGameClass> fetchedList = [];
    public PictureSlot[] moreGamesTextues = [];
    public string lastBigAdUrl = "";

    /// <summary>Called once by the ad controller after the configuration is parsed.</summary>
    public void Initialize()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        fetchedList.Clear();
        FetchData();
    }

    public void FetchData()
    {
        if (AdsDataHelper.instance is not { } configuration) return;
        fetchedList.Add(JMoreGameClass.From(configuration.bigAdGame));
        StartCoroutine(Pictures(JAdController.instance?.imagePathUrl ?? JAds.imagePathUrl));
    }

    /// <summary>The ads handler shows the big ad: its close button may first open this game's page.</summary>
    public void ShowBigAd()
    {
        bigAdPic?.gameObject.SetActive(true);
        if (JAdsHandler.instance is { } handler && fetchedList.Count > 0) handler.closeUrl = fetchedList[0].marketUrl;
    }

    private IEnumerator Pictures(string folder)
    {
        moreGamesTextues = fetchedList.Select(static _ => new PictureSlot()).ToArray();
        for (int i = 0; i < fetchedList.Count; i++)
        {
            var game = fetchedList[i];
            yield return PictureDownload.Into(moreGamesTextues[i],
                game.Picture(folder, PictureTag + playMod), game.Picture(folder, PictureTag + playMod + game.appExtraImageName));
        }
        AddImages();
    }

    private void AddImages()
    {
        canShow = false;
        if (moreGamesTextues.Length == 0 || PromoPicture.ConvertTextureToSprite(moreGamesTextues[0]) is not { } sprite) return;
        PromoPicture.Show(bigAdPic, sprite);
        PromoPicture.Show(newsAdPic, sprite);
        lastBigAdUrl = fetchedList[0].marketUrl;
        PromoPicture.OpenOnTap(bigAdPic, lastBigAdUrl);
        PromoPicture.OpenOnTap(newsAdPic, lastBigAdUrl);
        PromoPicture.OpenOnTap(checkNowNewsButton, lastBigAdUrl);
        canShow = true;
    }
}
