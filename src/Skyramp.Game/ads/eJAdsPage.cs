namespace Skyramp.Game.Ads;

/// <summary>
/// The screens at which the game asks for an ad. The member names are the page texts the ad controller
/// compares, so they are spelled as the server configuration expects; the numbers are not the positions
/// of the server's page list.
/// </summary>
public enum eJAdsPage
{
    menu = 0,
    settings = 1,
    levelSel = 2,
    upgrade = 3,
    store = 4,
    modeSel = 5,
    levelCom = 6,
    levelFail = 7,
    paused = 8,
    gameWin = 9,
    loading = 10,
    other = 11,
}
