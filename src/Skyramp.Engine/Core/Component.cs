namespace Skyramp.Engine;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform transform => gameObject.Transform;
    public string name => gameObject.Name;
    public string tag => gameObject.Tag;
    public bool CompareTag(string other) => gameObject.Tag == other;

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    internal void Attach(GameObject target) => owner = target;
    internal void MarkDestroyed() => IsDestroyed = true;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public void SendMessage(string methodName, bool requireReceiver = true) => gameObject.SendMessage(methodName, requireReceiver);

    /// <summary>
    /// Called on a fresh copy made by <see cref="GameObject.Instantiate(GameObject)"/>: references to objects and
    /// components inside the copied hierarchy are already remapped; a component that owns mutable collections
    /// (listener lists, parameter tables) copies them here so copies do not share state.
    /// </summary>
    protected internal virtual void OnCopied(ReferenceMap map) { }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
