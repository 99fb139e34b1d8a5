/*
 * Checks what Instantiate copies, which references it redirects and when the copy wakes.
 * BuildTemplate makes a small tree whose Wired component refers to objects inside and outside it,
 * and the first two tests compare a copy with that source. The other two copy ordinary objects: an
 * inactive child, and one component picked from its object. Probe.log shows whether the source or
 * the copy ran.
 */
using System.Numerics;

namespace Skyramp.Engine.Tests.Core;

[Collection("engine")]
public class InstantiateTests : EngineTest
{
    private sealed class Wired : Behaviour
    {
        public GameObject? self;
        public Probe? childProbe;
        public GameObject? outside;
        public readonly List<GameObject> parts = [];
        public Transform[] points = [];
        public readonly List<string> notes = ["kept"];
        /// <summary>
        /// Taken in Awake, so it shows whether childProbe already pointed into the copy when the
        /// copy woke.
        /// </summary>
        public Probe? seenAtAwake;

        protected internal override void Awake() => seenAtAwake = childProbe;
    }

    private (GameObject template, Wired wired, GameObject outside) BuildTemplate()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("car");
        var wheel = new GameObject("wheel");
        wheel.Transform.SetParent(template.Transform, worldPositionStays: false);
        wheel.Transform.localPosition = new Vector3(1f, 0f, 0f);
        // Added once the wheel hangs under the template, which keeps the probe from waking.
        var probe = Probe.On(wheel, "wheel");
        var wired = template.AddComponent<Wired>();
        wired.self = template;
        wired.childProbe = probe;
        wired.outside = outside;
        wired.parts.Add(wheel);
        wired.parts.Add(outside);
        wired.points = [wheel.Transform, outside.Transform];
        return (template, wired, outside);
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_still_at_objects_outside_it()
    {
        var (template, original, outside) = BuildTemplate();
        var copy = GameObject.Instantiate(template).GetComponent<Wired>()!;
        var copiedWheel = copy.gameObject.Transform.GetChild(0).gameObject;

        Assert.NotSame(original, copy);
        Assert.Same(copy.gameObject, copy.self);
        Assert.Same(copiedWheel.GetComponent<Probe>(), copy.childProbe);
        Assert.Same(outside, copy.outside);
        Assert.NotSame(original.parts, copy.parts);
        // Entries are redirected one by one: the wheel becomes the copied wheel, while the outside
        // object stays the same.
        Assert.Equal([copiedWheel, outside], copy.parts);
        Assert.Equal([copiedWheel.Transform, outside.Transform], copy.points);
        // Redirecting must not write into the source's own list.
        Assert.Same(template.Transform.GetChild(0).gameObject, original.parts[0]);
        Assert.Same(copy.childProbe, copy.seenAtAwake);
        copy.notes.Add("copy only");
        Assert.Equal(["kept"], original.notes);
    }

    [Fact]
    public void A_template_never_runs_and_its_copies_wake_active_with_their_own_state()
    {
        var (template, _, _) = BuildTemplate();
        Assert.Empty(Probe.log);
        Assert.NotNull(template.GetComponentInChildren<Probe>());

        // The 90° yaw turns the wheel's local (1, 0, 0) into (0, 0, -1), which added to (0, 0, 5)
        // gives the (0, 0, 4) checked below.
        var copy = GameObject.Instantiate(template, new Vector3(0f, 0f, 5f), Rotations.Euler(0f, 90f, 0f));
        Host.Step(1);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(["wheel.Awake", "wheel.OnEnable", "wheel.Start"], Probe.log);
        Assert.Equal(1, copy.GetComponentInChildren<Probe>()!.updates);
        Assert.Equal(0, template.GetComponentInChildren<Probe>()!.updates);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 4f), copy.Transform.GetChild(0).position) < 1e-4f);
    }

    [Fact]
    public void A_copy_of_an_inactive_object_stays_inactive_and_a_copy_of_a_child_stands_where_the_child_stands()
    {
        var parent = new GameObject("parent");
        parent.Transform.position = new Vector3(0f, 10f, 0f);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.localPosition = new Vector3(2f, 0f, 0f);
        Probe.On(child, "child");
        child.SetActive(false);
        // Drops whatever the original logged, so that later entries come from the copy.
        Probe.log.Clear();

        var copy = GameObject.Instantiate(child);

        Assert.False(copy.ActiveSelf);
        Assert.Null(copy.Transform.parent);
        // With no parent, the copy must hold the world position itself: (0, 10, 0) + (2, 0, 0).
        Assert.Equal(new Vector3(2f, 10f, 0f), copy.Transform.position);
        Assert.Empty(Probe.log);
        copy.SetActive(true);
        // The copy has never been active, so its first activation brings Awake as well as
        // OnEnable, at once and without a frame step.
        Assert.Equal(["child.Awake", "child.OnEnable"], Probe.log);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_same_component_of_the_copy()
    {
        var obj = new GameObject("obj");
        var first = Probe.On(obj, "first");
        var second = Probe.On(obj, "second");
        // Removing the earlier probe and stepping a frame changes second's place among the
        // components. Instantiate must still return the counterpart of second, which is then the
        // first Probe found on the copy.
        GameObject.Destroy(first);
        Host.Step(1);

        var copy = GameObject.Instantiate(second);

        Assert.NotSame(second, copy);
        Assert.Equal("second", copy.label);
        Assert.Same(copy.gameObject.GetComponent<Probe>(), copy);
    }
}
