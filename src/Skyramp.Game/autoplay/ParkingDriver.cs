using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.Play;

namespace Skyramp.Game.Autoplay;

/// <summary>
/// Drives into the bay of a parking level with the drive keys: steers onto the bay's line, keeps a speed it
/// can still brake from before the bay's middle (backing up when it overshot), and shifts to park once the
/// car stands still in the spot.
/// </summary>
internal static class ParkingDriver
{
    private const float Cruise = 16f;
    private const float Braking = 2.5f;
    private const float SpeedBand = 0.6f;
    private const float SteerDeadZone = 0.25f;
    private const float LineUpDistance = 60f;
    private const float StandStill = 0.3f;

    public static int Keys(GameManager gm, LevelDefinition level, Span<KeyCode> keys)
    {
        var (gap, speed, side) = Approach(gm, level);
        float wanted = MathF.Sign(gap) * MathF.Min(Cruise, MathF.Sqrt(2f * Braking * MathF.Abs(gap)));
        int count = 0;
        if (speed < wanted - SpeedBand) keys[count++] = Autopilot.Key(PlayerAction.Gas);
        else if (speed > wanted + SpeedBand) keys[count++] = Autopilot.Key(PlayerAction.Brake);
        // Backing up, the wheels steer the other way round.
        float steer = speed < 0f ? -side : side;
        if (steer > SteerDeadZone) keys[count++] = Autopilot.Key(PlayerAction.SteerLeft);
        else if (steer < -SteerDeadZone) keys[count++] = Autopilot.Key(PlayerAction.SteerRight);
        return count;
    }

    /// <summary>Park, once the car stands still in the bay; null while it does not, or once the gear is in park.</summary>
    public static string? GearToPress(GameManager gm, LevelDefinition level) =>
        gm.IsParked && MathF.Abs(Approach(gm, level).Speed) < StandStill && GearManager.gearisIn != 0 ? "P" : null;

    // Metres still to go to the bay's middle, the forward speed, and how far right of its line the car will be.
    private static (float Gap, float Speed, float Side) Approach(GameManager gm, LevelDefinition level)
    {
        var car = gm.player!;
        var velocity = car.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        var origin = gm.measuringPoint?.Transform.position ?? Vector3.Zero;
        var position = car.Transform.position - origin;
        var (start, end) = Scenes.Level.LevelLayoutBuilder.FinishSpan(level);
        float gap = (start + end) / 2f - position.Z;
        float line = gap < LineUpDistance ? level.Parking!.X : 0f;
        return (gap, velocity.Z, position.X + 0.5f * velocity.X - line);
    }
}
