using System.Runtime.InteropServices;

namespace Skyramp.Engine;

/// <summary>
/// Calls by method name after a delay of game time (and delayed destruction). Due calls run in the order of
/// their due time, then of their scheduling.
/// </summary>
internal sealed class DelayedCalls(GameEngine engine)
{
    // Records are values in the lists, so scheduling a call makes nothing once the lists have grown to the scene's needs.
    private struct Entry
    {
        public Behaviour? owner;
        public object? destroyTarget;
        public string name;
        public Action<Behaviour>? call;
        public float due;
        public float repeatRate;
        public bool cancelled;
    }

    private readonly List<Entry> pending = new(32);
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
        Schedule(new Entry { owner = owner, name = methodName, call = call, repeatRate = repeatRate }, engine.Clock.Time + MathF.Max(0f, delay));
    }

    public void AddDestroy(object target, float delay) =>
        Schedule(new Entry { destroyTarget = target, name = "" }, engine.Clock.Time + delay);

    public void Cancel(Behaviour owner, string? methodName)
    {
        // The running call itself counts: a repeating call may cancel its own repetition.
        var runningEntries = CollectionsMarshal.AsSpan(running);
        for (int i = Math.Max(0, runIndex); i < runningEntries.Length; i++) CancelIfMatch(ref runningEntries[i], owner, methodName);
        foreach (ref var e in CollectionsMarshal.AsSpan(pending)) CancelIfMatch(ref e, owner, methodName);
    }

    private static void CancelIfMatch(ref Entry e, Behaviour owner, string? methodName)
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

    private static bool IsLive(in Entry e, Behaviour owner, string methodName) =>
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
            if (!running[runIndex].cancelled) Run(running[runIndex]);
            // Read again: the call may have cancelled itself.
            var entry = running[runIndex];
            if (!entry.cancelled && entry.repeatRate > 0f && entry.owner is { IsDestroyed: false })
                Schedule(entry, entry.due + entry.repeatRate);
        }
        running.Clear();
        runIndex = -1;
    }

    private void Run(in Entry entry)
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
}
