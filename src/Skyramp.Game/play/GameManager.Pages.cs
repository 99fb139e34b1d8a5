using System.Collections;
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Frontend;
using Skyramp.Game.Services;
using Skyramp.Game.State;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    public const string CarSelectionPage = "CarSelection";
    public const string LevelSelectionPage = "LevelSelection";
    public const string SettingsPage = "Settings";
    public const string UpgradeCarPopupPage = "PopUpCar";
    public const string LevelCompletedPage = "LevelCompleted";

    /// <summary>Where the level-start popups rest when put away.</summary>
    public static readonly Vector3 UpgradeCarPopupAway = new(0f, -380f, 0f);
    public static readonly Vector3 SpecialGiftPopupAway = new(0f, -6000f, 0f);

    /// <summary>The upgrade-car popup has been shown in this process.</summary>
    public static bool UpgradeShow;

    /// <summary>Eligible level starts after the first showing of the upgrade-car popup.</summary>
    public static int countShow;

    /// <summary>The special-gift popup has been shown in this process.</summary>
    public static bool pagethare;

    private bool show;
    private string currentPage = LevelCompletedPage;
    public PageTween? carselectionpage;
    public PageTween? levelselectionpage;
    public PageTween? settingspage;
    private int levelIndex;
    public PageTween? rewardList;
    public GameObject? rewardAvailableSymbol;
    public GameObject? upgradeCarPopup;
    public GameObject? specialgiftpopup;
    public string currencyval = "";
    public GameObject? redflash;
    public GameObject? greenflash;

    /// <summary>The page on top, which the back button closes.</summary>
    public string CurrentPage => currentPage;

    public int LevelIndex => levelIndex;

    public void TweenCarSelection()
    {
        OnPageOpen();
        currentPage = CarSelectionPage;
        carselectionpage?.TweenPage();
        JAllCalls.ShowAdAt(eJAdsPage.upgrade, 0.45f, 0.45f);
        JAllCalls.HideBanner();
    }

    public void CarSelectionButton()
    {
        CheckCarDetails();
        TweenCarSelection();
    }

    public void TweenLevelselection()
    {
        OnPageOpen();
        currentPage = LevelSelectionPage;
        JAllCalls.ShowAdAt(eJAdsPage.levelSel, 0.45f, 0.45f);
        levelselectionpage?.TweenPage();
    }

    public void LevelSelectionClick() => TweenLevelselection();

    public void OnSettings()
    {
        currentPage = SettingsPage;
        settingspage?.TweenPage();
        OnPageOpen();
        JAllCalls.ShowAdAt(eJAdsPage.settings, 0.45f, 0.45f);
    }

    public void OpenRewardList()
    {
        rewardList?.GetComponent<AudioSource>()?.Play();
        rewardList?.TweenPage();
    }

    public void CloseRewardList()
    {
        OnBackClick();
        rewardList?.DeTweenPage();
    }

    /// <summary>A level button of the level page: an open level becomes the stored level and the page closes.</summary>
    public void OnLevelClick(int level)
    {
        levelIndex = level;
        if (!GameData.IsLevelUnlock(level)) return;
        if (level != GameData.GetLevel())
        {
            OnClick();
            GameData.SetLevel(level);
            LoadeLevel();
        }
        Invoke(nameof(DeTweenLevelSelection), 0.3f);
        OnBackClick();
    }

    /// <summary>Slides the level page out; a level whose layout this scene load did not build is loaded afresh.</summary>
    public void DeTweenLevelSelection()
    {
        levelselectionpage?.DeTweenPage();
        if (At(Levels, GameData.GetLevel()) is null) SceneManager.LoadScene(SceneNames.InGame);
    }

    /// <summary>The back button of the car, level and settings pages and of the upgrade-car popup.</summary>
    public void BackButton()
    {
        OnBackClick();
        switch (currentPage)
        {
            case LevelSelectionPage:
                levelselectionpage?.DeTweenPage();
                break;
            case CarSelectionPage:
                carselectionpage?.DeTweenPage();
                JAllCalls.ShowBanner();
                break;
            case SettingsPage:
                settingspage?.DeTweenPage();
                break;
            case UpgradeCarPopupPage:
                PutAway(upgradeCarPopup, UpgradeCarPopupAway, 0.5f);
                break;
        }
    }

    /// <summary>The result page's back: continue.</summary>
    public void OnBacKButton()
    {
        OnBackClick();
        if (currentPage == LevelCompletedPage) OnPlayCom();
    }

    /// <summary>The upgrade-car popup's way to the garage.</summary>
    public void UpgradecarIn()
    {
        PutAway(upgradeCarPopup, UpgradeCarPopupAway, 0.25f);
        TweenCarSelection();
        CheckCarDetails();
    }

