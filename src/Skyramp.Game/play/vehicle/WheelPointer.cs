using System.Numerics;
using Skyramp.Engine;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play.Vehicle;

/// <summary>
/// Turns the steering wheel on its object with the primary pointer: pressed on the wheel, the wheel follows the
/// pointer around its centre until it is let go. Only while the wheel is on screen, which the layout decides.
/// </summary>
public sealed class WheelPointer : Behaviour
{
    public SteeringWheel? wheel;

    protected override void Update()
    {
        if (wheel is null) return;
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0) && Grabs(pointer, out var centre))
        {
            wheel.Center = centre;
            wheel.PointerDown(pointer);
        }
        else if (wheel.IsHeld)
        {
            if (Input.GetMouseButton(0)) wheel.PointerDrag(pointer);
            else wheel.PointerUp();
        }
    }

    // Every car spawn shows the wheel; only the wheel layout keeps it on screen, over the arrows it replaces.
    protected override void OnEnable()
    {
        if (!VehicleKitSettings.Instance.UseSteeringWheel) gameObject.SetActive(false);
    }

    protected override void OnDisable() => wheel?.PointerUp();

    private bool Grabs(Vector2 pointer, out Vector2 centre)
    {
        var bounds = UiLayout.Place(transform).Bounds;
        centre = new Vector2(bounds.x + bounds.width / 2f, bounds.y + bounds.height / 2f);
        return Vector2.Distance(pointer, centre) <= MathF.Min(bounds.width, bounds.height) / 2f;
    }
}
