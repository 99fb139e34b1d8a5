namespace Skyramp.Engine;

/// <summary>
/// Calls the lifecycle methods of behaviours at the right moments: awake and enable on activation, start before
/// the first update, the per-frame lists, disable and destroy. Objects created while a scene is being built are
/// woken together once the builder is done, so builders can wire fields before anything awakes.
/// </summary>
internal sealed class Lifecycle(GameEngine engine)
{
    private readonly List<Behaviour> updaters = new(256);
    private readonly List<Behaviour> fixedUpdaters = new(64);
    private readonly List<Behaviour> lateUpdaters = new(64);
    private readonly List<Behaviour> startQueue = new(64);
    private readonly List<GameObject> deferred = new(256);
    private readonly List<object> destroyQueue = new(16);
    private readonly List<Transform> childSnapshots = new(64);
    private int deferDepth;
    private bool listsNeedCompaction;

    /// <summary>While deferred, new objects stay asleep until <see cref="EndDeferral"/>.</summary>
    public void BeginDeferral() => deferDepth++;

    public void EndDeferral()
    {
        if (--deferDepth > 0) return;
        for (int i = 0; i < deferred.Count; i++)
        {
            var obj = deferred[i];
            obj.pendingActivation = false;
            if (!obj.destroyed) RefreshActivation(obj);
        }
        deferred.Clear();
    }

    public void OnCreated(GameObject obj)
    {
        if (deferDepth > 0) deferred.Add(obj);
        else
        {
            obj.pendingActivation = false;
            RefreshActivation(obj);
        }
    }

