using System.Collections;
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Rewards;
using Skyramp.Game.Services;
using Skyramp.Game.State;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    /// <summary>Coins of the minute reward.</summary>
    public const int MinuteRewardCoins = 250;

    /// <summary>Coins of the minute reward when claimed with a video.</summary>
    public const int MinuteRewardVideoCoins = 500;

    public GameObject? minutesRewards;
    public GameObject? claimMinuteRewardBtn;
    public GameObject? claimMinuteRewardVideoBtn;

    /// <summary>Double coins: the run's payout once more for a watched video.</summary>
    public void Claim2XResult()
    {
        FlashIncrease();
        AskForVideo("2XResult", (int)expectedReward + (int)bonusReward);
    }

    /// <summary>The minute reward claimed with a video, for more coins.</summary>
    public void XCoinsClaim()
    {
        FlashIncrease();
        currencyPanel?.TweenPage();
        OnClick();
        JAllCalls.HideAll();
        AskForVideo("XCoins");
    }

    // A video that outlasted a reload pays its coins in the new scene, whose pages it leaves alone.
    private void PayMinuteRewardVideo(bool askedHere)
    {
        // One minute reward pays once, with or without the video.
        claimMinuteRewardBtn?.SetActive(false);
        claimMinuteRewardVideoBtn?.SetActive(false);
        AddCoins(MinuteRewardVideoCoins);
        if (askedHere) StartCoroutine(AnimateCoins());
        JAllCalls.instance?.ToastMessage("Successfully get coins");
        OtherRewardList.MarkReached(eRewardData.Claim2XReward);
    }

    private void PayDoubleResult(int payout, bool askedHere)
    {
        GameData.startTime = Time.RealtimeSinceStartup;
        AddCoins(payout);
        JAllCalls.instance?.ToastMessage("Successfully 2x Claim");
        OtherRewardList.MarkReached(eRewardData.Claim2XReward);
        if (askedHere) OnPlayCom();
    }

    /// <summary>Continue: the minute reward when it is due, else the lucky boxes or the next level.</summary>
    public void OnPlayCom()
    {
        OnClick();
        if (!IsRewardDue())
        {
            // The lucky boxes of a new level come first; otherwise the rating popup may take the way to the next run.
            if (canShowLuckyPanel || !IsFeedBackPopUp()) CheckForLuckyPanelElseLoadMenu();
            if (ContinuesToNextLevel) GameData.SetLevel(GameData.GetLevel() + 1);
            return;
        }
        GameData.startTime = Time.RealtimeSinceStartup;
        JAllCalls.ShowExitPage2();
        if (minutesRewards is not null)
        {
            minutesRewards.SetActive(true);
            minutesRewards.GetComponent<AudioSource>()?.Play();
            Tween.MoveLocal(minutesRewards, Vector3.Zero, 0.5f);
        }
        Invoke(nameof(ShowClaimBtnMinuteRewards), 1f);
        DeTweenLevelCompleted();
        currencyPanel?.TweenPage();
    }

    public void ShowClaimBtnMinuteRewards()
    {
        claimMinuteRewardBtn?.SetActive(true);
        claimMinuteRewardVideoBtn?.SetActive(true);
    }

    /// <summary>Retry: the same level again.</summary>
    public void OnRetryCom()
    {
        OnClick();
        LevelCompletedPanel?.SetActive(false);
        Invoke(nameof(ShowLoading), 1f);
    }

    /// <summary>Garage: the same level, with the car page opened at the next start.</summary>
    public void OnHomeCom()
    {
        if (loadingPanel is { ActiveSelf: true }) return;
        JAllCalls.HideAll();
        upgrade = true;
        OnClick();
        DeTweenLevelCompleted();
        Invoke(nameof(ShowLoading), 1f);
    }

    /// <summary>Claims the minute reward; the claim button goes away so one reward pays once.</summary>
    public void OnClaim10Min()
    {
        claimMinuteRewardBtn?.SetActive(false);
        claimMinuteRewardVideoBtn?.SetActive(false);
        currencyPanel?.TweenPage();
        OnClick();
        JAllCalls.HideAll();
        AddCoins(MinuteRewardCoins);
        StartCoroutine(AnimateCoins());
    }

    private IEnumerator AnimateCoins()
    {
        coinRewardeffect?.Play();
        yield return new WaitForSeconds(1.5f);
        if (minutesRewards is not null) Tween.MoveLocal(minutesRewards, new Vector3(0f, -4048f, 0f), 0.8f).SetDelay(0.5f);
        yield return new WaitForSeconds(0.8f);
        CheckForLuckyPanelElseLoadMenu();
    }

    private void CheckForLuckyPanelElseLoadMenu()
    {
        if (canShowLuckyPanel)
        {
            JAllCalls.HideAll();
            JAllCalls.ShowBanner();
            SwipeTheLuckyBoxes();
            if (luckyPanel is not null)
            {
                luckyPanel.SetActive(true);
                Tween.MoveLocal(luckyPanel, Vector3.Zero, 1f).SetEase(Ease.OutBounce);
            }
            DeTweenLevelCompleted();
            return;
        }
        DeTweenLevelCompleted();
        Invoke(nameof(ShowLoading), 1f);
        next = true;
    }

    private void DeTweenLevelCompleted()
    {
        if (lCpage is not null) Tween.MoveLocal(lCpage, new Vector3(0f, -3024f, 0f), 1f).SetEase(Ease.OutBounce);
        currencyPanel?.DeTweenPage();
    }
}
