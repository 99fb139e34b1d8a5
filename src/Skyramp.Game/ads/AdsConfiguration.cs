namespace Skyramp.Game.Ads;

/// <summary>
/// The server's ad configuration as plain records, and its parser. Parsing never rejects a text: items are
/// read by position, extra items are ignored, a missing item counts as an empty value, and nothing is
/// trimmed. Free of the engine so it can be tested and measured alone.
/// </summary>
public sealed class AdsConfiguration
{
    public const int ItemCount = 20;

    public string strFull = "";
    /// <summary>The raw value of each item of the last text; an item the text lacks is empty.</summary>
    public readonly string[] itemValues = Enumerable.Repeat("", ItemCount).ToArray();

    public int sno;
    public string comId = "";
    public string appId = "";
    public string url = "";
    public readonly AdsPages adsPages = new();
    public readonly Adstiming adsTiming = new();
    public MoreGameDetail exitGame = new();
    public MoreGameDetail featureGame = new();
    public MoreGameDetail bigAdGame = new();
    public readonly List<MoreGameDetail> moreGameList = [];
    public bool showRate = true;
    public bool showBanner;
    public bool showCBanner;
    public bool showRewardedVideo;
    public bool showNotification;
    public bool showShare;
    public readonly VisitorDetail visitorDetail = new();
    public readonly InAppDetail inAppDetail = new();
    public readonly VersionToDisable versionToDisable = new();

    /// <summary>
    /// Set for the rest of the run once a parsed text listed the running version: page, loading, direct and
    /// banner ads stay off (the ad controller's process-wide switch follows it).
    /// </summary>
    public bool adsDisabledByVersion;

    /// <summary>Parses <paramref name="text"/>; returns whether it listed <paramref name="versionName"/>.</summary>
    public bool Parse(string text, string versionName)
    {
        strFull = text;
        CutItems(text);
        sno = ConfigPieces.WholeNumber(itemValues[0]);
        comId = itemValues[1];
        appId = itemValues[2];
        url = itemValues[3];

        exitGame = MoreGameDetail.Parse(itemValues[6]);
        featureGame = MoreGameDetail.Parse(itemValues[7]);
        bigAdGame = MoreGameDetail.Parse(itemValues[8]);
        FillMoreGames(itemValues[9]);

        showRate = ConfigPieces.IsYes(itemValues[10]);
        showBanner = ConfigPieces.IsYes(itemValues[11]);
        showCBanner = ConfigPieces.IsYes(itemValues[12]);
        showRewardedVideo = ConfigPieces.IsYes(itemValues[13]);
        showNotification = ConfigPieces.IsYes(itemValues[14]);
        showShare = ConfigPieces.IsYes(itemValues[15]);

        FillPages(itemValues[4]);
        adsTiming.FillIntervals(itemValues[5]);
        visitorDetail.Fill(itemValues[16], text);
        AppendPieces(itemValues[17], inAppDetail.items);
        AppendPieces(itemValues[18], versionToDisable.ver);
        bool sameVersion = versionToDisable.ver.Contains(versionName);
        if (sameVersion) ApplyVersionSwitch();
        adsTiming.FillPriorities(itemValues[19]);
        return sameVersion;
    }

    private void CutItems(string text)
    {
        var items = new ConfigPieces(text, '#');
        for (int position = 0; position < ItemCount; position++)
            itemValues[position] = items.Next(out var item) ? ConfigPieces.ValueOf(item).ToString() : "";
    }

    private void FillMoreGames(string value)
    {
        moreGameList.Clear();
        var records = new ConfigPieces(value, '!');
        while (records.Next(out var record)) moreGameList.Add(MoreGameDetail.Parse(record));
    }

    private void FillPages(string value)
    {
        var pieces = new ConfigPieces(value, '|');
        for (int position = 0; position < AdsPages.Count && pieces.Next(out var piece); position++)
            adsPages.SetAt(position, ConfigPieces.ValueOf(piece).ToString());
    }

    private static void AppendPieces(string value, List<string> into)
    {
        var pieces = new ConfigPieces(value, ';');
        while (pieces.Next(out var piece)) into.Add(piece.ToString());
    }

    private void ApplyVersionSwitch()
    {
        exitGame.showAds = false;
        featureGame.showAds = false;
        bigAdGame.showAds = false;
        adsDisabledByVersion = true;
        showRewardedVideo = false;
        if (moreGameList.Count > 0) moreGameList[0].showAds = false;
    }
}
