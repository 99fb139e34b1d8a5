using Skyramp.Engine;

namespace Skyramp.Game.Platform;

/// <summary>
/// The device's vibration. A desktop has no motor, so a pulse is logged and counted; the window host may show it.
/// </summary>
public static class Vibration
{
    static Vibration() => ProcessStatics.Register(static () => Pulses = 0);

    /// <summary>Pulses asked for in this process.</summary>
    public static int Pulses { get; private set; }

    public static void Vibrate()
    {
        Pulses++;
        Debug.Log("Vibrate");
    }
}
