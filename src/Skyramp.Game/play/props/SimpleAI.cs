using Skyramp.Engine;

namespace Skyramp.Game.Play.Props;

/// <summary>A walking prop: waits for "MoveNow", then walks to <see cref="destination"/>.</summary>
public sealed class SimpleAI : Behaviour
{
    private NavigationAgent? _aiAgent;
    public GameObject? destination;

    protected override void Awake() => _aiAgent = GetComponent<NavigationAgent>();

    public void MoveNow()
    {
        if (_aiAgent is not null && destination is not null) _aiAgent.SetDestination(destination.Transform.position);
    }
}
