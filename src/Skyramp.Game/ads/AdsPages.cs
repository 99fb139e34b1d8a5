namespace Skyramp.Game.Ads;

/// <summary>
/// The handler name per screen, in the order of the server's page list (which differs from the order of
/// <see cref="eJAdsPage"/>). Pages are looked up by name, never by number.
/// </summary>
public sealed class AdsPages
{
    public const int Count = 12;

    public string menu = "";
    public string settings = "";
    public string levelSel = "";
    public string upgrade = "";
    public string store = "";
    public string loading = "";
    public string modeSel = "";
    public string levelCom = "";
    public string levelFail = "";
    public string gameWin = "";
    public string paused = "";
    public string other = "";

    /// <summary>Sets the field at <paramref name="position"/> of the server's page list; other positions are ignored.</summary>
    public void SetAt(int position, string value)
    {
        switch (position)
        {
            case 0: menu = value; break;
            case 1: settings = value; break;
            case 2: levelSel = value; break;
            case 3: upgrade = value; break;
            case 4: store = value; break;
            case 5: loading = value; break;
            case 6: modeSel = value; break;
            case 7: levelCom = value; break;
            case 8: levelFail = value; break;
            case 9: gameWin = value; break;
            case 10: paused = value; break;
            case 11: other = value; break;
        }
    }

    /// <summary>The configured value of the page named exactly <paramref name="pageName"/> (letter case counts).</summary>
    public bool TryGetValue(string pageName, out string value)
    {
        string? found = pageName switch
        {
            nameof(eJAdsPage.menu) => menu,
            nameof(eJAdsPage.settings) => settings,
            nameof(eJAdsPage.levelSel) => levelSel,
            nameof(eJAdsPage.upgrade) => upgrade,
            nameof(eJAdsPage.store) => store,
            nameof(eJAdsPage.loading) => loading,
            nameof(eJAdsPage.modeSel) => modeSel,
            nameof(eJAdsPage.levelCom) => levelCom,
            nameof(eJAdsPage.levelFail) => levelFail,
            nameof(eJAdsPage.gameWin) => gameWin,
            nameof(eJAdsPage.paused) => paused,
            nameof(eJAdsPage.other) => other,
            _ => null,
        };
        value = found ?? "";
        return found is not null;
    }

    /// <summary>True unless the loading page is configured "OFF" in any letter case.</summary>
    public bool LoadingAdAllowed => !loading.Equals("OFF", StringComparison.OrdinalIgnoreCase);
}