    public void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b) return;
        var obj = component.gameObject;
        if (obj.pendingActivation || !obj.ActiveInHierarchy) return;
        Wake(b);
        if (b.Enabled) Enable(b);
    }

    /// <summary>Brings the cached active-in-hierarchy state of <paramref name="obj"/> and its subtree up to date.</summary>
    public void RefreshActivation(GameObject obj)
    {
        if (obj.pendingActivation) return;
        var parent = obj.Transform.parent;
        bool active = obj.ActiveSelf && !obj.destroyed && (parent is null || parent.gameObject.activeInHierarchy);
        if (active == obj.activeInHierarchy) return;
        obj.activeInHierarchy = active;

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            if (active)
            {
                Wake(b);
                if (b.Enabled && obj.activeInHierarchy) Enable(b);
            }
            else
            {
                Disable(b);
                engine.Coroutines.StopAll(b);
            }
            // A callback switched the object again; that nested refresh has brought everything up to date.
            if (obj.activeInHierarchy != active) return;
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshActivation(children[i].gameObject);
    }

    public void ApplyEnabledChange(Behaviour b)
    {
        if (b.Enabled) Enable(b);
        else Disable(b);
    }

    private void Wake(Behaviour b)
    {
        if (b.awoken) return;
        b.awoken = true;
        var traits = BehaviourTraits.Of(b.GetType());
        if (traits.HasUpdate) updaters.Add(b);
        if (traits.HasFixedUpdate) fixedUpdaters.Add(b);
        if (traits.HasLateUpdate) lateUpdaters.Add(b);
        Call(b, static x => x.Awake(), "Awake");
    }

    private void Enable(Behaviour b)
    {
        if (b.enabledCalled || b.IsDestroyed || !b.gameObject.ActiveInHierarchy) return;
        b.enabledCalled = true;
        if (!b.started && b.startQueued == 0)
        {
            b.startQueued = 1;
            startQueue.Add(b);
        }
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    private void Disable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    public void RunPendingStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.startQueued = 0;
            if (b.started || !b.IsActiveAndEnabled) continue;
            b.started = true;
            Call(b, static x => x.Start(), "Start");
        }
        startQueue.Clear();
    }

    public void RunUpdates() => RunList(updaters, static b => b.Update(), "Update");
    public void RunFixedUpdates() => RunList(fixedUpdaters, static b => b.FixedUpdate(), "FixedUpdate");
    public void RunLateUpdates() => RunList(lateUpdaters, static b => b.LateUpdate(), "LateUpdate");

    private void RunList(List<Behaviour> list, Action<Behaviour> call, string phase)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.started && b.enabledCalled && !b.IsDestroyed) Call(b, call, phase);
        }
    }

    /// <summary>Runs a call on a behaviour; an exception is logged with its origin and does not stop the frame.</summary>
    public void Call(Behaviour b, Action<Behaviour> call, string what)
    {
        try { call(b); }
        catch (Exception e) { engine.Log.Error($"{b.GetType().Name}.{what} on '{SafeName(b)}' failed: {e}"); }
    }

    public void Invoke(Behaviour b, Action<Behaviour> call, string methodName) => Call(b, call, methodName);

    /// <summary>Calls <paramref name="call"/> on every active behaviour, for application-wide events.</summary>
    public void Broadcast(Action<Behaviour> call, string what)
    {
        var registry = engine.Registry;
        for (int i = 0; i < registry.Count; i++)
        {
            var obj = registry[i];
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is Behaviour { enabledCalled: true } b) Call(b, call, what);
        }
    }

    public void ScheduleDestroy(object target, float delay)
    {
        if (delay > 0f) engine.DelayedCalls.AddDestroy(target, delay);
        else destroyQueue.Add(target);
    }

    /// <summary>Destroys what was asked for during the last step.</summary>
    public void FlushDestroyed()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject obj: DestroyNow(obj); break;
                case Behaviour b: DestroyComponentNow(b); break;
                case Component c when !c.IsDestroyed: c.MarkDestroyed(); c.gameObject.RemoveComponent(c); break;
            }
        }
        destroyQueue.Clear();
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.destroyed) return;
        if (obj.Transform.parent is not null) Detach(obj);
        DisableSubtree(obj);
        DestroySubtree(obj);
    }

    private void Detach(GameObject obj)
    {
        // Leave the parent without re-running activation: the subtree is going away.
        obj.pendingActivation = true;
        obj.Transform.SetParent(null, worldPositionStays: false);
        obj.pendingActivation = false;
    }

    // Callbacks may add components or move children while a subtree goes away, so walk by index and snapshots.
    private void DisableSubtree(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.IsDestroyed) Disable(b);
        int start = SnapshotChildren(obj);
        for (int i = start; i < childSnapshots.Count; i++) DisableSubtree(childSnapshots[i].gameObject);
        DropSnapshot(start);
    }

    private void DestroySubtree(GameObject obj)
    {
        obj.destroyed = true;
        obj.activeInHierarchy = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b && !b.IsDestroyed) FinishBehaviour(b);
            c.MarkDestroyed();
        }
        int start = SnapshotChildren(obj);
        for (int i = start; i < childSnapshots.Count; i++) DestroySubtree(childSnapshots[i].gameObject);
        DropSnapshot(start);
        engine.Registry.Remove(obj);
    }

    // Every level of a walk keeps its snapshot at the end of one shared list and drops it before returning,
    // so the levels above find theirs as they left them and a removal makes no array.
    private int SnapshotChildren(GameObject obj)
    {
        int start = childSnapshots.Count;
        childSnapshots.AddRange(obj.Transform.Children);
        return start;
    }

    private void DropSnapshot(int start) => childSnapshots.RemoveRange(start, childSnapshots.Count - start);

    private void DestroyComponentNow(Behaviour b)
    {
        if (b.IsDestroyed) return;
        Disable(b);
        FinishBehaviour(b);
        b.MarkDestroyed();
        b.gameObject.RemoveComponent(b);
    }

    private void FinishBehaviour(Behaviour b)
    {
        engine.Coroutines.StopAll(b);
        engine.DelayedCalls.Cancel(b, null);
        if (b.awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
        listsNeedCompaction = true;
    }

    /// <summary>Drops destroyed behaviours from the per-frame lists, once a frame at most.</summary>
    public void CompactLists()
    {
        if (!listsNeedCompaction) return;
        listsNeedCompaction = false;
        updaters.RemoveAll(static b => b.IsDestroyed);
        fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        lateUpdaters.RemoveAll(static b => b.IsDestroyed);
    }

    private static string SafeName(Behaviour b)
    {
        try { return b.name; } catch (InvalidOperationException) { return "?"; }
    }
}