#pragma warning disable IDE1006 // the name its button is bound to
    public void closespecialgiftpopup()
#pragma warning restore IDE1006
    {
        if (specialgiftpopup is not null) Tween.MoveLocal(specialgiftpopup, SpecialGiftPopupAway, 0.25f).SetEase(Ease.Linear);
    }

    private bool CurrentPageIsShown() => currentPage switch
    {
        CarSelectionPage => carselectionpage is { IsShown: true },
        LevelSelectionPage => levelselectionpage is { IsShown: true },
        SettingsPage => settingspage is { IsShown: true },
        UpgradeCarPopupPage => upgradeCarPopup is { ActiveSelf: true },
        _ => false,
    };

    public void PlayFlash() => StartCoroutine(CurrencyFlash(currencyval));

    public void OnClaimDailyReward()
    {
        currencyval = "Inc";
        PlayFlash();
        UpdateCurrency();
    }

    /// <summary>Shows the green or red overlay of the coin panel for a moment.</summary>
    public IEnumerator CurrencyFlash(string kind)
    {
        var overlay = kind switch { "Inc" => greenflash, "Dec" => redflash, _ => null };
        if (overlay is null || !AccessibilitySettings.Effects) yield break;
        overlay.SetActive(true);
        yield return new WaitForSeconds(0.2f);
        overlay.SetActive(false);
    }

    /// <summary>The pages' part of a level start: the garage after the result page's garage button, and the level-start popups.</summary>
    private void StartPages()
    {
        if (upgrade)
        {
            upgrade = false;
            TweenCarSelection();
            CheckCarDetails();
        }
        int level = GameData.GetLevel();
        if (level == 2 && PlayerPrefs.GetInt("Specalgift") == 0)
        {
            PlayerPrefs.SetInt("Specalgift", 1);
            ShowSpecialGift();
        }
        if (level > 1 && GameData.GetCarNo() < level && !show) ConsiderUpgradeCarPopup();
    }

    private void ShowSpecialGift()
    {
        if (specialgiftpopup is not null) Tween.MoveLocal(specialgiftpopup, Vector3.Zero, 0.5f).SetEase(Ease.Linear);
        pagethare = true;
    }

    // Shown at the first eligible level start of a process, then at every second one, never after the gift.
    private void ConsiderUpgradeCarPopup()
    {
        if (UpgradeShow) countShow++;
        show = true;
        if (pagethare || (countShow % 2 != 0 && UpgradeShow)) return;
        if (upgradeCarPopup is not null)
        {
            upgradeCarPopup.SetActive(true);
            Tween.MoveLocal(upgradeCarPopup, Vector3.Zero, 0.5f).SetEase(Ease.Linear);
        }
        currentPage = UpgradeCarPopupPage;
        UpgradeShow = true;
    }

    private static void PutAway(GameObject? popup, Vector3 localTarget, float seconds)
    {
        if (popup is null) return;
        Tween.MoveLocal(popup, localTarget, seconds).SetEase(Ease.Linear).OnComplete(() => popup.SetActive(false));
    }
}
