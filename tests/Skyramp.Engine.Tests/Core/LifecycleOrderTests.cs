/*
 * Checks the order in which the engine calls behaviours, from waking through the phases of a frame
 * to destruction. Most tests register a scene builder, load it, step a headless host and compare
 * what small private behaviours recorded. Recorder and Probe write to static logs and GoneCounter
 * to static counters, which outlive a host, so each test clears what it uses before relying on it.
 * Expected lists are exact sequences, so a change in engine call order shows up here first.
 */
using System.Collections;
using Skyramp.Engine;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Tests.Core;

[Collection("engine")]
public class LifecycleOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> log = [];
        public string label = "";
        protected internal override void Awake() => log.Add($"{label}.Awake");
        protected internal override void OnEnable() => log.Add($"{label}.OnEnable");
        protected internal override void Start() => log.Add($"{label}.Start");
        protected internal override void Update() => log.Add($"{label}.Update");
        protected internal override void OnDisable() => log.Add($"{label}.OnDisable");
        protected internal override void OnDestroy() => log.Add($"{label}.OnDestroy");
    }

    /// <summary>
    /// Creates one object during its first Update, to show what a newcomer receives in the frame it
    /// is made.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public bool spawned;
        protected internal override void Update()
        {
            if (spawned) return;
            spawned = true;
            var child = new GameObject("child");
            // Kept inactive until the label is set, because Awake writes the label into the log
            // and would otherwise record an empty one.
            child.SetActive(false);
            child.AddComponent<Recorder>().label = "spawned";
            child.SetActive(true);
        }
    }

    private sealed class SelfDestroyer : Behaviour
    {
        protected internal override void Start() => StartCoroutine(Later());
        private IEnumerator Later()
        {
            // At the 1/60 s frames used here the wait spans a few frames, well inside the 0.2 s
            // the test runs on for.
            yield return new WaitForSeconds(0.05f);
            GameObject.Destroy(gameObject);
        }
    }

    [Fact]
    public void Scene_objects_wake_after_the_builder_and_start_before_their_first_update()
    {
        Recorder.log.Clear();
        using var host = new HeadlessHost(new HostOptions());
        SceneManager.Register("Test", () =>
        {
            var r = new GameObject("a").AddComponent<Recorder>();
            // Logged after AddComponent but before the label is set. Seeing "built" first and then
            // "a.Awake" proves that waking waits for the whole builder.
            Recorder.log.Add("built");
            r.label = "a";
        });
        host.LoadScene("Test");
        host.Step(2);
        Assert.Equal(["built", "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update"], Recorder.log);
    }

    [Fact]
    public void Objects_created_in_an_update_start_next_frame_and_destroyed_from_a_sequence_get_disable_then_destroy()
    {
        Recorder.log.Clear();
        using var host = new HeadlessHost(new HostOptions());
        SceneManager.Register("Test", () =>
        {
            new GameObject("spawner").AddComponent<Spawner>();
            var doomed = new GameObject("doomed");
            doomed.AddComponent<Recorder>().label = "doomed";
            doomed.AddComponent<SelfDestroyer>();
        });
        host.LoadScene("Test");
        host.Step(1);
        // The newcomer wakes within the Update that made it, but its own Update waits for the next
        // frame.
        Assert.Contains("spawned.Awake", Recorder.log);
        Assert.DoesNotContain("spawned.Update", Recorder.log);
        host.Step(1);
        // Take(4) leaves out later updates, so only the opening order is compared.
        Assert.Equal(["spawned.Awake", "spawned.OnEnable", "spawned.Start", "spawned.Update"], Recorder.log.Where(e => e.StartsWith("spawned", StringComparison.Ordinal)).Take(4));
        host.RunFor(0.2f);
        var doomed = Recorder.log.Where(e => e.StartsWith("doomed", StringComparison.Ordinal)).ToList();
        Assert.Equal(["doomed.OnDisable", "doomed.OnDestroy"], doomed.TakeLast(2));
        Assert.Null(GameObject.Find("doomed"));
    }

    /// <summary>
    /// Counts instead of logging, since building log strings would allocate and spoil the
    /// measurement below.
    /// </summary>
    private sealed class GoneCounter : Behaviour
    {
        public static int disabled, destroyed;
        protected internal override void OnDisable() => disabled++;
        protected internal override void OnDestroy() => destroyed++;
    }

    [Fact]
    public void Destroying_a_tree_reaches_every_descendant_and_makes_nothing_once_warm()
    {
        using var host = new HeadlessHost(new HostOptions());
        static GameObject Tree(int depth)
        {
            var node = new GameObject("node");
            node.AddComponent<GoneCounter>();
            // A node at depth 0 gets no children; above that, each gets three subtrees one level
            // shallower.
            for (int i = 0; depth > 0 && i < 3; i++) Tree(depth - 1).Transform.SetParent(node.Transform, worldPositionStays: false);
            return node;
        }
        // Warm-up with a tree of the same shape, so that one-time costs such as compiling methods
        // and growing buffers fall outside the measured call.
        host.Engine.Lifecycle.DestroyNow(Tree(3));
        var tree = Tree(3); // 1 + 3 + 9 + 27 objects
        // The warm-up tree has already raised both counters by 40, so they restart here.
        GoneCounter.disabled = GoneCounter.destroyed = 0;

        // Counts bytes allocated by this thread alone. Nothing but DestroyNow may stand between
        // the two readings, so the tree is built before them and the asserts come after.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Engine.Lifecycle.DestroyNow(tree);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal((40, 40), (GoneCounter.disabled, GoneCounter.destroyed));
    }

    /// <summary>Writes each phase of the frame it takes part in, in the order the engine calls them.</summary>
    private sealed class PhaseRecorder : Behaviour
    {
        public readonly List<string> phases = [];
        /// <summary>
        /// Joins the phases that have no override of their own: three endless coroutines, each
        /// resumed at a different point of the frame, and a repeating call.
        /// </summary>
        protected internal override void Start()
        {
            StartCoroutine(EveryFrame());
            StartCoroutine(EveryEndOfFrame());
            StartCoroutine(EveryFixedStep());
            // The interval is far shorter than a frame, so the call is due in each one; the
            // expected list holds it once. The method is found by its name, hence nameof.
            InvokeRepeating(nameof(Delayed), 0f, 0.001f);
        }
        protected internal override void FixedUpdate() => phases.Add("FixedUpdate");
        protected internal override void Update() => phases.Add("Update");
        protected internal override void LateUpdate() => phases.Add("LateUpdate");
        private void Delayed() => phases.Add("Invoke");
        /// <summary>
        /// Each of these loops yields before it records, so an entry marks the moment of resuming
        /// and not the call in Start.
        /// </summary>
        private IEnumerator EveryFrame() { while (true) { yield return null; phases.Add("Coroutine"); } }
        private IEnumerator EveryEndOfFrame() { while (true) { yield return new WaitForEndOfFrame(); phases.Add("EndOfFrame"); } }
        private IEnumerator EveryFixedStep() { while (true) { yield return new WaitForFixedUpdate(); phases.Add("AfterFixed"); } }
    }

    [Fact]
    public void One_frame_runs_fixed_steps_then_updates_sequences_delayed_calls_late_updates_and_end_of_frame()
    {
        using var host = new HeadlessHost(new HostOptions());
        PhaseRecorder? recorder = null;
        SceneManager.Register("Test", () => recorder = new GameObject("r").AddComponent<PhaseRecorder>());
        host.LoadScene("Test");
        host.Step(2); // at 1/60 s frames 1 to 3 take one, two and two fixed steps of 1/100 s
        // Whole steps due after frames 1, 2 and 3 are 1, 3 and 5, so the third frame runs two.
        // Clearing here leaves that frame alone in the list, with both fixed pairs.
        recorder!.phases.Clear();
        host.Step(1);
        Assert.Equal(["FixedUpdate", "AfterFixed", "FixedUpdate", "AfterFixed", "Update", "Coroutine", "Invoke", "LateUpdate", "EndOfFrame"],
            recorder.phases);
    }

    [Fact]
    public void Focus_and_pause_reach_only_enabled_behaviours_of_active_objects()
    {
        Probe.log.Clear();
        using var host = new HeadlessHost(new HostOptions());
        SceneManager.Register("Test", () =>
        {
            // One probe for each case: enabled on an active object, disabled on an active object,
            // and enabled on an inactive object.
            Probe.On(new GameObject("a"), "on");
            Probe.On(new GameObject("b"), "off").Enabled = false;
            var hidden = new GameObject("c");
            Probe.On(hidden, "hidden");
            hidden.SetActive(false);
        });
        host.LoadScene("Test");
        host.Step(1);
        Probe.log.Clear();
        // Both calls reach the behaviours directly, with no frame step before the log is read.
        host.Engine.SetApplicationPause(true);
        host.Engine.SetApplicationFocus(false);
        Assert.Equal(["on.Pause(True)", "on.Focus(False)"], Probe.log);
        Assert.False(Application.IsFocused);
    }
}

