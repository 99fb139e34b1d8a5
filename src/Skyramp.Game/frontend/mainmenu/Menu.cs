using System.Collections;
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Play;
using Skyramp.Game.Services;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend.MainMenu;

/// <summary>
/// The menu scene's controller: main, settings, level, car showroom and driver pages, coin prices and a
/// watch-videos alternative for locked cars and drivers, the exit page on the back key, and the hand-over to
/// the play scene with the chosen level, car and driver.
/// </summary>
public sealed partial class Menu : Behaviour
{
    /// <summary>The one-time coins the first opening of the menu grants (only with --dev).</summary>
    public const int CoinsAssigned = 99999;

    public static Menu? instance;

    /// <summary>Shows of the main page; every third brings the big ad.</summary>
    public static int adsShownCount;

    static Menu() => ProcessStatics.Register(static () =>
    {
        instance = null;
        adsShownCount = 0;
    });

    public PageTween? currencyPanel;
    public PageTween? currencyBackAndTitle;
    public PageTween? loadingPage;
    public RichTextLabel? coinsText;
    public AudioSource? buttonClick;
    public AudioSource? bgSource;
    public VideoPopUp? videoPopUp;
    public GameObject? exitPage;

    protected override void Awake()
    {
        GameManager.attempt = 0;
        instance = this;
        if (bgSource is not null) bgSource.Enabled = PlayerPrefs.GetString("Music") == "On";
        ShowMenuPage();
        carIndex = GameData.GetCarNo();
        playerIndex = GameData.GetPlayerNo();
        ShowCar();
        UpdateCurrency();
    }

    protected override void Start()
    {
        // The grant predates the way into the menu: on a player's first visit it would end the game's progression.
        if (DevHooks.Enabled && PlayerPrefs.GetInt("IsCoinsAssign") <= 0)
        {
            PlayerPrefs.SetInt("IsCoinsAssign", 1);
            GameData.SetCoins(GameData.GetCoins() + CoinsAssigned);
            UpdateCurrency();
        }
        JAllCalls.HideBanner();
    }

    protected override void Update()
    {
        // While a full-screen ad covers the menu, the back key is the ad's; on the controls page, the page's.
        if (!ControlBindings.Active.WentDown(PlayerAction.Back, Input.State) || JAdController.IsAdShowing || ControlsPage.OwnsBackKey) return;
        if (exitPage is { ActiveSelf: true }) HideExitPage();
        else ShowExitPage();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // The menu asks with its own page only: the ads layer's exit page asks the same question, and both at once
    // made the player answer twice.
    public void ShowExitPage() => exitPage?.SetActive(true);

    public void HideExitPage() => exitPage?.SetActive(false);

    public void MoreGames() => JAllCalls.ShowMoreGames();

    public void ExitTheGame() => Application.Quit();

    /// <summary>Stores the chosen level, car and driver and loads the play scene behind the loading page.</summary>
    public void LoadGame() => StartCoroutine(Loading());

    private IEnumerator Loading()
    {
        JAllCalls.ShowBanner();
        currencyPanel?.DeTweenPage();
        currencyBackAndTitle?.DeTweenPage();
        GameData.SetLevel(levelIndex);
        GameData.SetCarNo(carIndex);
        GameData.SetPlayerNo(playerIndex);
        yield return new WaitForSeconds(0.25f);
        loadingPage?.gameObject.SetActive(true);
        yield return new WaitForSeconds(0.25f);
        yield return new WaitForSeconds(3f);
        SceneManager.LoadScene(SceneNames.InGame);
    }

    public void RateTheGame() => JAllCalls.OnRate();

    public void TermsOfUse() => Application.OpenURL(JAds.termsOfUseUrl);

    public void PrivacyPolicy() => Application.OpenURL(JAds.privacyPolicyUrl);

    public void UpdateCurrency()
    {
        if (coinsText is not null) coinsText.Content = GameData.GetCoins().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The message popup's offer of more coins; the menu has none to give.</summary>
    public void OnWatchToGetCoins() { }

    private void Click() => buttonClick?.Play();
}
