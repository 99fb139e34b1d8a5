/*
 * Holds the enabled switch and lifecycle flags of a scripted component, and forwards coroutines
 * and delayed calls to the engine that owns its object. The lifecycle methods are empty virtuals,
 * so a subclass overrides just those it needs. Engine is reached through gameObject, which throws
 * until the component is attached, so the forwarding methods need an attached component.
 */
using System.Collections;

namespace Skyramp.Engine;

/// <summary>
/// Base of every scripted component. The engine calls the lifecycle methods at the moments of the frame
/// order; a subclass overrides only what it needs, and only overridden per-frame methods cost anything.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>
    /// Lifecycle progress of this one instance; a copy must not inherit it, see
    /// ResetLifecycleForCopy.
    /// </summary>
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal int startQueued;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // Before Awake, or under an inactive object, only the field changes. Testing awoken
            // first also keeps gameObject from throwing when the switch is set before attachment.
            if (awoken && gameObject.ActiveInHierarchy) Engine.Lifecycle.ApplyEnabledChange(this);
        }
    }

    /// <summary>
    /// The component's own switch is not enough: an inactive object in the hierarchy also makes
    /// this false.
    /// </summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject.ActiveInHierarchy;

    internal GameEngine Engine => gameObject.Engine;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine is not null) Engine.Coroutines.Stop(routine); }
    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) => Engine.DelayedCalls.Add(this, methodName, seconds, repeatRate: 0f);
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) => Engine.DelayedCalls.Add(this, methodName, seconds, repeatRate);
    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);

    /// <summary>
    /// ShallowCopy clones every field, so a copy of a running behaviour would otherwise count as
    /// already awoken and started. The enabled switch is not reset, so a disabled original gives a
    /// disabled copy.
    /// </summary>
    internal void ResetLifecycleForCopy()
    {
        awoken = false;
        started = false;
        enabledCalled = false;
        startQueued = 0;
    }
}
