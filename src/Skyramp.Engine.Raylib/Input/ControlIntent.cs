namespace Skyramp.Engine.Raylib;

/// <summary>What the player's hands ask for this frame, from keyboard and gamepad together.</summary>
public readonly record struct ControlIntent(bool Gas, bool Brake, float Steer, bool HoldScreen, bool Back)
{
    /// <summary>The tilt the steering stands in for, eased towards the steering at <paramref name="rate"/> per second.</summary>
    public static float EaseTilt(float current, float steer, float dt, float rate = 5f) =>
        Mathf.MoveTowards(current, Mathf.Clamp(steer, -1f, 1f), rate * dt);
}
