/*
 * Holds a scene object's flags and component list, and leaves the effects of a change to the
 * engine it belongs to. The constructor attaches a transform, enters the object in the registry
 * and hands it to Lifecycle, which activates it at once or, during a deferral, when the outermost
 * one ends. activeSelf is what the caller asked for, while activeInHierarchy, pendingActivation
 * and destroyed are kept by Lifecycle, and registryIndex and creationOrder by ObjectRegistry.
 * Lookups read components in the order they were attached. Creation and Instantiate use the
 * current engine, but Destroy uses the object's own.
 */
using System.Numerics;

namespace Skyramp.Engine;

/// <summary>A scene object: a transform, a list of components and an active flag.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;

    /// <summary>
    /// Cached result of the own flag combined with the parent's state; RefreshActivation compares
    /// against it to see whether callbacks are due.
    /// </summary>
    internal bool activeInHierarchy;
    /// <summary>
    /// Starts true so that RefreshActivation ignores the object until Lifecycle clears it.
    /// </summary>
    internal bool pendingActivation = true;
    internal bool destroyed;
    internal bool keptAcrossLoads;
    /// <summary>
    /// Slot in the registry's list, or -1 while the object is not in it.
    /// </summary>
    internal int registryIndex = -1;
    internal long creationOrder;

    public GameObject(string name = "GameObject") : this(name, GameEngine.Current, rect: false) { }

    internal GameObject(string name, GameEngine engine, bool rect)
    {
        Name = name;
        Engine = engine;
        Transform = rect ? new RectTransform() : new Transform();
        // The transform must be attached before OnCreated, which may run RefreshActivation at once
        // and read its parent and children.
        AttachComponent(Transform);
        engine.Registry.Add(this);
        engine.Lifecycle.OnCreated(this);
    }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/>, for UI.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var obj = new GameObject(name, GameEngine.Current, rect: true);
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>
    /// Creates an inactive template: it never runs, and <see cref="Instantiate(GameObject)"/> makes active copies of it.
    /// </summary>
    public static GameObject CreateTemplate(string name)
    {
        var obj = new GameObject(name) { IsTemplate = true };
        // Deactivated before the caller can add components, so behaviours added later stay asleep;
        // until here the object has only its transform, and nothing can wake.
        obj.SetActive(false);
        return obj;
    }

    internal GameEngine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public bool IsTemplate { get; private set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed => destroyed;
    public bool CompareTag(string tag) => Tag == tag;
    internal List<Component> Components => components;

    public void SetActive(bool value)
    {
        // During a deferral a changed flag is only stored, since RefreshActivation returns early;
        // EndDeferral then applies the last value.
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        Engine.Lifecycle.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        // The constructor has already attached the transform, and the Transform property cannot be
        // replaced.
        if (typeof(T) == typeof(Transform) || typeof(T) == typeof(RectTransform))
            throw new InvalidOperationException("An object has exactly one transform.");
        var component = new T();
        AttachComponent(component);
        // Comes after attaching, so Awake can already find the component on its object. On an
        // active object Awake and OnEnable run before this method returns; during a deferral they
        // wait, which lets the caller set fields first.
        Engine.Lifecycle.OnComponentAdded(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    /// <summary>
    /// Skips OnComponentAdded: a copy must not wake before Instantiator has remapped its fields, so
    /// the end of the deferral wakes it.
    /// </summary>
    internal void AttachCopy(Component copy) => AttachComponent(copy);

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure the out value is null despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        return found.ToArray();
    }

    /// <summary>
    /// A template is inactive, so without the IsTemplate exception a search from it would find
    /// nothing.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        FindInChildren<T>(includeInactive || IsTemplate);

    private T? FindInChildren<T>(bool includeInactive) where T : class
    {
        // An inactive object hides its whole subtree, not just its own components. The search is
        // depth first: own components, then each child's full subtree in order.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.FindInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive || IsTemplate);
        return found.ToArray();
    }

    /// <summary>
    /// Adds to one shared list in the same order as FindInChildren, parents before their children.
    /// </summary>
    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(found, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, so its own component wins over an ancestor's; active state is not
        // checked.
        for (var t = Transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> on every behaviour of this object that has one.
    /// When <paramref name="requireReceiver"/> is set and nobody answers, that is logged as an error.
    /// </summary>
    public void SendMessage(string methodName, bool requireReceiver = true)
    {
        bool received = false;
        // An inactive object calls nothing, yet still logs the missing receiver if one is
        // required.
        if (activeInHierarchy)
        {
            // Walks by index because a called method may add components, which would break a
            // foreach; one added during the loop is reached too.
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Behaviour b || b.IsDestroyed) continue;
                var call = NamedMethods.Find(b.GetType(), methodName);
                if (call is null) continue;
                // Set before the call, so a method that throws still counts as a receiver;
                // Lifecycle logs the exception.
                received = true;
                Engine.Lifecycle.Invoke(b, call, methodName);
            }
        }
        if (!received && requireReceiver)
            Engine.Log.Error($"SendMessage {methodName} has no receiver!");
    }

    /// <summary>Finds an active object by name.</summary>
    public static GameObject? Find(string name) => GameEngine.Current.Registry.FindByName(name);

    public static GameObject? FindWithTag(string tag) => GameEngine.Current.Registry.FindByTag(tag);

    public static GameObject Instantiate(GameObject template) => GameEngine.Current.Instantiator.Copy(template, null, null, null);

    public static GameObject Instantiate(GameObject template, Transform? parent) =>
        GameEngine.Current.Instantiator.Copy(template, parent, null, null);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameEngine.Current.Instantiator.Copy(template, parent, position, rotation);

    public static T Instantiate<T>(T template) where T : Component
    {
        // The component's whole object and its children are copied; the map then gives the
        // counterpart of this one component.
        var map = GameEngine.Current.Instantiator.CopyWithMap(template.gameObject, null, null, null);
        return map.Map(template);
    }

    /// <summary>Destroys the object at the end of the current step, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null) return;
        obj.Engine.Lifecycle.ScheduleDestroy(obj, delay);
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component is null) return;
        // An object cannot exist without its transform, so destroying the transform destroys the
        // object.
        if (component is Transform) Destroy(component.gameObject, delay);
        else component.gameObject.Engine.Lifecycle.ScheduleDestroy(component, delay);
    }

    /// <summary>Keeps the root of <paramref name="obj"/> alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Transform.root.gameObject.keptAcrossLoads = true;

    public override string ToString() => Name;
}
