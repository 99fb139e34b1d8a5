/*
 * Loads registered scenes in a running host and checks what is destroyed, what is kept and in
 * which order the lifecycle calls come. Builders registered by name create the objects, and a
 * Loader asks for the next scene from its Update, so the change happens at the end of a frame in
 * progress. Probe components write the lifecycle calls to the shared Probe.log. A last test covers
 * named resources, which also come from registered factories.
 */
using Skyramp.Engine.Tests.Core;
using Skyramp.Engine.Tests.Scheduling;

namespace Skyramp.Engine.Tests.Scenes;

[Collection("engine")]
public class SceneLoadTests : EngineTest
{
    private sealed class Loader : Behaviour
    {
        public string? next;
        public int lateUpdatesAfterRequest;

        protected internal override void Update()
        {
            if (next is null) return;
            SceneManager.LoadScene(next);
            next = null;
            // Marks the request as made; LateUpdate turns it into 1, which shows that the old
            // scene still finishes its frame.
            lateUpdatesAfterRequest = -1;
        }

        protected internal override void LateUpdate()
        {
            if (lateUpdatesAfterRequest < 0) lateUpdatesAfterRequest = 1;
        }
    }

    private sealed class Survivor : Behaviour
    {
        /// <summary>
        /// Called in Awake, so the object is already marked as kept before any later load.
        /// </summary>
        protected internal override void Awake() => GameObject.DontDestroyOnLoad(gameObject);
    }

    /// <summary>
    /// The First builder sets this on each run, so a test that reloads First must hold the old
    /// loader in a local.
    /// </summary>
    private Loader loader = null!;

    private void RegisterScenes()
    {
        SceneManager.Register("First", () =>
        {
            loader = new GameObject("loader").AddComponent<Loader>();
            Probe.On(loader.gameObject, "plain");
            var services = new GameObject("services");
            services.AddComponent<Survivor>();
            Probe.On(services, "kept");
            var child = new GameObject("servicesChild");
            // The child makes no call of its own to be kept; it survives through its parent.
            child.Transform.SetParent(services.Transform);
            Probe.On(child, "keptChild");
        });
        SceneManager.Register("Second", () => Probe.On(new GameObject("second"), "second"));
    }

    [Fact]
    public void A_load_at_the_end_of_the_frame_destroys_what_is_not_kept_and_wakes_the_new_scene()
    {
        RegisterScenes();
        Host.Boot();
        Host.Step(1);
        var pendingCall = loader.gameObject.AddComponent<CallTarget>();
        // Due after the scene has changed, so it must be dropped along with its destroyed target.
        pendingCall.Invoke(nameof(CallTarget.A), 1f);
        var oldLoader = loader;
        // Clearing here leaves only the load's own calls in the log, so their positions can be
        // checked exactly.
        Probe.log.Clear();

        oldLoader.next = "Second";
        Host.Step(1);

        Assert.Equal(1, oldLoader.lateUpdatesAfterRequest);
        Assert.Equal("Second", Host.ActiveSceneName);
        Assert.Equal(["plain.OnDisable", "plain.OnDestroy", "second.Awake", "second.OnEnable"], Probe.log);
        Assert.Null(GameObject.Find("loader"));
        Assert.NotNull(GameObject.Find("services"));
        Assert.NotNull(GameObject.Find("servicesChild"));

        Host.RunFor(1.5f);
        // Start is the fifth entry: it was absent right after the load and comes once frames run
        // again.
        Assert.Equal("second.Start", Probe.log[4]);
        Assert.Empty(pendingCall.calls);
        // 1.5 s holds about 90 frames, so passing 90 needs the updates from before the load as
        // well: the kept object was not restarted.
        Assert.True(GameObject.Find("services")!.GetComponent<Probe>()!.updates > 90);
    }

    [Fact]
    public void Loading_the_same_scene_again_makes_fresh_objects_and_keeps_the_survivor()
    {
        RegisterScenes();
        Host.Boot();
        Host.Step(1);
        var survivor = GameObject.Find("services");
        var firstLoader = loader;

        firstLoader.next = "First";
        // The first step ends with the load, and the second runs a frame of the rebuilt scene.
        Host.Step(2);

        Assert.NotSame(firstLoader, loader);
        Assert.True(firstLoader.IsDestroyed);
        Assert.False(survivor!.IsDestroyed);
        Assert.Equal(2, Probe.log.Count(e => e == "kept.Awake")); // the builder made a second one beside the survivor
        Assert.DoesNotContain("kept.OnDisable", Probe.log);
        // The filter keeps the plain probe's disable and destroy calls; one of each means the old
        // object went and the new one stayed.
        Assert.Equal(["plain.OnDisable", "plain.OnDestroy"], Probe.log.Where(e => e.StartsWith("plain.O", StringComparison.Ordinal) && !e.EndsWith("OnEnable", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        RegisterScenes();
        Host.Boot();
        Host.Step(1);
        loader.next = "Nowhere";
        Host.Step(1);
        Assert.Equal("First", Host.ActiveSceneName);
        Assert.NotNull(GameObject.Find("loader"));
        Assert.True(Log.Contains("Scene 'Nowhere' couldn't be loaded"));
    }

    [Fact]
    public void A_named_resource_is_made_by_its_factory_and_an_unknown_one_is_logged()
    {
        Resources.Register("ButtonClick", () => new GameObject("ButtonClick"));
        var made = Resources.Instantiate("ButtonClick");
        Assert.Equal("ButtonClick", made!.Name);
        // The factory runs for each request, so two requests give two objects.
        Assert.NotSame(made, Resources.Instantiate("ButtonClick"));
        Assert.Null(Resources.Instantiate("Missing"));
        Assert.True(Log.Contains("Missing"));
    }
}
