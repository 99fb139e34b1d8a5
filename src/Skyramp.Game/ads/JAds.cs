using Skyramp.Engine;

namespace Skyramp.Game.Ads;

/// <summary>
/// The game's identifiers and addresses, read once from the settings file beside the game with these values
/// built in as defaults. Every network id names a desktop sandbox network, never a real account.
/// </summary>
public static class JAds
{
    public const string ScriptPath = "mobilegames/datagames/selectgamecontrollerv2.php";
    public const string ImageFolderPath = "mobilegames/datagames/imgads/";
    public const string FeedPath = "mobilegames/datagames/moregames.xml";
    public const string DefaultServer = "http://127.0.0.1:5080/";

    private static readonly AdsSettingsFile settings = AdsSettingsFile.Load(AdsSettingsFile.PathBesideGame);
    private static readonly ContentServerAddresses settingsServer = new(
        settings.Text(nameof(xmlUrlAndroid), DefaultServer + ScriptPath),
        settings.Text(nameof(imagePathUrl), DefaultServer + ImageFolderPath),
        settings.Text(nameof(moreGamesFeedUrl), DefaultServer + FeedPath));

    // Each engine starts on the settings' server, as a fresh process would; the program may then point elsewhere.
    static JAds() => ProcessStatics.Register(static () => UseServer(settingsServer));

    /// <summary>Why the settings file was not used (the built-in values are), or null; for the start-up log.</summary>
    public static string? settingsProblem => settings.Problem;

    public static readonly string termsOfUseUrl = settings.Text(nameof(termsOfUseUrl), "https://www.example.com/skyramp/terms");
    public static readonly string privacyPolicyUrl = settings.Text(nameof(privacyPolicyUrl), "https://www.example.com/skyramp/privacy");
    public static string imagePathUrl { get; private set; } = settingsServer.images;
    public static string xmlUrlAndroid { get; private set; } = settingsServer.script;

    /// <summary>The more-games feed, read when the configuration lists no games.</summary>
    public static string moreGamesFeedUrl { get; private set; } = settingsServer.feed;
    public static readonly string moreGameUrlAndroid = settings.Text(nameof(moreGameUrlAndroid), "https://www.example.com/skyramp/games");
    public static readonly string moreGameUrlIOS = settings.Text(nameof(moreGameUrlIOS), "https://www.example.com/skyramp/games");
    public static readonly string videoAndroidId = settings.Text(nameof(videoAndroidId), "sandbox-video-1");
    public static readonly string videoAndroidIdKids = settings.Text(nameof(videoAndroidIdKids), "sandbox-video-1");
    public static readonly string videoIOSId = settings.Text(nameof(videoIOSId), "sandbox-video-ios-1");
    public static readonly string appId = settings.Text(nameof(appId), "skyramp");
    public static readonly string googleAndroidAppId = settings.Text(nameof(googleAndroidAppId), "sandbox-admob-app-1");
    public static readonly string googleAndroidInterestitialId = settings.Text(nameof(googleAndroidInterestitialId), "sandbox-admob-interstitial-1");
    public static readonly string googleAndroidvideoId = settings.Text(nameof(googleAndroidvideoId), "sandbox-admob-video-1");
    public static readonly string googleAndroidRewardedVideoId = settings.Text(nameof(googleAndroidRewardedVideoId), "sandbox-admob-rewarded-1");
    public static readonly string googleAndroidBannerId = settings.Text(nameof(googleAndroidBannerId), "sandbox-banner-1");
    public static readonly string youTubeSubUrl = settings.Text(nameof(youTubeSubUrl), "https://www.example.com/skyramp/channel");
    public static readonly string facebookPage = settings.Text(nameof(facebookPage), "https://www.example.com/skyramp/community");

    /// <summary>The game's review page: the desktop has no in-app review sheet and no store app.</summary>
    public static readonly string reviewPageUrl = settings.Text(nameof(reviewPageUrl), "https://www.example.com/skyramp/review");

    /// <summary>Where a store link to a game opens on the desktop; the game's package identifier is appended.</summary>
    public static readonly string storePageUrl = settings.Text(nameof(storePageUrl), "https://www.example.com/skyramp/store/");
    public static readonly string facebookInterestitialPlacementId = settings.Text(nameof(facebookInterestitialPlacementId), "sandbox-fan-interstitial-1");
    public static readonly string facebookRewardPlacementId = settings.Text(nameof(facebookRewardPlacementId), "sandbox-fan-rewarded-1");
    public static readonly string applovinID = settings.Text(nameof(applovinID), "sandbox-applovin-key-1");
    public static readonly string googleLeaderBoardAndroidID = settings.Text(nameof(googleLeaderBoardAndroidID), "sandbox-leaderboard-distance");
    public static readonly string[] googleAchievementIDs = settings.Texts(nameof(googleAchievementIDs), AchievementIds("sandbox-achievement-"));
    public static readonly string iOSLeaderBoardAndroidID = settings.Text(nameof(iOSLeaderBoardAndroidID), "sandbox-leaderboard-ios-distance");
    public static readonly string[] iOSAchievementIDs = settings.Texts(nameof(iOSAchievementIDs), AchievementIds("sandbox-achievement-ios-"));
    public static readonly string googleIOSAppId = settings.Text(nameof(googleIOSAppId), "sandbox-admob-ios-app-1");
    public static readonly string googleIOSBannerId = settings.Text(nameof(googleIOSBannerId), "sandbox-banner-ios-1");
    public static readonly string googleIOSInterestitialId = settings.Text(nameof(googleIOSInterestitialId), "sandbox-admob-ios-interstitial-1");
    public static readonly string googleIOSRewardedVideoId = settings.Text(nameof(googleIOSRewardedVideoId), "sandbox-admob-ios-rewarded-1");
    public static readonly string googleIOSInterestitialVideoId = settings.Text(nameof(googleIOSInterestitialVideoId), "sandbox-admob-ios-video-1");

    /// <summary>
    /// Points every content-server address (configuration script, image folder, feed) at the server at
    /// <paramref name="serverUrl"/> (the command line's --server). Returns false, changing nothing, for anything but
    /// an absolute http(s) address.
    /// </summary>
    public static bool RebaseServer(string serverUrl)
    {
        if (ServerAddresses(serverUrl) is not { } addresses) return false;
        UseServer(addresses);
        return true;
    }

    /// <summary>The content server's addresses under a server base address, or null when it is not one.</summary>
    public static ContentServerAddresses? ServerAddresses(string serverUrl)
    {
        if (!Uri.TryCreate(serverUrl, UriKind.Absolute, out var server)) return null;
        if (server.Scheme != Uri.UriSchemeHttp && server.Scheme != Uri.UriSchemeHttps) return null;
        if (server.Query.Length > 0 || server.Fragment.Length > 0 || server.UserInfo.Length > 0) return null;
        string root = server.GetLeftPart(UriPartial.Path);
        if (!root.EndsWith('/')) root += "/";
        return new ContentServerAddresses(root + ScriptPath, root + ImageFolderPath, root + FeedPath);
    }

    private static void UseServer(ContentServerAddresses addresses)
    {
        xmlUrlAndroid = addresses.script;
        imagePathUrl = addresses.images;
        moreGamesFeedUrl = addresses.feed;
    }

    private static string[] AchievementIds(string prefix) => Enumerable.Range(1, 5).Select(number => prefix + number).ToArray();
}
