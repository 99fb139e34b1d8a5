/*
 * Moves the menu between its pages. A button method plays the click, sends the current page out
 * and schedules a Show method PageGap seconds later; that method records the page in currentPage,
 * brings it in and asks for an ad. BackButton reads currentPage to choose the page before, and the
 * showroom and video code read it to tell cars from drivers. The car and driver pages also refresh
 * the model and the buy button as they open.
 */
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Services;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend.MainMenu;

public sealed partial class Menu
{
    public const string MenuPage = "Menu";
    public const string LevelSelectionPage = "LevelSelection";
    public const string CarSelectionPage = "CarSelection";
    public const string PlayerSelectionPage = "PlayerSelection";
    public const string SettingsPage = "Settings";

    // Each move out of a page lets it leave before the next one comes in.
    private const float PageGap = 0.25f;

    /// <summary>
    /// Changes only when a Show method runs, so during the gap it still names the page that is
    /// leaving.
    /// </summary>
    public string currentPage = "";
    public PageTween? menuPage;
    public PageTween? settingPage;
    public PageTween? levelSelectionPage;
    public PageTween? carSelectionPage;
    public PageTween? playerSelectionPage;
    public RichTextLabel? headerPageTxt;
    public int levelIndex = 1;

    public void PlayButton()
    {
        Click();
        HideMenuPage();
        // Invoke finds the method by name; nameof keeps that name right when the method is
        // renamed.
        Invoke(nameof(ShowLevelSelection), PageGap);
    }

    public void SettingButton()
    {
        Click();
        HideMenuPage();
        Invoke(nameof(ShowSettings), PageGap);
    }

    public void LevelClick(int level)
    {
        Click();
        // Stored before the lock check, so a locked level's number is kept too. That click goes no
        // further, and the next click on an unlocked level overwrites it.
        levelIndex = level;
        if (!GameData.IsLevelUnlock(level)) return;
        levelSelectionPage?.DeTweenPage();
        Invoke(nameof(ShowCarSelection), PageGap);
    }

    public void PlayCarButton()
    {
        Click();
        if (!GameData.IsCarUnlock(carIndex)) return;
        HideCarSelection();
        LoadGame();
    }

    public void PlayPlayerButton()
    {
        Click();
        if (!GameData.IsPlayerUnlock(playerIndex)) return;
        HidePlayerSelection();
        LoadGame();
    }

    /// <summary>The car page's way to the drivers who can sit in the shown car.</summary>
    public void DriverButton()
    {
        Click();
        HideCarSelection();
        Invoke(nameof(ShowPlayerSelection), PageGap);
    }

    public void BackButton()
    {
        Click();
        switch (currentPage)
        {
            case LevelSelectionPage:
                levelSelectionPage?.DeTweenPage();
                // The level, car and driver pages share the coin panel, so among the back moves
                // only the one to the main page sends it out.
                currencyPanel?.DeTweenPage();
                Invoke(nameof(ShowMenuPage), PageGap);
                break;
            case CarSelectionPage:
                HideCarSelection();
                Invoke(nameof(ShowLevelSelection), PageGap);
                break;
            case PlayerSelectionPage:
                HidePlayerSelection();
                Invoke(nameof(ShowCarSelection), PageGap);
                break;
            case SettingsPage:
                settingPage?.DeTweenPage();
                Invoke(nameof(ShowMenuPage), PageGap);
                break;
        }
    }

    /// <summary>
    /// Awake calls this directly, without the gap, because no page has to leave first.
    /// </summary>
    public void ShowMenuPage()
    {
        starteffect?.gameObject.SetActive(true);
        currentPage = MenuPage;
        menuPage?.TweenPage();
        MenuPageAd();
    }

    public void ShowSettings()
    {
        PageAd();
        currentPage = SettingsPage;
        settingPage?.TweenPage();
    }

    public void ShowLevelSelection()
    {
        currentPage = LevelSelectionPage;
        PageAd();
        levelSelectionPage?.TweenPage();
        currencyPanel?.TweenPage();
    }

    public void ShowCarSelection()
    {
        PageAd();
        if (headerPageTxt is not null) headerPageTxt.Content = "SELECT CAR";
        currencyBackAndTitle?.TweenPage();
        anim?.SetInteger("PlayerStyle", 0);
        currentPage = CarSelectionPage;
        currencyPanel?.TweenPage();
        carSelectionPage?.TweenPage();
        RefreshCar();
    }

    public void ShowPlayerSelection()
    {
        PageAd();
        if (headerPageTxt is not null) headerPageTxt.Content = "SELECT CHARACTER";
        currencyBackAndTitle?.TweenPage();
        // A starting value: RefreshPlayer below sets the style again from the driver's number.
        anim?.SetInteger("PlayerStyle", 1);
        currentPage = PlayerSelectionPage;
        playerSelectionPage?.TweenPage();
        RefreshPlayer();
    }

    private void HideMenuPage()
    {
        menuPage?.DeTweenPage();
        starteffect?.gameObject.SetActive(false);
    }

    private void HideCarSelection()
    {
        // The buy button is hidden by scale, apart from the page's own tween; RefreshCar scales it
        // up again if the car is locked.
        ScaleButton(buyCarButton, 0f, 0f);
        currencyBackAndTitle?.DeTweenPage();
        carSelectionPage?.DeTweenPage();
    }

    private void HidePlayerSelection()
    {
        ScaleButton(buyButtonPS, 0f, 0f);
        currencyBackAndTitle?.DeTweenPage();
        playerSelectionPage?.DeTweenPage();
    }

    private static void PageAd() => JAllCalls.ShowAdAt(eJAdsPage.other, 0.45f, 0.45f);

    private static void MenuPageAd()
    {
        // Shows one and two bring the ordinary ad; the third resets the count to 0 and brings the
        // big one. The count is static, so it carries on when the menu scene is loaded again.
        adsShownCount++;
        if (adsShownCount < 3)
        {
            PageAd();
            return;
        }
        adsShownCount = 0;
        JAllCalls.ShowBigAd();
    }
}
