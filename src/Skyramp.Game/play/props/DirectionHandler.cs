using Skyramp.Engine;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.Play;

namespace Skyramp.Game.Play.Props;

/// <summary>A direction sign: shows its picture on screen when any part of the car's body passes.</summary>
public sealed class DirectionHandler : Behaviour
{
    public int directionNo;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.Name.Contains(PlayerCollision.BodyColliderName, StringComparison.Ordinal)) return;
        GameManager.instance?.ShowDirection(directionNo);
    }
}
