using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Play.Props;

/// <summary>
/// Walks its object over open ground to a destination: it turns to face the way and keeps its height. The
/// fields are flat and open, so a straight walk is the whole route.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    private Vector3? target;

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 3.5f;
    public float StoppingDistance { get; set; } = 0.3f;
    public bool HasArrived => target is null;

    public void SetDestination(Vector3 destination) => target = destination;

    protected override void Update()
    {
        if (target is not { } goal) return;
        var position = transform.position;
        var toGoal = new Vector3(goal.X - position.X, 0, goal.Z - position.Z);
        float distance = toGoal.Length();
        if (distance <= StoppingDistance)
        {
            target = null;
            return;
        }
        var direction = toGoal / distance;
        transform.position = position + direction * MathF.Min(distance, Speed * Time.DeltaTime);
        transform.rotation = Rotations.LookRotation(direction, Vector3.UnitY);
    }
}
