using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play;
using Skyramp.Game.State;
using Skyramp.Vehicles;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Play.Vehicle;

/// <summary>
/// The car's part of a ramp jump: reacts to the level's zones and to what it hits, fires the booster while
/// the screen is held in flight, and gives the short lift after the ramp end.
/// </summary>
/// <remarks>
/// The booster and the lift were once pushed once per drawn frame, so a faster display pushed harder. They
/// are pushed in the fixed step instead, scaled so one second gives the push of 60 frames: the same flight at
/// any frame rate, and the flight a 60 Hz display always gave.
/// </remarks>
public sealed class PlayerCollision : Behaviour
{
    /// <summary>Name of the car's body collider object, which the level's trigger zones look for.</summary>
    public const string BodyColliderName = "colBody";

    /// <summary>Name of the walls and floor round the course: meeting one ends the run like an obstacle.</summary>
    public const string OutOfBoundary = "OutOfBoundary";

    private const float ReferenceFrameRate = 60f;
    private const float LightMass = 250f;

    public Rigidbody? rigidbody;
    public Animator? characterAnim;
    private float expectedBooster = 1.3f;
    public GameObject? speedEffect;
    public GameObject? boosterEffect;
    public List<ParticleSystem> boosterPS = [];
    private float negativeDownTill = 1f;
    public float lastNegativeForceApplied = float.NegativeInfinity;
    public bool applyNegativeDownForce;
    public List<GameObject> stoper = [];
    private float boosterAllowTil = 2f;
    public bool applyBooster;
    public float maxBooster;

    private int boosterLevel = 1;
    private CarsData? carTables;
    private CarController? car;
    private bool wheelsWereGrounded = true;
    private readonly HoldToggle boostToggle = new();

    /// <summary>Booster units used so far in this run (3 per second of held screen).</summary>
    public float BoosterUsed => boosterAllowTil;

    /// <summary>The car has come down on the road or the ground (or hit an obstacle) after its jump.</summary>
    public bool HasLanded { get; private set; }

    protected override void Awake()
    {
        rigidbody = GetComponent<Rigidbody>();
        car = GetComponent<CarController>();
    }

    /// <summary>Starts or stops the booster particles.</summary>
    public void LoopBooster(bool val)
    {
        foreach (var system in boosterPS)
        {
            system.Looping = val;
            if (val) system.Play();
        }
    }

    /// <summary>The booster is asked for: its button held, or switched on when the player made holds toggles.</summary>
    public bool Boosting => AccessibilitySettings.HoldToggles ? boostToggle.On : Input.GetMouseButton(0);

    protected override void Update()
    {
        if (GameManager.instance is null || !applyBooster || Time.TimeScale == 0f) return;
        if (AccessibilitySettings.HoldToggles)
        {
            ToggleBooster();
            return;
        }
        if (Input.GetMouseButtonUp(0)) LoopBooster(false);
        if (Input.GetMouseButtonDown(0) && boosterAllowTil < maxBooster) LoopBooster(true);
    }

    private void ToggleBooster()
    {
        bool was = boostToggle.On;
        bool now = boostToggle.Step(Input.GetMouseButton(0), toggles: true);
        if (was && !now) LoopBooster(false);
        if (!was && now && boosterAllowTil < maxBooster) LoopBooster(true);
    }

    protected override void FixedUpdate()
    {
        if (rigidbody is null || GameManager.instance is not { } game || Time.TimeScale == 0f) return;
        if (applyBooster) BoostStep(game, rigidbody);
        if (applyNegativeDownForce && Time.GameTime <= lastNegativeForceApplied + negativeDownTill)
            rigidbody.AddForce(rigidbody.Mass * Vector3.UnitY * 1.5f * PerFramePush);
        WatchWheelsTouchDown();
    }

    /// <summary>A per-frame push given every fixed step: the share of one second's 60 pushes that falls in one step.</summary>
    private static float PerFramePush => ReferenceFrameRate * Time.FixedDeltaTime;

