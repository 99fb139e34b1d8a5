/*
 * Reads the on-screen controls once per frame and copies the values into the cars the player may
 * control. Start either shuts the whole panel down, when the settings name another controller
 * type, or lays it out through CheckControls. The layout follows two flags in the shared settings,
 * which ChangeController rewrites before laying out again. The car list is a snapshot, refreshed
 * on enabling and when a player car spawns.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play.Vehicle;

/// <summary>The play scene's on-screen drive controls: buttons, steering wheel or tilt feed every player car's inputs each frame.</summary>
public sealed class MobileDriveButtons : Behaviour
{
    private VehicleKitSettings? settings;
    public CarController[] carControllers = [];
    public KitButton? gasButton, brakeButton, leftButton, rightButton;
    public SteeringWheel? steeringWheel;
    /// <summary>The wheel of two-wheelers; the game keeps it hidden.</summary>
    public SteeringWheel? steeringWheel2;
    public KitButton? handbrakeButton, NOSButton;
    public GameObject? gearButton;
    private float gasInput, brakeInput, leftInput, rightInput, steeringWheelInput, handbrakeInput, NOSInput = 1f, gyroInput;
    public Vector3 orgBrakeButtonPos;

    private VehicleKitSettings Settings => settings ??= VehicleKitSettings.Instance;

    protected override void OnEnable()
    {
        CarController.VehicleSpawned += OnVehicleSpawned;
        // Picks up cars that spawned before the subscription, for which no event will come.
        GetVehicles();
    }

    /// <summary>
    /// The event is static, so a handler left on it would keep this object reachable and still be
    /// called.
    /// </summary>
    protected override void OnDisable() => CarController.VehicleSpawned -= OnVehicleSpawned;

    protected override void Start()
    {
        if (Settings.ControllerType != KitControllerType.Mobile)
        {
            foreach (var button in (KitButton?[])[gasButton, leftButton, rightButton, brakeButton, handbrakeButton, NOSButton]) Hide(button);
            Hide(steeringWheel);
            Hide(steeringWheel2);
            gearButton?.SetActive(false);
            // Stops Update, so the hidden controls don't overwrite the cars' inputs with zeros.
            Enabled = false;
            return;
        }
        // Must be recorded before CheckControls, which may put the brake button back to this
        // position.
        if (brakeButton is not null) orgBrakeButtonPos = brakeButton.transform.localPosition;
        CheckControls();
    }

    private void OnVehicleSpawned(CarController car)
    {
        if (!car.DrivenByComputer) GetVehicles();
    }

    public void GetVehicles() => carControllers = [.. CarController.All];

    public void CheckControls()
    {
        // The wheel is tested first, so it wins if both flags are set, and the tilt flag is
        // cleared to keep tilt out of the steering sum.
        if (Settings.UseSteeringWheel)
        {
            Settings.UseTiltSteering = false;
            // Only a wheel that was hidden brings the brake button back; repeated calls leave it
            // where it is.
            if (steeringWheel is not null && !steeringWheel.gameObject.ActiveSelf)
            {
                steeringWheel.gameObject.SetActive(true);
                RestoreBrakeButton();
            }
            Hide(leftButton);
            Hide(rightButton);
        }
        else if (Settings.UseTiltSteering)
        {
            Settings.UseSteeringWheel = false;
            // Tilting needs no arrow buttons, so the handbrake takes the left one's place.
            if (handbrakeButton is not null && leftButton is not null) handbrakeButton.transform.position = leftButton.transform.position;
            Hide(steeringWheel);
            Hide(steeringWheel2);
            Hide(leftButton);
            Hide(rightButton);
        }
        else
        {
            Hide(steeringWheel);
            Hide(steeringWheel2);
            if (leftButton is not null && !leftButton.gameObject.ActiveSelf)
            {
                RestoreBrakeButton();
                leftButton.gameObject.SetActive(true);
            }
            if (rightButton is not null && !rightButton.gameObject.ActiveSelf) rightButton.gameObject.SetActive(true);
        }
    }

    /// <summary>0 buttons, 1 tilt, 2 steering wheel; any other index changes no setting.</summary>
    public void ChangeController(int index)
    {
        switch (index)
        {
            case 0: Settings.UseSteeringWheel = false; Settings.UseTiltSteering = false; break;
            // Both flags are written in each case: a wheel flag left on would beat tilt in
            // CheckControls.
            case 1: Settings.UseTiltSteering = true; Settings.UseSteeringWheel = false; break;
            case 2: Settings.UseSteeringWheel = true; Settings.UseTiltSteering = false; break;
        }
        CheckControls();
    }

    public void ChangeCamera() => GameManager.instance?.drive_Cam?.ChangeView();

    protected override void Update()
    {
        gasInput = gasButton?.Input ?? 0f;
        brakeInput = brakeButton?.Input ?? 0f;
        leftInput = leftButton?.Input ?? 0f;
        rightInput = rightButton?.Input ?? 0f;
        steeringWheelInput = steeringWheel is not null ? steeringWheel.Input : 0f;
        gyroInput = Settings.UseTiltSteering ? Input.Acceleration.X * Settings.TiltSensitivity : 0f;
        handbrakeInput = handbrakeButton?.Input ?? 0f;
        // Boost is a multiplier that rests at 1: input 0 gives 1, 0.6 gives 1.5 and 1 gives 2.5.
        NOSInput = Math.Clamp((NOSButton?.Input ?? 0f) * 2.5f, 1f, 2.5f);
        foreach (var car in carControllers)
        {
            // The snapshot can still hold cars destroyed since it was taken.
            if (car.IsDestroyed || !car.CanControl || car.DrivenByComputer) continue;
            car.GasInput = gasInput;
            car.BrakeInput = brakeInput;
            // Left and right held equally cancel out; the sum is not clamped here.
            car.SteerInput = rightInput - leftInput + steeringWheelInput + gyroInput;
            car.HandbrakeInput = handbrakeInput;
            car.BoostInput = NOSInput;
        }
    }

    private void RestoreBrakeButton()
    {
        if (brakeButton is not null) brakeButton.transform.localPosition = orgBrakeButtonPos;
    }

    private static void Hide(Behaviour? control) => control?.gameObject.SetActive(false);
}
