/*
 * Checks what StaticBatcher.Batch makes of a tree of parts. Still opaque parts are merged by lit
 * or unlit look with their colours in the vertices, see-through ones by material, and parts under
 * a mover stay separate. Each test creates a host first, then builds a tree, batches it and reads
 * the renderers that are still enabled. The last test builds equal trees twice to show that they
 * share one merged mesh.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Scenes.Level;

namespace Skyramp.Game.Tests.Content;

[Collection("engine")]
public class StaticBatcherTests
{
    [Fact]
    public void Still_parts_merge_in_place_and_moving_ones_keep_their_own()
    {
        using var host = new HeadlessHost(new HostOptions());
        var root = new GameObject("Level");
        // Moves the root off the origin so that world coordinates would show: the piece centres
        // expected below are relative to the root, (0, 5, 0) and not (100, 5, 0).
        root.Transform.position = new Vector3(100, 0, 0);
        var grey = new Material(Color.gray);
        var tilted = Model.Part(root.Transform, "Tilted", PrimitiveType.Box, grey, new Vector3(0, 5, 0), new Vector3(2, 1, 4), new Vector3(0, 90, 0));
        tilted.AddComponent<BoxCollider>();
        Model.Part(root.Transform, "Other", PrimitiveType.Box, new Material(Color.red), new Vector3(10, 0, 0), Vector3.One);
        var cone = Model.Part(root.Transform, "Cone", PrimitiveType.Cone, grey, Vector3.Zero, Vector3.One);
        // The cone shares the grey material and has no mover, yet with this tag it is expected to
        // keep its own renderer.
        cone.Tag = "ObstacleR";
        var drifting = LevelParts.Group(root.Transform, "Drifting");
        // The mover sits on the group, not on the puff, so the batcher has to spare what hangs
        // below a moving object too.
        drifting.AddComponent<Movement>();
        Model.Part(drifting.Transform, "Puff", PrimitiveType.Sphere, grey, Vector3.Zero, Vector3.One);

        StaticBatcher.Batch(root);

        var drawn = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
        Assert.Equal(["Batch Lit", "Cone", "Puff"], drawn.Select(r => r.name).Order());
        Assert.NotNull(tilted.GetComponent<BoxCollider>());
        var merged = drawn.Single(r => r.name == "Batch Lit").Mesh!;
        // A box has 24 vertices, four for each of its six faces, so 48 means that the grey and the
        // red box are in one mesh.
        Assert.Equal(48, merged.Vertices.Length);
        // The tilted box, turned a quarter about y, spans 4 m across x and 2 m along z, 5 m up.
        var tiltedCorners = merged.Vertices.Take(24).ToList();
        Assert.Equal(4f, tiltedCorners.Max(v => v.X) - tiltedCorners.Min(v => v.X), 0.001f);
        Assert.Equal(2f, tiltedCorners.Max(v => v.Z) - tiltedCorners.Min(v => v.Z), 0.001f);
        // The centre at 5 m plus half of the 1 m height.
        Assert.Equal(5.5f, tiltedCorners.Max(v => v.Y), 0.001f);
        // The uneven scale of 2, 1, 4 must not leave stretched normals behind, as lighting expects
        // unit length.
        Assert.All(merged.Normals, n => Assert.Equal(1f, n.Length(), 0.001f));
        // One piece a part, round where it stands in the batch, so a view can leave out the part it cannot see.
        Assert.Equal([new Vector3(0, 5, 0), new Vector3(10, 0, 0)], merged.Pieces!.Select(p => p.Bounds.Center));
        // Each box keeps 24 vertices and 36 indices, six faces of two triangles with three corners
        // each.
        Assert.All(merged.Pieces!, p => Assert.Equal((24, 36), (p.VertexCount, p.IndexCount)));
    }

    [Fact]
    public void Opaque_parts_that_differ_only_in_colour_merge_keeping_their_colours_and_the_rest_merge_by_look()
    {
        using var host = new HeadlessHost(new HostOptions());
        var root = new GameObject("Level");
        var blue = new Color(0.1f, 0.3f, 0.9f);
        Model.Part(root.Transform, "Red", PrimitiveType.Box, new Material(Color.red), Vector3.Zero, Vector3.One);
        Model.Part(root.Transform, "Blue", PrimitiveType.Box, new Material(blue), new Vector3(5, 0, 0), Vector3.One);
        Model.Part(root.Transform, "Sign", PrimitiveType.Box, new Material(Color.yellow) { Unlit = true }, new Vector3(0, 5, 0), Vector3.One);
        var glass = new Material(new Color(0.2f, 0.2f, 0.2f, 0.5f));
        Model.Part(root.Transform, "PaneA", PrimitiveType.Plane, glass, new Vector3(0, 9, 0), Vector3.One);
        Model.Part(root.Transform, "PaneB", PrimitiveType.Plane, glass, new Vector3(3, 9, 0), Vector3.One);

        StaticBatcher.Batch(root);

        var drawn = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToDictionary(r => r.name);
        Assert.Equal(3, drawn.Count);
        var lit = drawn["Batch Lit"];
        // The colours now travel with the vertices, so the shared material itself stays white.
        Assert.Equal(Color.white, lit.Material.Color);
        int box = Mesh.Primitive(PrimitiveType.Box).Vertices.Length;
        // Vertices follow the order in which the parts were added: all of the red box, then all of
        // the blue one.
        Assert.Equal([.. Enumerable.Repeat(Color.red, box), .. Enumerable.Repeat(blue, box)], lit.Mesh!.Colors!);
        var unlit = drawn["Batch Unlit"];
        Assert.True(unlit.Material.Unlit);
        Assert.All(unlit.Mesh!.Colors!, c => Assert.Equal(Color.yellow, c));
        // See-through parts are drawn after the rest, in their material's colour and alpha: they merge per material.
        var panes = drawn.Values.Single(r => r != lit && r != unlit);
        // The panes keep the very material object they were given, so their mesh needs no vertex
        // colours.
        Assert.Same(glass, panes.Material);
        Assert.Null(panes.Mesh!.Colors);
        Assert.Equal(2 * Mesh.Primitive(PrimitiveType.Plane).Vertices.Length, panes.Mesh.Vertices.Length);
    }

    [Fact]
    public void The_same_parts_built_again_share_the_mesh_merged_the_first_time_and_other_parts_get_their_own()
    {
        using var host = new HeadlessHost(new HostOptions());

        // Each call makes new objects and a new material, so sharing must rest on what the parts
        // look like, not on which objects they are.
        Assert.Same(MergedOf(width: 3f), MergedOf(width: 3f));
        Assert.NotSame(MergedOf(width: 3f), MergedOf(width: 4f));
        // The colours are in the merged vertices, so another paint is another merge.
        Assert.NotSame(MergedOf(width: 3f), MergedOf(width: 3f, Color.blue));
    }

    /// <summary>
    /// Builds a two-part car, batches it and returns the merged mesh. Single doubles as a check
    /// that both parts ended up in one renderer. Without a colour the paint is red, so calls that
    /// give only the same width describe the same car.
    /// </summary>
    private static Mesh MergedOf(float width, Color? colour = null)
    {
        var root = new GameObject("Car");
        var paint = new Material(colour ?? Color.red);
        Model.Part(root.Transform, "Body", PrimitiveType.Box, paint, Vector3.Zero, new Vector3(width, 1, 4));
        Model.Part(root.Transform, "Roof", PrimitiveType.Box, paint, Vector3.UnitY, Vector3.One);
        StaticBatcher.Batch(root);
        return root.GetComponentsInChildren<MeshRenderer>().Single(r => r.Enabled).Mesh!;
    }
}
