namespace Skyramp.Engine;

/// <summary>
/// A UI event without arguments (a button's click). Scene builders bind with <see cref="AddPersistentListener(Action)"/>;
/// code adds and removes with <see cref="AddListener"/> / <see cref="RemoveAllListeners"/>, which never touches
/// what the scene bound.
/// </summary>
public sealed class UiEvent
{
    private ListenerList<Action> listeners = new();

    public int PersistentListenerCount => listeners.PersistentCount;
    public int ListenerCount => listeners.RuntimeCount;

    public void AddListener(Action listener) => listeners.AddRuntime(listener);
    public void RemoveListener(Action listener) => listeners.RemoveRuntime(listener);

    /// <summary>Removes every listener added by code; scene bindings stay.</summary>
    public void RemoveAllListeners() => listeners.RemoveRuntime();

    public void AddPersistentListener(Action listener) => listeners.AddPersistent(new(listener, null, null));

    /// <summary>Binds the parameterless method <paramref name="methodName"/> of <paramref name="target"/>, called by name.</summary>
    public void AddPersistentListener(Behaviour target, string methodName) => listeners.AddPersistent(new(null, target, methodName));

    public void Invoke() => listeners.Invoke(static (call, _) => call(), 0);

    internal UiEvent CopyPersistent(ReferenceMap map) => new() { listeners = listeners.CopyPersistent(map) };
}
