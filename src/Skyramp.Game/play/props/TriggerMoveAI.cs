using Skyramp.Engine;
using Skyramp.Game.Play.Vehicle;

namespace Skyramp.Game.Play.Props;

/// <summary>Starts the walking props it lists when the car's body passes.</summary>
public sealed class TriggerMoveAI : Behaviour
{
    public GameObject[] objToMove = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.Name.Contains(PlayerCollision.BodyColliderName, StringComparison.Ordinal)) return;
        foreach (var target in objToMove) target.SendMessage("MoveNow", requireReceiver: false);
    }
}
