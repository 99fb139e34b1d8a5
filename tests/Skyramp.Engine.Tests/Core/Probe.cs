/*
 * Gives the engine tests one behaviour whose calls they can observe. Lifecycle and application
 * calls go to the static log in the order they arrive across objects, while frame calls only raise
 * counters on the instance, so expected logs don't depend on how many frames ran. The log outlives
 * a host, so tests must clear it.
 */
namespace Skyramp.Engine.Tests.Core;

/// <summary>Records its lifecycle calls as "label.Call" in one shared log and counts its frame calls.</summary>
internal sealed class Probe : Behaviour
{
    public static readonly List<string> log = [];

    public string label = "";
    public int updates;
    public int fixedUpdates;
    public int lateUpdates;

    /// <summary>
    /// The label is set after AddComponent returns, so a call made during AddComponent is logged
    /// with an empty label.
    /// </summary>
    public static Probe On(GameObject obj, string label)
    {
        var probe = obj.AddComponent<Probe>();
        probe.label = label;
        return probe;
    }

    protected internal override void Awake() => log.Add($"{label}.Awake");
    protected internal override void OnEnable() => log.Add($"{label}.OnEnable");
    protected internal override void Start() => log.Add($"{label}.Start");
    protected internal override void Update() => updates++;
    protected internal override void FixedUpdate() => fixedUpdates++;
    protected internal override void LateUpdate() => lateUpdates++;
    protected internal override void OnDisable() => log.Add($"{label}.OnDisable");
    protected internal override void OnDestroy() => log.Add($"{label}.OnDestroy");
    protected internal override void OnApplicationFocus(bool hasFocus) => log.Add($"{label}.Focus({hasFocus})");
    protected internal override void OnApplicationPause(bool paused) => log.Add($"{label}.Pause({paused})");
}
