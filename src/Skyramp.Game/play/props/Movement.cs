using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Play.Props;

/// <summary>A drifting prop: moves by <see cref="movementVector"/> metres per second.</summary>
public sealed class Movement : Behaviour
{
    public Vector3 movementVector;

    protected override void Update() => transform.position += movementVector * Time.DeltaTime;
}
