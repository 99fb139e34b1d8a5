namespace Skyramp.Engine;

/// <summary>
/// The listeners of one UI event: those bound by the scene (persistent: kept by <see cref="RemoveRuntime()"/> and
/// copied with the object) and those added by code. Invocation walks a snapshot that each change rebuilds at once
/// (when the scene is built, not in the frame of the first click), so listeners added or removed while the event
/// runs take effect from the next invocation, and invoking never allocates.
/// </summary>
internal sealed class ListenerList<TCall> where TCall : class
{
    private readonly List<PersistentCall<TCall>> persistent = [];
    private readonly List<TCall> runtime = [];
    private PersistentCall<TCall>[] persistentSnapshot = [];
    private TCall[] runtimeSnapshot = [];

    public int PersistentCount => persistent.Count;
    public int RuntimeCount => runtime.Count;

    public void AddPersistent(PersistentCall<TCall> call)
    {
        persistent.Add(call);
        persistentSnapshot = persistent.ToArray();
    }

    public void AddRuntime(TCall call)
    {
        runtime.Add(call);
        runtimeSnapshot = runtime.ToArray();
    }

    public void RemoveRuntime(TCall call)
    {
        if (runtime.Remove(call)) runtimeSnapshot = runtime.ToArray();
    }

    public void RemoveRuntime()
    {
        if (runtime.Count == 0) return;
        runtime.Clear();
        runtimeSnapshot = [];
    }

    public void Invoke<TArg>(Action<TCall, TArg> run, TArg arg)
    {
        var engine = GameEngine.HasCurrent ? GameEngine.Current : null;
        foreach (var call in persistentSnapshot)
        {
            if (call.Call is { } bound) Run(run, bound, arg, engine);
            else call.InvokeByName();
        }
        foreach (var call in runtimeSnapshot) Run(run, call, arg, engine);
    }

    /// <summary>A copy for an instantiated object: scene bindings remapped into the copy, code listeners dropped.</summary>
    public ListenerList<TCall> CopyPersistent(ReferenceMap map)
    {
        var copy = new ListenerList<TCall>();
        foreach (var call in persistent) copy.AddPersistent(call.Remap(map));
        return copy;
    }

    // A failing listener is the listener's fault: log it and let the others run, as a frame callback would.
    private static void Run<TArg>(Action<TCall, TArg> run, TCall call, TArg arg, GameEngine? engine)
    {
        try { run(call, arg); }
        catch (Exception e) when (engine is not null) { engine.Log.Error($"UI listener failed: {e}"); }
    }
}

/// <summary>A scene binding: either a delegate, or a parameterless method of a component called by name.</summary>
internal readonly record struct PersistentCall<TCall>(TCall? Call, Behaviour? Target, string? MethodName) where TCall : class
{
    public void InvokeByName()
    {
        if (Target is null || Target.IsDestroyed || MethodName is null) return;
        var method = NamedMethods.Find(Target.GetType(), MethodName);
        if (method is null) Target.Engine.Log.Error($"{Target.GetType().Name} has no method {MethodName} bound to a UI event.");
        else Target.Engine.Lifecycle.Invoke(Target, method, MethodName);
    }

    public PersistentCall<TCall> Remap(ReferenceMap map) => this with { Target = map.Map(Target) };
}
