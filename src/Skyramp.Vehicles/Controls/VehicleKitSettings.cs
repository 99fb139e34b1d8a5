using Skyramp.Engine;

namespace Skyramp.Vehicles;

/// <summary>The kit's global settings, one set per process (a new engine starts from the defaults).</summary>
public sealed class VehicleKitSettings
{
    static VehicleKitSettings() => ProcessStatics.Register(static () => Instance = new VehicleKitSettings());

    public static VehicleKitSettings Instance { get; private set; } = new();

    /// <summary>The on-screen controls are the player's controls; the desktop host feeds keys into them.</summary>
    public KitControllerType ControllerType { get; set; } = KitControllerType.Mobile;

    public bool UseSteeringWheel { get; set; }
    public bool UseTiltSteering { get; set; }

    /// <summary>Steering per unit of sideways device acceleration in tilt mode.</summary>
    public float TiltSensitivity { get; set; } = 2.5f;
}
