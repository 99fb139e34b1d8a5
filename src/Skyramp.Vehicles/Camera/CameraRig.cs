using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Vehicles;

/// <summary>
/// Follows a car. Its own transform is the camera: placed behind the car at <see cref="Distance"/> and
/// <see cref="Height"/>, looking at it. The heading follows the car's travel, so a tumbling car does not spin
/// the view; it also follows the car's climb or fall, so on a steep ramp the camera stays up the slope behind the
/// car rather than inside the deck. Smoothing closes the same share of the gap per second at any frame rate.
/// </summary>
public sealed class CameraRig : Behaviour
{
    private Transform? target;
    private Rigidbody? targetBody;
    // Steeper travel than this (as the sine of its pitch) is followed only this far, so a car falling straight
    // down never puts the camera straight above it.
    private const float MaxClimb = 0.75f;

    private Vector3 heading = Vector3.UnitZ;
    private float climb;

    /// <summary>The followed transform; null holds the camera where it is.</summary>
    public Transform? Target
    {
        get => target;
        set
        {
            target = value;
            targetBody = value?.gameObject.GetComponent<Rigidbody>();
            if (value is not null) heading = Flatten(value.forward, heading);
        }
    }

    /// <summary>Third-person distance behind the car, metres; the game changes it every frame.</summary>
    public float Distance { get; set; } = 6f;

    /// <summary>Third-person height above the car, metres.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>How quickly the camera closes on its place, per second.</summary>
    public float PositionSmoothing { get; set; } = 6f;

    /// <summary>How quickly the heading turns after the car's travel, per second.</summary>
    public float HeadingSmoothing { get; set; } = 3f;

    /// <summary>Height above the car's origin the camera looks at.</summary>
    public float LookHeight { get; set; } = 1f;

    public CameraView View { get; set; } = CameraView.ThirdPerson;

    public void SetTarget(GameObject? car) => Target = car?.Transform;

    /// <summary>Moves to the next view.</summary>
    public void ChangeView() => View = (CameraView)(((int)View + 1) % Enum.GetValues<CameraView>().Length);

    /// <summary>Puts the camera at its place at once, without smoothing (after a spawn or a cut).</summary>
    public void SnapToTarget()
    {
        if (target is null || target.gameObject.IsDestroyed) return;
        heading = Flatten(target.forward, heading);
        climb = Climb(target.forward);
        Place(1f, 1f);
    }

    protected override void LateUpdate()
    {
        if (target is null || target.gameObject.IsDestroyed) return;
        float dt = Time.DeltaTime;
        Place(Closing(PositionSmoothing, dt), Closing(HeadingSmoothing, dt));
    }

    private static float Closing(float ratePerSecond, float dt) => 1f - MathF.Exp(-MathF.Max(0f, ratePerSecond) * dt);

    private void Place(float positionShare, float headingShare)
    {
        var focus = target!.position + Vector3.UnitY * LookHeight;
        var travel = targetBody is { } body && body.Velocity.LengthSquared() > 4f ? body.Velocity : target.forward;
        heading = Vector3.Normalize(Vector3.Lerp(heading, Flatten(travel, heading), headingShare));
        climb += (Climb(travel) - climb) * headingShare;
        var trail = heading * MathF.Sqrt(1f - climb * climb) + Vector3.UnitY * climb;

        var desired = View switch
        {
            CameraView.ThirdPerson => target.position - trail * Distance + Vector3.UnitY * Height,
            CameraView.Top => target.position + Vector3.UnitY * (Height + Distance * 2f) - heading * 0.01f,
            _ => transform.position,
        };
        transform.position = Vector3.Lerp(transform.position, desired, positionShare);
        transform.LookAt(focus);
    }

    private static float Climb(Vector3 direction) =>
        direction.LengthSquared() > 1e-6f ? Math.Clamp(Vector3.Normalize(direction).Y, -MaxClimb, MaxClimb) : 0f;

    private static Vector3 Flatten(Vector3 direction, Vector3 fallback)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : fallback;
    }
}
