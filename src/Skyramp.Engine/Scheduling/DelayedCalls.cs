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
        public bool cancelled;
    }

    private readonly List<Entry> pending = new(32);
    private readonly Stack<Entry> spare = new();
    private readonly List<Entry> running = new(32);
    private int runIndex = -1;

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
        // The running call itself counts: a repeating call may cancel its own repetition.
        for (int i = Math.Max(0, runIndex); i < running.Count; i++) CancelIfMatch(running[i], owner, methodName);
        foreach (var e in pending) CancelIfMatch(e, owner, methodName);
    }

    private static void CancelIfMatch(Entry e, Behaviour owner, string? methodName)
    {
        if (e.owner == owner && (methodName is null || e.name == methodName)) e.cancelled = true;
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        for (int i = runIndex + 1; i < running.Count; i++)
            if (IsLive(running[i], owner, methodName)) return true;
        foreach (var e in pending)
            if (IsLive(e, owner, methodName)) return true;
        return false;
    }

    private static bool IsLive(Entry e, Behaviour owner, string methodName) =>
        !e.cancelled && e.owner == owner && e.name == methodName;

    /// <summary>
    /// Runs every call due by now, in order; calls scheduled or rescheduled while they run wait for the next
    /// frame, so a fast repeat cannot hold back other due calls.
    /// </summary>
    public void RunDue()
    {
        float now = engine.Clock.Time;
        int dueCount = 0;
        while (dueCount < pending.Count && pending[dueCount].due <= now) dueCount++;
        if (dueCount == 0) return;
        for (int i = 0; i < dueCount; i++) running.Add(pending[i]);
        pending.RemoveRange(0, dueCount);
        for (runIndex = 0; runIndex < running.Count; runIndex++)
        {
            var entry = running[runIndex];
            if (!entry.cancelled) Run(entry);
            if (!entry.cancelled && entry.repeatRate > 0f && entry.owner is { IsDestroyed: false })
                Schedule(entry, entry.due + entry.repeatRate);
            else Return(entry);
        }
        running.Clear();
        runIndex = -1;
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
