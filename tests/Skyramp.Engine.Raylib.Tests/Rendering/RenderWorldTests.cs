/*
 * Checks which renderers the engine lists for drawing, which camera counts as the main one, and
 * how fog grows with distance. The renderer and camera tests change objects under a headless host
 * and read the result straight away, except after Destroy, where a step comes first. The fog test
 * needs no host.
 */
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

[Collection("engine")]
public sealed class RenderWorldTests
{
    [Fact]
    public void Renderers_are_drawn_only_while_active_and_enabled_and_copies_are_listed_on_their_own()
    {
        using var host = new HeadlessHost(new HostOptions());
        var renderers = host.Engine.Render.Renderers;
        var box = Model.Primitive("Box", PrimitiveType.Box, new Material(), default, System.Numerics.Vector3.One);
        var other = Model.Primitive("Other", PrimitiveType.Sphere, new Material(), default, System.Numerics.Vector3.One);
        Assert.Equal(2, renderers.Count);

        box.SetActive(false);
        Assert.Equal(other.GetComponent<MeshRenderer>(), Assert.Single(Enumerate(renderers)));
        other.GetComponent<MeshRenderer>()!.Enabled = false;
        // The box is inactive and the other's renderer is disabled; either alone takes a renderer
        // off the list.
        Assert.Equal(0, renderers.Count);

        box.SetActive(true);
        var copy = GameObject.Instantiate(box);
        // The other renderer is still disabled, so the two are the box and its copy.
        Assert.Equal(2, renderers.Count);
        GameObject.Destroy(box);
        host.Step();
        Assert.Equal(copy.GetComponent<MeshRenderer>(), Assert.Single(Enumerate(renderers)));
    }

    [Fact]
    public void The_main_camera_is_the_one_tagged_so_else_the_deepest_enabled_one()
    {
        using var host = new HeadlessHost(new HostOptions());
        var near = new GameObject("Near").AddComponent<Camera>();
        var far = new GameObject("Far").AddComponent<Camera>();
        far.Depth = 2;
        // Neither camera is tagged yet, so depth decides.
        Assert.Same(far, Camera.main);

        near.gameObject.Tag = Camera.MainCameraTag;
        Assert.Same(near, Camera.main);
        // The tag does not help a disabled camera: the choice falls back to depth.
        near.Enabled = false;
        Assert.Same(far, Camera.main);
        far.Enabled = false;
        Assert.Null(Camera.main);
    }

    /// <summary>
    /// Halfway, (60 - 10) / (110 - 10) gives 0.5, and results are held between 0 and 1. With the
    /// end before the start there is no ramp: 60 is fully fogged and 40 is clear.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, 110f, 60f, 0.5f)]
    [InlineData(true, 10f, 110f, 5f, 0f)]
    [InlineData(true, 10f, 110f, 500f, 1f)]
    [InlineData(false, 10f, 110f, 500f, 0f)]
    [InlineData(true, 100f, 50f, 60f, 1f)]
    [InlineData(true, 100f, 50f, 40f, 0f)]
    public void Linear_fog_covers_from_its_start_to_its_end(bool on, float start, float end, float distance, float expected)
    {
        var environment = new SceneEnvironment { Fog = on, FogStartDistance = start, FogEndDistance = end };
        Assert.Equal(expected, environment.FogAmount(distance), 3);
    }

    /// <summary>
    /// Copies the list through Count and its indexer into a form Assert.Single accepts.
    /// </summary>
    private static List<MeshRenderer> Enumerate(RenderList<MeshRenderer> list)
    {
        var all = new List<MeshRenderer>();
        for (int i = 0; i < list.Count; i++) all.Add(list[i]);
        return all;
    }
}
