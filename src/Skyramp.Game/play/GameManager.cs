using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>
/// The play scene's controller: spawns the selected car on the stored level, runs the pre-start page, starts
/// the run on a tap, drives the camera and the speedometer, ends the run on the result page and reloads the
/// scene for the next run. Every other play-scene component reaches it through <see cref="instance"/>.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public static GameManager? instance;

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

    static GameManager() => ProcessStatics.Register(static () =>
    {
        instance = null;
        rateCount = 0;
        isShowned = false;
        upgrade = false;
        upgradeComBtnsCounts = 0;
        attempt = 0;
    });

    /// <summary>The spawned car.</summary>
    public GameObject? player;

    /// <summary>The selected character rides at the front of the car.</summary>
    public bool isCharacterFrontBase;

    public bool changeCameraToFall;
    public bool changeCameraToFlag;
    public bool changeCameraToRampEnd;

    /// <summary>The car is inside the finish zone.</summary>
    public bool unlockLevel;

    /// <summary>The car has touched the finish zone during this run.</summary>
    public bool wasTouchFinish;

    /// <summary>The completion check has started (once per scene load).</summary>
    public bool startedChecking;

    /// <summary>The scene reload continues to the next level.</summary>
    public bool next;

    /// <summary>True until the level starts.</summary>
    public bool stopTimer = true;

    /// <summary>Level layouts, index = level number; index 0 is never used.</summary>
    public GameObject?[] Levels = [];

    /// <summary>Car templates, index = car number.</summary>
    public GameObject?[] cars = [];

    /// <summary>Spawn point per level, index = level number.</summary>
    public GameObject?[] carPos = [];

    /// <summary>The level's distance origin and the flag planted where the car stops.</summary>
    public GameObject? measuringPoint;
    public GameObject? flag;

    /// <summary>One flag-bearer figure per character number.</summary>
    public List<GameObject> characterFlag = [];

    protected override void Awake()
    {
        instance = this;
        Screen.SleepTimeout = Screen.NeverSleep;
        SetCar();
    }

    protected override void Start()
    {
        HideAllInGameContent();
        Invoke(nameof(StartGame), 0.5f);
    }

    protected override void Update()
    {
        HandleBackKey();
        HandleCamera();
        HandleNeedle();
        HandleTimeLeft();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