    private void BoostStep(GameManager game, Rigidbody body)
    {
        int m = boosterLevel;
        if (carTables is { booster.Count: > 1 }) expectedBooster = carTables.BoosterAt(m).bosterPower / 100f;
        if (!Boosting || boosterAllowTil >= maxBooster)
        {
            // The flame is the booster firing: none once the bar is spent or the button let go.
            if (boosterEffect is { ActiveSelf: true }) StopFlame();
            return;
        }
        boosterEffect?.SetActive(true);
        boosterAllowTil += 3f * Time.FixedDeltaTime;
        game.UpdateBoosterFillaMount((maxBooster - boosterAllowTil) / maxBooster);
        float push = m * expectedBooster * PerFramePush;
        body.AddForce(body.Mass * Vector3.UnitZ * 0.8f * push);
        body.AddForce(body.Mass * Vector3.UnitY * 0.35f * push);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameManager.instance is not { } game) return;
        var zone = other.gameObject;
        if (zone.CompareTag("AnimActive") && zone.GetComponentInChildren<Animator>() is { } animator) animator.Enabled = true;
        if (zone.Name == "FinishTrigger")
        {
            game.unlockLevel = true;
            game.wasTouchFinish = true;
            game.FinishTrigger();
        }
        if (zone.Name == "SwitchAnim")
        {
            speedEffect?.SetActive(true);
            characterAnim?.SetBool("Start", true);
        }
        if (zone.Name == "RampEnd") RampEnd(game);
        if (zone.CompareTag("Booster")) ArmBooster(game);
        if (zone.CompareTag("SavePoint"))
        {
            zone.SetActive(false);
            PickupSound.PlayAt(GameSounds.PickUp, zone.Transform.position);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.Name == "FinishTrigger" && GameManager.instance is { } game) game.unlockLevel = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag is "Road" or "Ground") Landing();
        else if (collision.Tag == "Obstacle" || collision.Name == OutOfBoundary) Crash();
        else if (collision.Tag == "ObstacleR")
        {
            applyBooster = false;
            StopCar();
            FrontJump();
            if (collision.Rigidbody is null) collision.GameObject.AddComponent<Rigidbody>().Mass = 40f;
        }
    }

    private void RampEnd(GameManager game)
    {
        game.ShowBoosterHelp();
        game.changeCameraToRampEnd = true;
        if (game.canvasControl is { } controls) controls.Enabled = false;
        // The signs' arrow steers the drive down the ramp; in the air it would point at the booster bar.
        if (game.directionImage is { } direction) direction.Enabled = false;
        if (game.gasBtn is { } gas)
        {
            gas.IsPressed = false;
            gas.Enabled = false;
        }
        if (rigidbody is not null) rigidbody.Constraints = RigidbodyConstraints.None;
        Invoke(nameof(ResetRamCamera), 2f);
    }

    private void ArmBooster(GameManager game)
    {
        int carNo = GameData.GetCarNo();
        boosterLevel = GameData.GetBoosterMultipler(carNo);
        carTables = carNo < game.carData.Count ? game.carData[carNo] : null;
        maxBooster = 2f * boosterLevel;
        boosterAllowTil = 0f;
        applyBooster = true;
    }

    private void ResetRamCamera()
    {
        if (GameManager.instance is not { } game) return;
        game.changeCameraToRampEnd = false;
        game.changeCameraToFall = true;
        lastNegativeForceApplied = Time.GameTime;
        if (rigidbody is not null) rigidbody.Mass = LightMass;
        if (characterAnim is not null && !(HasRider && game.isCharacterFrontBase)) characterAnim.SetTrigger("Jump");
    }

    private void Landing()
    {
        HasLanded = true;
        applyBooster = false;
        boosterEffect?.SetActive(false);
        speedEffect?.SetActive(false);
        GameManager.instance?.StartCheckingCompletingLevel();
    }

    /// <summary>An obstacle or the out-of-bounds boundary ends the run where the car is.</summary>
    private void Crash()
    {
        Landing();
        FrontJump();
        StopCar();
        ThrowRider();
    }

    private void StopFlame()
    {
        boosterEffect?.SetActive(false);
        LoopBooster(false);
    }

    private void StopCar()
    {
        foreach (var stopper in stoper) stopper.SetActive(true);
        speedEffect?.SetActive(false);
        StopFlame();
    }

    /// <summary>A character riding at the front jumps when the car hits something.</summary>
    private void FrontJump()
    {
        if (HasRider && GameManager.instance is { isCharacterFrontBase: true }) characterAnim!.SetTrigger("Jump");
    }

    /// <summary>A hard crash throws a character riding at the front off the car.</summary>
    private void ThrowRider()
    {
        if (GameManager.instance is { isCharacterFrontBase: true } && characterAnim?.GetComponent<RamePlayer>() is { } rider) rider.EnableRagdoll();
    }

    /// <summary>The driver figure is a character of its own (it carries <see cref="RamePlayer"/>).</summary>
    private bool HasRider => characterAnim?.GetComponent<RamePlayer>() is not null;

    /// <summary>
    /// The wheels are rays, so a car landing on its wheels touches the ground without a body contact: their
    /// touch-down on the field, or outside the course, counts as the car's collision with it.
    /// </summary>
    private void WatchWheelsTouchDown()
    {
        if (car is null || rigidbody is null) return;
        bool grounded = car.IsGrounded;
        if (grounded && !wheelsWereGrounded && GroundBelow() is { } ground)
        {
            if (ground.Tag is "Road" or "Ground") Landing();
            else if (ground.Name == OutOfBoundary) Crash();
        }
        wheelsWereGrounded = grounded;
    }

    private GameObject? GroundBelow()
    {
        var down = -transform.up;
        return Physics.Raycast(transform.position, down, out var hit, 4f, Physics.DefaultRaycastLayers, rigidbody) ? hit.Collider.gameObject : null;
    }
}
