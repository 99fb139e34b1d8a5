namespace Skyramp.Engine;

/// <summary>
/// Delivers trigger and collision calls to every behaviour of the collider's object and of the object of its
/// rigid body, through the lifecycle's guarded call. Behaviours that are switched off hear them too, so that a
/// contact can switch them on.
/// </summary>
internal static class ContactEvents
{
    public enum Kind { Enter, Stay, Exit }

    // The argument of the call being made; calls are made one at a time on the engine's thread.
    [ThreadStatic] private static Collider? triggerArgument;
    [ThreadStatic] private static Collision collisionArgument;

    private static readonly Action<Behaviour> enter = static b => b.OnTriggerEnter(triggerArgument!);
    private static readonly Action<Behaviour> stay = static b => b.OnTriggerStay(triggerArgument!);
    private static readonly Action<Behaviour> exit = static b => b.OnTriggerExit(triggerArgument!);
    private static readonly Action<Behaviour> collisionEnter = static b => b.OnCollisionEnter(collisionArgument);

    public static void SendTrigger(GameEngine engine, Collider receiver, Collider other, Kind kind)
    {
        var (call, name) = kind switch
        {
            Kind.Enter => (enter, nameof(Behaviour.OnTriggerEnter)),
            Kind.Stay => (stay, nameof(Behaviour.OnTriggerStay)),
            _ => (exit, nameof(Behaviour.OnTriggerExit)),
        };
        triggerArgument = other;
        SendToOwners(engine, receiver, call, name);
        triggerArgument = null;
    }

    public static void SendCollision(GameEngine engine, Collider receiver, Collision collision)
    {
        collisionArgument = collision;
        SendToOwners(engine, receiver, collisionEnter, nameof(Behaviour.OnCollisionEnter));
        collisionArgument = default;
    }

    private static void SendToOwners(GameEngine engine, Collider receiver, Action<Behaviour> call, string name)
    {
        var own = receiver.gameObject;
        SendToObject(engine, own, call, name);
        var bodyObject = receiver.AttachedRigidbody?.gameObject;
        if (bodyObject is not null && bodyObject != own) SendToObject(engine, bodyObject, call, name);
    }

    private static void SendToObject(GameEngine engine, GameObject target, Action<Behaviour> call, string name)
    {
        if (!target.ActiveInHierarchy) return;
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour { awoken: true, IsDestroyed: false } b) engine.Lifecycle.Call(b, call, name);
        }
    }
}
