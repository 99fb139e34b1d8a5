using Skyramp.Engine;

namespace Skyramp.Game.Play.Vehicle;

/// <summary>Switched on when the car hits an obstacle: it drags the car's body to a quick stop.</summary>
public sealed class Stopper : Behaviour
{
    public float drag = 1.5f;
    public float angularDrag = 3f;

    protected override void OnEnable()
    {
        if (GetComponentInParent<Rigidbody>() is not { } body) return;
        body.Drag = MathF.Max(body.Drag, drag);
        body.AngularDrag = MathF.Max(body.AngularDrag, angularDrag);
    }
}
