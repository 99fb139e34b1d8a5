using System.Collections;
using System.Globalization;
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Rewards;
using Skyramp.Game.Services;
using Skyramp.Game.State;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    /// <summary>Seconds of play between two minute rewards.</summary>
    public const float RewardInterval = 120f;

    public GameObject? flag;
    public GameObject? measuringPoint;
    public GameObject? fireEffectPref;
    public GameObject? LevelCompletedPanel;
    public GameObject? blackFadeCom;
    public GameObject? lCpage;
    public Image? fillBarDistance;
    public Image? star1;
    public Image? star2;
    public Image? star3;
    public RichTextLabel? rewardCoinsText;
    public RichTextLabel? scoreText;
    public RichTextLabel? bonusCoinsText;
    public RichTextLabel? distanceText;
    public RichTextLabel? maxDistanceText;
    public RichTextLabel? flownText;
    public RichTextLabel? pickupCoinsText;
    public RichTextLabel? totalPaidText;
    public GameObject? upgradeComBtns;
    public GameObject? claim2XComBtns;
    public GameObject? nextBtnAt2XC;
    public GameObject? nextBtnLC;
    public GameObject? unlockMsg;
    public RichTextLabel? unlockMsgText;
    public RichTextLabel? nextCaption;
    public GameObject? almostThereMsg;
    public GameObject? upgradeYourCar;

    /// <summary>The car is inside the finish zone.</summary>
    public bool unlockLevel;

    /// <summary>The car has touched the finish zone during this run.</summary>
    public bool wasTouchFinish;

    /// <summary>The completion check has started (once per scene load).</summary>
    public bool startedChecking;

    /// <summary>From the start tap until the result page's count has paid: the frames in which nothing may wait on the network.</summary>
    public bool runUnderWay { get; private set; }

    /// <summary>The result page's count is stepping: from its first step until the run is paid.</summary>
    public bool isCounting { get; private set; }

    /// <summary>Coins picked up on the way in this run; they are paid at once, and the result page shows them.</summary>
    public int pickupCoins;

    public float expectedReward;
    public float bonusReward;
    public float score;

    private bool isPageThere;
    private bool countDone;
    private readonly List<eJAdsPage> adsAfterCount = new(2);
    private float currentDistanceCover;
    private Rigidbody? playerRid;
    private int levelDistance = ResultCount.DefaultLevelDistance;
    private bool canShowLuckyPanel;

    /// <summary>The car landed: waits for it to come to rest, plants the flag and opens the result page.</summary>
    public void StartCheckingCompletingLevel()
    {
        if (!startedChecking) StartCoroutine(CheckingCompletingLevel());
    }

    private IEnumerator CheckingCompletingLevel()
    {
        if (controlCanvas is not null) controlCanvas.Enabled = false;
        if (isCharacterFrontBase) FlagBearer()?.SetActive(false);
        if (gasBtn is not null)
        {
            gasBtn.Release();
            gasBtn.Enabled = false;
        }
        startedChecking = true;
        playerRid ??= player?.GetComponent<Rigidbody>();
        if (playerRid is null) yield break;

        while (playerRid.Velocity.Length() > 1f)
        {
            if (playerRid.Velocity.Length() < 3f && playerRid.AngularDrag <= 1f) playerRid.AngularDrag += 0.01f;
            yield return Hundredth;
        }
        changeCameraToFall = true;
        changeCameraToFlag = true;
        yield return new WaitForSeconds(0.1f);

        playerRid.Velocity = Vector3.Zero;
        CarCameToRest?.Invoke();
        PlantFlag();
        playerRid.Velocity = Vector3.Zero;
        playerRid.AngularDrag = 100f;
        LoadEffect();
        currentDistanceCover = DistanceCovered();
        yield return new WaitForSeconds(3f);
        OnFinished();
    }

    private void PlantFlag()
    {
        if (flag is null || player is null) return;
        flag.Transform.position = player.Transform.position;
        flag.SetActive(true);
        if (drive_Cam is not null) FaceAtOwnHeight(flag.Transform, drive_Cam.transform.position);
        if (!isCharacterFrontBase) FlagBearer()?.SetActive(true);
    }

    private GameObject? FlagBearer()
    {
        int no = GameData.GetPlayerNo();
        return no > 0 && no < characterFlag.Count ? characterFlag[no] : null;
    }

    private static void FaceAtOwnHeight(Transform subject, Vector3 target) =>
        subject.LookAt(new Vector3(target.X, subject.position.Y, target.Z));

    private float DistanceCovered() =>
        measuringPoint is null || player is null ? 0f : Vector3.Distance(measuringPoint.Transform.position, player.Transform.position);

    /// <summary>Hides the in-run content and opens the result page a second later; the brake holds the car meanwhile.</summary>
    public void OnFinished()
    {
        StartCoroutine(OpeningResultPage());
        StartCoroutine(Braking());
    }

    private IEnumerator OpeningResultPage()
    {
        HideAllInGameContent();
        yield return new WaitForSeconds(1f);
        OnLevelCompleted();
    }

    private IEnumerator Braking()
    {
        if (breakControl is null) yield break;
        yield return new WaitForSeconds(1f);
        breakControl.Press();
        yield return new WaitForSeconds(1f);
        breakControl.Release();
    }

    /// <summary>Opens the result page once per scene load.</summary>
    public void OnLevelCompleted()
    {
        OnClick();
        if (isPageThere) return;
        if (bgSource is not null) bgSource.Volume = 0f;
        StopBeeping();
        boosterBar?.SetActive(false);
        isPageThere = true;
        ReportAchievements();

        ShowAdAfterCount(eJAdsPage.levelCom, 1.8f, 1.8f);
        HideAllInGameContent();
        blackFadeCom?.SetActive(true);
        LevelCompletedPanel?.SetActive(true);
        OpenResultPage();
        currencyPanel?.TweenPage();
        UnLockNextLevel();
        // Short of the finish zone, continuing plays this level again.
        SetLabel(nextCaption, ContinuesToNextLevel ? "NEXT" : "CONTINUE");
    }

    private bool ContinuesToNextLevel => unlockLevel && GameData.GetLevel() < Levels.Length - 1;

    private void OpenResultPage()
    {
        if (lCpage is null) return;
        lCpage.SetActive(true);
        if (PlayerPrefs.GetString("Music") == "On" && LevelCompletedPanel?.GetComponent<AudioSource>() is { } music) music.Enabled = true;
        StartCoroutine(ShowDistanceCover());
        Tween.MoveLocal(lCpage, Vector3.Zero, 1f).SetEase(Ease.OutBounce).OnComplete(this, nameof(ShowOtherButtonLC));
        currentPage = "LevelCompleted";
    }

    // The unlock message is up from the page's opening, but shrunk until the count has shown the distance that earned it.
    private void HideUnlockMessageUntilPaid()
    {
        if (unlockMsg is not null) unlockMsg.Transform.localScale = Vector3.Zero;
    }

    // When the minute reward is due, continuing keeps this level: the page says where the new one is.
    private void RevealUnlockMessage()
    {
        if (unlockMsg is not { ActiveSelf: true }) return;
        if (IsRewardDue())
        {
            SetLabel(unlockMsgText, $"LEVEL {GameData.GetLevel() + 1} OPEN! PICK IT IN LEVELS AFTER THE REWARD");
            if (unlockMsgText is not null) unlockMsgText.FontSize = 36f;
            SetLabel(nextCaption, "REWARD");
        }
        Tween.Scale(unlockMsg, Vector3.One, 0.4f).SetEase(Ease.OutBack);
    }

    private void UnLockNextLevel()
    {
        if (!unlockLevel) return;
        int level = GameData.GetLevel();
        if (!GameData.IsLevelUnlock(level + 1))
        {
            canShowLuckyPanel = true;
            ReportFirstUnlock(level);
        }
        unlockMsg?.SetActive(true);
        HideUnlockMessageUntilPaid();
        GameData.UnlockLevel(level + 1);
        MarkFinishMilestones(level);
    }

    private static void MarkFinishMilestones(int level)
    {
        if (level == 3 && GameData.GetCarNo() == 3) OtherRewardList.MarkReached(eRewardData.Complete4thLevelWith3rdCar);
        if (level != 2) return;
        OtherRewardList.MarkReached(eRewardData.Complete2ndLevel);
        int finishes = OtherRewardList.GetRewardUnlockCounter(eRewardData.Complete2ndLevelTwice) + 1;
        OtherRewardList.SetRewardUnlockCounter(eRewardData.Complete2ndLevelTwice, finishes);
        if (finishes > 1) OtherRewardList.MarkReached(eRewardData.Complete2ndLevelTwice);
    }

    private IEnumerator ShowDistanceCover()
    {
        upgradeComBtnsCounts++;
        upgradeComBtns?.SetActive(false);
        claim2XComBtns?.SetActive(false);
        if (upgradeComBtnsCounts > 2 && IsRewardDue())
        {
            claim2XComBtns?.SetActive(true);
            Invoke(nameof(NextClaim2XButton), 3f);
        }
        else upgradeComBtns?.SetActive(true);
        if (fillBarDistance is not null) fillBarDistance.FillAmount = 0f;
        yield return new WaitForSeconds(0.5f);

        int level = GameData.GetLevel();
        levelDistance = ResultCount.LevelDistance(level);
        currentDistanceCover = DistanceCovered();
        SetLabel(maxDistanceText, "/" + levelDistance.ToString(CultureInfo.InvariantCulture));
        SetLabel(flownText, "YOU FLEW " + Whole(currentDistanceCover) + " m");
        SetLabel(pickupCoinsText, Whole(pickupCoins));
        score = levelDistance - currentDistanceCover / 100f;
        int bonusLevel = GameData.GetBonusCoinsLevel();
        var end = ResultCount.End(currentDistanceCover, level, bonusLevel);
        // Every number the count can show, made before it starts: a run a little longer than the last one would
        // otherwise make a new text in the middle of the count.
        NumberTexts.Prepare(Math.Max(Math.Max(end.Reward, end.BonusReward), Math.Max(levelDistance, (int)currentDistanceCover)));
        isCounting = true;
        for (int i = 0; i <= end.LastStep; i++)
        {
            yield return Hundredth;
            ShowCountStep(i, level, bonusLevel);
        }
        SetLabel(distanceText, NumberTexts.Of(ResultCount.FinalDistance(currentDistanceCover, levelDistance)));
        Payout(level, end);
        EndCount();
    }

    private void ShowCountStep(int i, int level, int bonusLevel)
    {
        if (fillBarDistance is not null) fillBarDistance.FillAmount = i / 100f;
        expectedReward = ResultCount.ExpectedReward(i, levelDistance, level);
        SetLabel(rewardCoinsText, Whole(expectedReward));
        SetLabel(scoreText, Whole(score));
        bonusReward = ResultCount.BonusReward(i, levelDistance, bonusLevel);
        SetLabel(bonusCoinsText, Whole(bonusReward));
        SetLabel(distanceText, NumberTexts.Of(ResultCount.ShownDistance(i, levelDistance)));
        score = currentDistanceCover * i / 100f;
        if (i == ResultCount.FirstStar) ShowStar(star1);
        if (i == ResultCount.SecondStar) ShowStar(star2);
        if (i == ResultCount.ThirdStar) ShowStar(star3);
    }

    private void Payout(int level, CountEnd end)
    {
        runUnderWay = false;
        isCounting = false;
        GameData.SetCoins(GameData.GetCoins() + end.Reward);
        GameData.SetCoins(GameData.GetCoins() + end.BonusReward);
        GameData.AddToTotalScore((int)score);
        if (JAllCalls.instance is not null) JAllCalls.SubmitScore(GameData.GetTotalScore());
        JFirebaseManager.instance?.AnalyticEventLevelEnd(level, currentDistanceCover, unlockLevel);
        SetLabel(totalPaidText, "+" + (end.Coins + pickupCoins).ToString(CultureInfo.InvariantCulture) + " COINS THIS RUN");
        RevealUnlockMessage();
        UpdateCurrency();
        FlashIncrease();
        RunPaid?.Invoke(new RunResult(level, GameData.GetCarNo(), currentDistanceCover, end.LastStep, end.Stars, end.Coins, unlockLevel));

        if (unlockLevel) return;
        if (end.Stars == 3 || wasTouchFinish) almostThereMsg?.SetActive(true);
        else
        {
            attempt++;
            if (level == 2 && GameData.GetCarNo() == 1 && attempt >= 2) upgradeYourCar?.SetActive(true);
        }
    }

    private void ShowStar(Image? star)
    {
        if (star is null) return;
        star.Enabled = true;
        star.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        Tween.Scale(star.gameObject, Vector3.One, 0.4f).SetEase(Ease.OutBack);
        PickupSound.PlayAtCamera(GameSounds.StarSound); // one of those the scene made, not a new one each star
    }

    /// <summary>When the result page has slid in: the car freezes and the continue button appears.</summary>
    public void ShowOtherButtonLC()
    {
        if (drive_Cam is not null && playerRid is not null) playerRid.IsKinematic = true;
        nextBtnLC?.SetActive(true);
        if (GameData.GetLevel() > 15)
        {
            ShowAdAfterCount(eJAdsPage.gameWin, 2f, 2.45f);
            return;
        }
        JAllCalls.ShowCSmallBanner();
        ShowAdAfterCount(eJAdsPage.levelCom, 1.45f, 1.45f);
    }

    // A result page's ad waits its drawn delay and then for the count, so it never hides the payoff; one due
    // during the count comes with the payout, before the page's buttons answer.
    private void ShowAdAfterCount(eJAdsPage page, float min, float max) => StartCoroutine(AdAfterCount(page, Engine.Random.Range(min, max)));

    private IEnumerator AdAfterCount(eJAdsPage page, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (countDone) JAllCalls.ShowAdAt(page);
        else adsAfterCount.Add(page);
    }

    private void EndCount()
    {
        countDone = true;
        foreach (var page in adsAfterCount) JAllCalls.ShowAdAt(page);
        adsAfterCount.Clear();
    }

    /// <summary>The result page's more-games button.</summary>
    public void OnMoreGame()
    {
        OnClick();
        JAllCalls.ShowMoreGames();
    }

    /// <summary>The plain continue button of the claim row.</summary>
    public void NextClaim2XButton() => nextBtnAt2XC?.SetActive(true);

    /// <summary>The celebration effect at the camera rig.</summary>
    public void LoadEffect()
    {
        rewardCoinSpray?.oncliamreward();
        if (fireEffectPref is null) return;
        var effect = GameObject.Instantiate(fireEffectPref);
        if (drive_Cam is not null) effect.Transform.position = drive_Cam.transform.position;
    }

    private static bool IsRewardDue() => Time.RealtimeSinceStartup > GameData.startTime + RewardInterval;

    private static string Whole(float value) => NumberTexts.Of((int)value);

    private static void SetLabel(Text? label, string text)
    {
        if (label is not null) label.Content = text;
    }
}
