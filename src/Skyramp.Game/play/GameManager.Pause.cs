using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Ads;
using Skyramp.Game.Controls;
using Skyramp.Game.Rewards;
using Skyramp.Game.Services;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    public GameObject? pausePanel;

    // The device back key closes an open garage, level or settings page as its back button does; otherwise it
    // pauses and resumes, until the result page is up.
    private void HandleBackKey()
    {
        // While a full-screen ad covers the game, the back key is the ad's; on the controls page, the page's.
        if (!ControlBindings.Active.WentDown(PlayerAction.Back, Input.State) || isPageThere || JAdController.IsAdShowing || ControlsPage.OwnsBackKey) return;
        if (CurrentPageIsShown()) BackButton();
        else if (SpecialGiftIsUp()) closespecialgiftpopup();
        // It waits for its claim, not for a pause; once claimed it only shrinks away, still switched on.
        else if (DailyReward.instance?.TodaysClaim is not null) return;
        else if (pausePanel is { ActiveSelf: true }) OnHidePause();
        else OnPauseBtn();
    }

    // The popup stays switched on once closed, moved off the canvas.
    private bool SpecialGiftIsUp() => specialgiftpopup is { ActiveInHierarchy: true } gift && gift.Transform.localPosition.LengthSquared() < 1f;

    public void OnPauseBtn()
    {
        OnClick();
        Time.TimeScale = 0f;
        HideAllInGameContent();
        JAllCalls.ShowAdAt(eJAdsPage.paused, 0.45f, 0.45f);
        OnPageOpen();
        pausePanel?.SetActive(true);
        ScaleMenuContent(Vector3.Zero);
        AudioListener.volume = 0f;
        JAllCalls.ShowExitPage2();
    }

    public void OnHidePause()
    {
        OnClick();
        Time.TimeScale = 1f;
        ShowAllInGameContent();
        pausePanel?.SetActive(false);
        RestoreListenerVolume();
        ScaleMenuContent(Vector3.One);
        JAllCalls.HideAll();
    }

    public void OnRetryPause()
    {
        OnClick();
        Time.TimeScale = 1f;
        RestoreListenerVolume();
        pausePanel?.SetActive(false);
        Invoke(nameof(ShowLoading), 1f);
    }

    /// <summary>The pause page's home: the clock runs again and the player goes to the main menu.</summary>
    public void OnHomePause()
    {
        OnClick();
        Time.TimeScale = 1f;
        pausePanel?.SetActive(false);
        RestoreListenerVolume();
        SceneManager.LoadScene(SceneNames.Menu);
    }

    private static void RestoreListenerVolume() => AudioListener.volume = PlayerPrefs.GetString("Sound") == "On" ? 1f : 0f;

    private void ScaleMenuContent(Vector3 scale)
    {
        if (contentToDisableOnTap is not null) contentToDisableOnTap.Transform.localScale = scale;
        if (menupage is not null) menupage.Transform.localScale = scale;
    }
}
