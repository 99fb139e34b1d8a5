using System.Collections;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Rewards;
using Skyramp.Game.Services;
using Skyramp.Game.State;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    /// <summary>Level layouts, index = level number; index 0 is never used.</summary>
    public GameObject?[] Levels = [];

    /// <summary>Car templates, index = car number.</summary>
    public GameObject?[] cars = [];

    /// <summary>Spawn point per level, index = level number.</summary>
    public GameObject?[] carPos = [];

    /// <summary>The spawned car.</summary>
    public GameObject? player;

    /// <summary>The selected character rides at the front of the car.</summary>
    public bool isCharacterFrontBase;

    /// <summary>One flag-bearer figure per character number.</summary>
    public List<GameObject?> characterFlag = [];

    public GameObject? canvasPages;
    public GameObject? carSteering;
    public List<GameObject> allPges = [];
    public GameObject? pausebutton;
    public GameObject? boosterBar;
    public GameObject? startCarSound;
    public GameObject? menuBg;
    public GameObject? beforeStartPage;
    public GameObject? menupage;
    public GameObject? helpUpgradePage;
    public GameObject? helpPage;
    public GameObject? tapToContinue;
    public GameObject? contentToDisableOnTap;
    public GameObject? loadingPanel;
    public GameObject? luckyPanel;
    public GameObject? sounds;
    public Skybox? skybox1;
    public Skybox? skybox2;
    public AudioSource? bgSource;

    /// <summary>The scene reload continues to the next level.</summary>
    public bool next;

    /// <summary>True until the level starts.</summary>
    public bool stopTimer = true;

    private float _startTime;
    private float levelTime = 60f;

    /// <summary>Switches on the stored level's layout and puts a copy of the selected car on its spawn point.</summary>
    public void SetCar()
    {
        int level = GameData.GetLevel();
        At(Levels, level)?.SetActive(true);
        var template = At(cars, GameData.GetCarNo());
        var spawn = At(carPos, level);
        if (template is not null && spawn is not null)
        {
            player = GameObject.Instantiate(template, spawn.Transform.position, spawn.Transform.rotation);
            player.SetActive(true);
        }
        GameData.SetCarMode(2);
        carSteering?.SetActive(true);
        FollowPlayerWithCamera();
        isCharacterFrontBase = GameData.GetPlayerNo() > 4;
        foreach (var figure in characterFlag) figure?.SetActive(false);
    }

    // The first level start of a process belongs to the big house ad, later ones to the menu page's ad.
    private static void AskForStartAd()
    {
        if (isShowned)
        {
            JAllCalls.ShowAdAt(eJAdsPage.menu, 0.45f, 0.45f);
            return;
        }
        JAllCalls.ShowBigAd();
        isShowned = true;
    }

    /// <summary>Opens the pre-start page of the stored level.</summary>
    public void StartGame()
    {
        if (!upgrade)
        {
            if (PlayerPrefs.GetInt("HelpUpgrade") == 0) JAllCalls.HideBanner();
            else if (currentPage != CarSelectionPage) JAllCalls.ShowBanner();
        }
        OtherRewardList.instance?.CheckList();
        LoadeLevel();
        SetTimer();
        SetSkyBox();
        ShowAllInGameContent();
        UpdateCurrency();
        beforeStartPage?.SetActive(true);
        menupage?.SetActive(true);
        tapToContinue?.SetActive(true);
        if (controlCanvas is not null) controlCanvas.Enabled = false;
        if (PlayerPrefs.GetInt("HelpUpgrade") == 0)
        {
            PlayerPrefs.SetInt("HelpUpgrade", 1);
            helpUpgradePage?.SetActive(true);
        }
        StartPages();
        if (rateCount is 2 or 4 or 5) JAllCalls.LoadDefaultRateDesign();
        rateCount++;
    }

    private void LoadeLevel()
    {
        for (int i = 1; i < Levels.Length; i++) Levels[i]?.SetActive(false);
        At(Levels, GameData.GetLevel())?.SetActive(true);
    }

    private void SetTimer()
    {
        levelTime = LevelTimeAllowance(PlayerPrefs.GetInt("Level"));
        stopTimer = false;
        _startTime = Time.GameTime;
    }

    /// <summary>Seconds a level allows, by the raw stored level value (0 when never written).</summary>
    public static float LevelTimeAllowance(int storedLevel) => storedLevel switch
    {
        0 => 145f,
        >= 1 and <= 3 => 180f,
        4 => 240f,
        >= 5 and <= 7 => 220f,
        8 => 200f,
        9 => 280f,
        10 => 360f,
        >= 11 and <= 15 => 280f,
        >= 16 and <= 20 => 300f,
        _ => 340f,
    };

    /// <summary>Odd levels get the second sky, even ones the first.</summary>
    public void SetSkyBox()
    {
        var sky = GameData.GetLevel() % 2 != 0 ? skybox2 : skybox1;
        if (sky is not null) RenderSettings.Skybox = sky;
    }

    /// <summary>The tap prompt: starts the engine and hands the player the controls.</summary>
    public void TapToContinue()
    {
        if (beforeStartPage is not { ActiveSelf: true }) return;
        runUnderWay = true;
        menuBg?.SetActive(false);
        startCarSound?.SetActive(true);
        if (controlCanvas is not null) controlCanvas.Enabled = true;
        boosterBar?.SetActive(true);
        if (boosterFL is not null) UpdateBoosterFillaMount(boosterFL.FillAmount); // in the colours chosen before the run
        pausebutton?.SetActive(true);
        contentToDisableOnTap?.SetActive(false);
        menupage?.SetActive(false);
        tapToContinue?.SetActive(false);
        beforeStartPage.SetActive(false);
        currencyPanel?.DeTweenPage();
        StartPlayerEngine();
        RunStarted?.Invoke();
        JFirebaseManager.instance?.AnalyticEventLevelStart(GameData.GetLevel());
        foreach (var page in allPges) page.SetActive(false);
        if (PlayerPrefs.GetInt("HelpShowned") != 0) JAllCalls.ShowBanner();
        else
        {
            JAllCalls.HideBanner();
            PlayerPrefs.SetInt("HelpShowned", 1);
            helpPage?.SetActive(true);
        }
    }

    /// <summary>Shows the loading page, whose bar then hands over to <see cref="LoadGame"/> or <see cref="LoadeGameAgain"/>.</summary>
    public void ShowLoading() => StartCoroutine(ShowingLoading());

    private IEnumerator ShowingLoading()
    {
        if (LevelCompletedPanel?.GetComponent<AudioSource>() is { } resultMusic) resultMusic.Enabled = false;
        sounds = player?.GetComponentInChildren<AudioSource>()?.transform.parent?.gameObject;
        sounds?.SetActive(false);
        loadingPanel?.SetActive(true);
        JAllCalls.ShowBanner();
        currencyPanel?.DeTweenPage();
        boosterBar?.SetActive(false);
        yield return new WaitForSeconds(0.1f);
        JAllCalls.ShowAdAt(eJAdsPage.loading, 0f, 0f);
        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>Continue: reloads the play scene, which starts the stored (next) level.</summary>
    public void LoadGame() => StartCoroutine(Reloading(hideMenu: false, 0.65f, 0.45f, 1f, 2f));

    /// <summary>Replay: reloads the play scene on the same level.</summary>
    public void LoadeGameAgain() => StartCoroutine(Reloading(hideMenu: true, 0.5f, 1f, 3f));

    private IEnumerator Reloading(bool hideMenu, params float[] waits)
    {
        JAllCalls.ShowBanner();
        JAllCalls.HideAll();
        if (hideMenu) menupage?.SetActive(false);
        luckyPanel?.SetActive(false);
        foreach (var wait in waits) yield return new WaitForSeconds(wait);
        JAllCalls.HideAll();
        SceneManager.LoadScene(SceneNames.InGame);
    }

    private static GameObject? At(GameObject?[] items, int index) =>
        index > 0 && index < items.Length ? items[index] : null;
}
