namespace Skyramp.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision call it hears into a shared log, with its own label.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> log = [];
    public List<Collision> collisions = [];
    public string label = "";

    protected internal override void OnTriggerEnter(Collider other) => log.Add($"{label}:enter:{other.name}");
    protected internal override void OnTriggerStay(Collider other) => log.Add($"{label}:stay:{other.name}");
    protected internal override void OnTriggerExit(Collider other) => log.Add($"{label}:exit:{other.name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        collisions.Add(collision);
        log.Add($"{label}:collide:{collision.Name}");
    }
}
