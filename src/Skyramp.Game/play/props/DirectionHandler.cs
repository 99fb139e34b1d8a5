using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes.Level;

namespace Skyramp.Game.Play.Props;

/// <summary>A direction sign: shows its picture on screen when any part of the car's body passes.</summary>
public sealed class DirectionHandler : Behaviour
{
    public int directionNo;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.Name.Contains(CarTemplateBuilder.BodyColliderName, StringComparison.Ordinal)) return;
        GameManager.instance?.ShowDirection(directionNo);
    }
}
