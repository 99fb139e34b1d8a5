using Skyramp.Engine;

namespace Skyramp.Game.Play;

/// <summary>
/// The play scene's controller: spawns the selected car on the stored level, runs the pre-start page, starts
/// the run on a tap, drives the camera and the speedometer, ends the run on the result page and reloads the
/// scene for the next run. Every other play-scene component reaches it through <see cref="instance"/>.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public static GameManager? instance;

    // The waits of loops that tick every hundredth of a second, made once: a fresh one per tick is garbage in flight.
    private static readonly WaitForSeconds Hundredth = new(0.01f);

    /// <summary>Level starts in this process.</summary>
    public static int rateCount;

    /// <summary>The big house ad has been asked for in this process.</summary>
    public static bool isShowned;

    /// <summary>The next level start opens the car-selection page.</summary>
    public static bool upgrade;

    /// <summary>Result pages opened in this process.</summary>
    public static int upgradeComBtnsCounts;

    /// <summary>Result pages in this process that showed neither full stars nor a finish-zone touch.</summary>
    public static int attempt;

    /// <summary>A run was paid out on the result page (the autopilot's report listens).</summary>
    public static event Action<RunResult>? RunPaid;

    /// <summary>The player's tap started the run: the car is handed its controls.</summary>
    public static event Action? RunStarted;

    /// <summary>The car came to rest after the run and is held there; the flag is planted next.</summary>
    public static event Action? CarCameToRest;

    static GameManager() => ProcessStatics.Register(static () =>
    {
        instance = null;
        rateCount = 0;
        isShowned = false;
        upgrade = false;
        upgradeComBtnsCounts = 0;
        attempt = 0;
        UpgradeShow = false;
        countShow = 0;
        pagethare = false;
        RunPaid = null;
        RunStarted = null;
        CarCameToRest = null;
    });

    protected override void Awake()
    {
        instance = this;
        Screen.SleepTimeout = Screen.NeverSleep;
        if (bgSource is not null) bgSource.Enabled = PlayerPrefs.GetString("Music") == "On";
        SetCar();
    }

    protected override void Start()
    {
        canvasPages?.SetActive(true);
        if (PlayerPrefs.GetInt("HelpUpgrade") != 0) AskForStartAd();
        HideAllInGameContent();
        UpdateCurrency();
        Invoke(nameof(StartGame), 0.5f);
    }

    protected override void Update()
    {
        HandleBackKey();
        HandleCamera();
        HandleNeedle();
        HandleTimeLeft();
        engineFade.Advance(Time.GameTime);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
