using Skyramp.Engine;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play;

namespace Skyramp.Game.Play.Vehicle;

/// <summary>One part of a parking spot ("Front", "Back" or "Middle"): reports while the car's matching collider stays inside.</summary>
public sealed class ParkingController : Behaviour
{
    private GameManager? GameM;
    public string message = "Middle";
    public string colliderName = PlayerCollision.BodyColliderName;

    protected override void Start() => GameM = GameManager.instance;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.Name == colliderName) Controller()?.OnPark(message);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.Name == colliderName) Controller()?.OnNotPark(message);
    }

    private GameManager? Controller() => GameM ??= GameManager.instance;
}
