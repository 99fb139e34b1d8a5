namespace Skyramp.Engine;

/// <summary>A UI event with a value (a slider's new value); listener rules as for <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private ListenerList<Action<T>> listeners = new();

    public int PersistentListenerCount => listeners.PersistentCount;
    public int ListenerCount => listeners.RuntimeCount;

    public void AddListener(Action<T> listener) => listeners.AddRuntime(listener);
    public void RemoveListener(Action<T> listener) => listeners.RemoveRuntime(listener);
    public void RemoveAllListeners() => listeners.RemoveRuntime();
    public void AddPersistentListener(Action<T> listener) => listeners.AddPersistent(new(listener, null, null));

    /// <summary>Binds the parameterless method <paramref name="methodName"/> of <paramref name="target"/>, called by name.</summary>
    public void AddPersistentListener(Behaviour target, string methodName) => listeners.AddPersistent(new(null, target, methodName));

    public void Invoke(T value) => listeners.Invoke(static (call, v) => call(v), value);

    internal UiEvent<T> CopyPersistent(ReferenceMap map) => new() { listeners = listeners.CopyPersistent(map) };
}
