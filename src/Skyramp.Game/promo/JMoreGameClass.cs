using Skyramp.Game.Ads;

namespace Skyramp.Game.Promo;

/// <summary>One of the maker's games as the more-games list, the feed and the house ads hold it.</summary>
public sealed class JMoreGameClass
{
    /// <summary>Opened when the player taps the game: its store page.</summary>
    public string marketUrl = "";

    /// <summary>The game's short id; it names the game's pictures on the content server.</summary>
    public string gameId = "";

    public string comId = "";

    /// <summary>The suffix of the list icon's file name.</summary>
    public string appExtraImageName = "";

    public static JMoreGameClass From(MoreGameDetail game) => new()
    {
        comId = game.comId,
        gameId = game.appId,
        marketUrl = game.url,
        appExtraImageName = game.extraImageName,
    };

    /// <summary>The picture <paramref name="suffix"/> names for this game, under the folder <paramref name="folder"/>.</summary>
    public string Picture(string folder, string suffix) => folder + gameId + suffix + ".jpg";

    /// <summary>The list icon: the game's id and its icon suffix.</summary>
    public string Icon(string folder) => Picture(folder, appExtraImageName);
}
