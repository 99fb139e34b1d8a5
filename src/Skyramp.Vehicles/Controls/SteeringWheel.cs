using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Vehicles;

/// <summary>
/// An on-screen steering wheel turned by dragging around its centre; it springs back when let go.
/// <see cref="Input"/> is −1 (full left) to 1 (full right). Pointer positions are in canvas units, y up.
/// </summary>
public sealed class SteeringWheel : Behaviour
{
    private bool held;
    private float lastPointerAngle;

    /// <summary>Centre of the wheel on the canvas.</summary>
    public Vector2 Center { get; set; }

    /// <summary>Wheel turn at full lock, degrees.</summary>
    public float MaxAngle { get; set; } = 180f;

    /// <summary>Degrees per second the wheel turns back towards the middle when let go.</summary>
    public float ReturnSpeed { get; set; } = 400f;

    /// <summary>Current turn, degrees; positive is clockwise (right).</summary>
    public float Angle { get; private set; }

    public float Input => MaxAngle > 0f ? Mathf.Clamp(Angle / MaxAngle, -1f, 1f) : 0f;
    public bool IsHeld => held;

    public void PointerDown(Vector2 pointer)
    {
        held = true;
        lastPointerAngle = AngleOf(pointer);
    }

    public void PointerDrag(Vector2 pointer)
    {
        if (!held) return;
        float angle = AngleOf(pointer);
        // Counter-clockwise pointer motion raises the angle, so it turns the wheel left.
        Angle = Mathf.Clamp(Angle - Mathf.DeltaAngle(lastPointerAngle, angle), -MaxAngle, MaxAngle);
        lastPointerAngle = angle;
    }

    public void PointerUp() => held = false;

    protected override void Update()
    {
        if (!held) Angle = Mathf.MoveTowards(Angle, 0f, ReturnSpeed * Time.UnscaledDeltaTime);
        transform.localRotation = Rotations.Euler(0f, 0f, -Angle);
    }

    protected override void OnDisable()
    {
        held = false;
        Angle = 0f;
    }

    private float AngleOf(Vector2 pointer) => MathF.Atan2(pointer.Y - Center.Y, pointer.X - Center.X) * Mathf.Rad2Deg;
}
