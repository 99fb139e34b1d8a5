namespace Skyramp.Engine;

/// <summary>
/// Calls by method name after a delay of game time (and delayed destruction). Due calls run in the order of
/// their due time, then of their scheduling.
/// </summary>
internal sealed class DelayedCalls(GameEngine engine)
{
    private sealed class Entry
    {
        public Behaviour? owner;
        public object? destroyTarget;
        public string name = "";
        public Action<Behaviour>? call;
        public float due;
        public float repeatRate;
        public long sequence;
        public bool cancelled;
    }

    private readonly List<Entry> pending = new(32);
    private readonly Stack<Entry> spare = new();
    private long nextSequence;

    public void Add(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var call = NamedMethods.Find(owner.GetType(), methodName);
        if (call is null)
        {
            engine.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var entry = Rent();
        entry.owner = owner;
        entry.name = methodName;
        entry.call = call;
        entry.repeatRate = repeatRate;
        Schedule(entry, engine.Clock.Time + MathF.Max(0f, delay));
    }

    public void AddDestroy(object target, float delay)
    {
        var entry = Rent();
        entry.destroyTarget = target;
        Schedule(entry, engine.Clock.Time + delay);
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var e in pending)
            if (e.owner == owner && (methodName is null || e.name == methodName)) e.cancelled = true;
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var e in pending)
            if (!e.cancelled && e.owner == owner && e.name == methodName) return true;
        return false;
    }

    /// <summary>Runs every call due by now that was scheduled before this run began.</summary>
    public void RunDue()
    {
        float now = engine.Clock.Time;
        long horizon = nextSequence;
        while (pending.Count > 0 && pending[0].due <= now)
        {
            var entry = pending[0];
            if (entry.sequence >= horizon) break;
            pending.RemoveAt(0);
            if (!entry.cancelled) Run(entry);
            if (!entry.cancelled && entry.repeatRate > 0f && entry.owner is { IsDestroyed: false })
                Schedule(entry, entry.due + entry.repeatRate);
            else Return(entry);
        }
    }

    private void Run(Entry entry)
    {
        if (entry.destroyTarget is GameObject obj) GameObject.Destroy(obj);
        else if (entry.destroyTarget is Component c) GameObject.Destroy(c);
        else if (entry.owner is { IsDestroyed: false } owner) engine.Lifecycle.Invoke(owner, entry.call!, entry.name);
    }

    private void Schedule(Entry entry, float due)
    {
        entry.due = due;
        entry.sequence = nextSequence++;
        int index = pending.Count;
        while (index > 0 && pending[index - 1].due > due) index--;
        pending.Insert(index, entry);
    }

    private Entry Rent() => spare.Count > 0 ? spare.Pop() : new Entry();

    private void Return(Entry entry)
    {
        entry.owner = null;
        entry.destroyTarget = null;
        entry.call = null;
        entry.cancelled = false;
        spare.Push(entry);
    }
}
