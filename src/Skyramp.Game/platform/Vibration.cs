using Skyramp.Engine;

namespace Skyramp.Game.Platform;

/// <summary>
/// The device's vibration. A desktop has no motor, so a pulse is logged and counted; the window host may show it.
/// </summary>
public static class Vibration
{
    static Vibration() => ProcessStatics.Register(static () => (Pulses, HasMotor) = (0, false));

    /// <summary>Whether the device can vibrate at all; a desktop cannot, so settings offer no switch for it.</summary>
    public static bool HasMotor { get; set; }

    /// <summary>Pulses asked for in this process.</summary>
    public static int Pulses { get; private set; }

    public static void Vibrate()
    {
        Pulses++;
        Debug.Log("Vibrate");
    }
}
