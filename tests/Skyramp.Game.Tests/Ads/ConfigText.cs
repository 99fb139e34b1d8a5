namespace Skyramp.Game.Tests.Ads;

/// <summary>Builds configuration texts item by item, so each test states only the items it is about.</summary>
internal static class ConfigText
{
    public const string Game = "comId:com.skyramp.|appId:cliffjump|url:market://details?id=com.skyramp.cliffjump|extraImage:icon|showAds:Yes";

    /// <summary>A full twenty-item text that enables everything; <paramref name="replace"/> swaps whole items.</summary>
    public static string Full(params (int position, string item)[] replace)
    {
        string[] items =
        [
            "sno:3", "comId:com.skyramp.", "appId:skyramp", "url:market://details?id=com.skyramp.game",
            "pages:menu:ad|settings:c|levelSel:ui|upgrade:f|store:0|loading:LoadingAds|modeSel:0|levelCom:ivr|levelFail:u|gameWin:mv|paused:fr|other:Admob",
            "timing:interstitial:90|video:45",
            "exitGame:" + Game, "featureGame:" + Game, "bigAdGame:" + Game, "moreGames:" + Game + "!" + Game,
            "rate:Yes", "banner:Yes", "cbanner:yes", "rewarded:Yes", "notification:Yes", "share:Yes",
            "visitor:;;10.1.2.3;NZ;New Zealand;Wellington;", "inApp:coins_small;no_ads", "versions:0.9;1.0-beta",
            "priority:Facebook;Unity;Google",
        ];
        foreach (var (position, item) in replace) items[position] = item;
        return string.Join("#", items);
    }
}
