using System.Diagnostics;
using Skyramp.Engine;

namespace Skyramp.Game.Platform;

/// <summary>
/// Where game code takes the date and time: <see cref="Now"/> from the tamper-proof clock, <see cref="DeviceNow"/>
/// straight from the device clock. Nothing else in the game reads the system clock.
/// </summary>
public static class GameClock
{
    private static Func<DateTime> deviceNow = SystemLocalTime;
    private static ITamperProofClock? clock;
    private static readonly long processStart = Stopwatch.GetTimestamp();

    static GameClock() => ProcessStatics.Register(static () => UseSystemClock(SystemLocalTime));

    /// <summary>The tamper-proof local time.</summary>
    public static DateTime Now => (clock ??= new TamperProofClock(deviceNow, static () => Time.RealtimeSinceStartup, RealSeconds)).Now;

    /// <summary>The device's local time, as the player has set it.</summary>
    public static DateTime DeviceNow => deviceNow();

    /// <summary>Takes the device time from <paramref name="systemNow"/> (tests set the clock through it) and starts a new launch of the clock.</summary>
    public static void UseSystemClock(Func<DateTime> systemNow)
    {
        deviceNow = systemNow;
        clock = null;
    }

    private static DateTime SystemLocalTime() => DateTime.Now;

    // Real time passes for the mark however fast the engine's frames run.
    private static double RealSeconds() => Stopwatch.GetElapsedTime(processStart).TotalSeconds;
}
