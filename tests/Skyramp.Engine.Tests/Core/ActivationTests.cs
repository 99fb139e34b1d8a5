/*
 * Checks how object activation and component enabling decide which lifecycle calls run. Tests
 * build their objects as a scene through EngineTest, whose constructor supplies a new host and an
 * empty Probe.log, then switch something and compare the log, the update counts or
 * ActiveInHierarchy. The log is static, so the shared collection matters: it keeps the engine test
 * classes from running beside one another.
 */
namespace Skyramp.Engine.Tests.Core;

[Collection("engine")]
public class ActivationTests : EngineTest
{
    private GameObject root = null!, child = null!, grandchild = null!;
    private Probe rootProbe = null!, childProbe = null!, grandProbe = null!;

    /// <summary>
    /// Leaves all three probes started and updated once with an empty log, so later update counts
    /// begin at one.
    /// </summary>
    private void BuildChain()
    {
        LoadScene(() =>
        {
            root = new GameObject("root");
            child = new GameObject("child");
            grandchild = new GameObject("grandchild");
            child.Transform.SetParent(root.Transform);
            grandchild.Transform.SetParent(child.Transform);
            rootProbe = Probe.On(root, "root");
            childProbe = Probe.On(child, "child");
            grandProbe = Probe.On(grandchild, "grand");
        });
        Host.Step(1);
        Probe.log.Clear();
    }

    /// <summary>
    /// The last argument shows ActiveInHierarchy of root, child and grandchild as + or -; its
    /// trailing space matches the one added to the string built below. Calls come parent first, and
    /// an object that is already inactive logs nothing more: after root off, child off adds no
    /// call, and root on then enables root alone.
    /// </summary>
    [Theory]
    [InlineData("deactivate root", "root.OnDisable child.OnDisable grand.OnDisable", "--- ")]
    [InlineData("deactivate child", "child.OnDisable grand.OnDisable", "+-- ")]
    [InlineData("child off, root off, root on", "child.OnDisable grand.OnDisable root.OnDisable root.OnEnable", "+-- ")]
    [InlineData("root off, child off, root on", "root.OnDisable child.OnDisable grand.OnDisable root.OnEnable", "+-- ")]
    [InlineData("disable child component", "child.OnDisable", "+++ ")]
    [InlineData("disable component, deactivate and reactivate", "child.OnDisable root.OnDisable grand.OnDisable root.OnEnable grand.OnEnable", "+++ ")]
    [InlineData("move grandchild under inactive object", "grand.OnDisable", "++- ")]
    public void Active_and_enabled_follow_the_hierarchy(string steps, string expectedCalls, string expectedActive)
    {
        BuildChain();
        var inactive = new GameObject("inactive");
        inactive.SetActive(false);
        Probe.log.Clear();
        switch (steps)
        {
            case "deactivate root": root.SetActive(false); break;
            case "deactivate child": child.SetActive(false); break;
            case "child off, root off, root on": child.SetActive(false); root.SetActive(false); root.SetActive(true); break;
            case "root off, child off, root on": root.SetActive(false); child.SetActive(false); root.SetActive(true); break;
            case "disable child component": childProbe.Enabled = false; break;
            case "disable component, deactivate and reactivate":
                // The disabled child component gets neither a second OnDisable nor an OnEnable,
                // yet its object stays in the chain and the change still reaches grandchild.
                childProbe.Enabled = false; root.SetActive(false); root.SetActive(true); break;
            case "move grandchild under inactive object": grandchild.Transform.SetParent(inactive.Transform); break;
        }
        Assert.Equal(expectedCalls, string.Join(' ', Probe.log));
        string active = string.Concat(new[] { root, child, grandchild }.Select(o => o.ActiveInHierarchy ? '+' : '-')) + " ";
        Assert.Equal(expectedActive, active);
    }

    [Fact]
    public void Inactive_objects_neither_update_nor_run_sequences_and_a_sequence_cannot_start_on_them()
    {
        BuildChain();
        child.SetActive(false);
        Host.Step(3);
        // One update from BuildChain plus three here; the two inactive objects keep their single
        // one.
        Assert.Equal(4, rootProbe.updates);
        Assert.Equal(1, childProbe.updates);
        Assert.Equal(1, grandProbe.updates);
        Assert.Equal("child", child.Transform.Find("grandchild")!.parent!.name);

        var handle = grandProbe.StartCoroutine(Forever());
        // Forever never ends by itself, so a finished handle means the start was refused.
        Assert.True(handle.IsDone);
        Assert.True(Log.Contains("Coroutine couldn't be started because the the game object 'grandchild' is inactive!"));
    }

    [Fact]
    public void Awake_runs_once_even_for_a_disabled_component_and_start_waits_until_it_is_first_enabled()
    {
        // Disabled inside the builder, before the scene wakes it, so Awake comes without OnEnable.
        LoadScene(() => Probe.On(new GameObject("late"), "late").Enabled = false);
        Host.Step(2);
        Assert.Equal(["late.Awake"], Probe.log);
        var probe = GameObject.Find("late")!.GetComponent<Probe>()!;
        probe.Enabled = true;
        Host.Step(1);
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start"], Probe.log);
        Assert.Equal(1, probe.updates);
    }

    [Fact]
    public void An_object_switched_off_by_its_own_awake_wakes_no_other_component_and_no_child()
    {
        LoadScene(() =>
        {
            var obj = new GameObject("shy");
            // Added first, so its Awake switches the object off before the second component and
            // the child get their turn.
            obj.AddComponent<HideOnAwake>();
            Probe.On(obj, "second");
            var child = new GameObject("shyChild");
            child.Transform.SetParent(obj.Transform);
            Probe.On(child, "child");
        });
        Assert.Empty(Probe.log);
        Assert.Null(GameObject.Find("shyChild"));
    }

    private sealed class HideOnAwake : Behaviour
    {
        protected internal override void Awake() => gameObject.SetActive(false);
    }

    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
