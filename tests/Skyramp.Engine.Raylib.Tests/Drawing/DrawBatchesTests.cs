/*
 * Checks the two steps that turn many small draws into few. DrawBatches sorts a view's queued
 * draws into groups by look, and MeshMerge writes the meshes of a group into one set of vertices
 * and indices. Collect must run before GroupOf, Members or Take are asked, and it replaces what
 * the previous view left. The merge tests use plain meshes and need no host, while those that
 * queue draws open a HeadlessHost first.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

[Collection("engine")]
public sealed class DrawBatchesTests
{
    private static readonly Color Gold = new(1f, 0.8f, 0.15f);

    /// <summary>
    /// Builds a queued draw around a new renderer. Shared is filled from SharedCorners.Of or left
    /// null, and that alone is enough to keep two otherwise equal draws in different groups.
    /// </summary>
    private static QueuedDraw Draw(Material material, Mesh mesh, Matrix4x4 world, bool cornersShared = false)
    {
        var renderer = new GameObject("part").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return new QueuedDraw(renderer, default, world, Shared: cornersShared ? SharedCorners.Of(mesh) : null);
    }

    [Fact]
    public void Small_meshes_of_materials_that_look_the_same_but_for_colour_are_grouped_and_the_rest_drawn_alone()
    {
        using var host = new HeadlessHost(new HostOptions());
        var box = Mesh.Primitive(PrimitiveType.Box);
        var sphere = Mesh.Primitive(PrimitiveType.Sphere);
        // Just one vertex over the limit, so it is the size that keeps this draw alone.
        var bigMesh = new Mesh(new Vector3[DrawBatches.MaxMeshVertices + 1], new Vector3[DrawBatches.MaxMeshVertices + 1], new Vector2[DrawBatches.MaxMeshVertices + 1], []);
        var at = Matrix4x4.CreateTranslation(3f, 0f, 0f);
        // GroupOf and Members speak of draws by their position in this array, so inserting an
        // entry shifts the numbers in the assertions below.
        QueuedDraw[] draws =
        [
            Draw(new Material(Gold) { Name = "CoinA" }, box, at),                         // 0: grouped
            Draw(new Material(Gold), sphere, Matrix4x4.Identity),                         // 1: grouped: another mesh, the same look
            Draw(new Material(Gold) { Unlit = true }, box, at),                          // 2: lit differently, alone
            Draw(new Material(Gold), bigMesh, at),                                       // 3: too large, alone
            Draw(new Material(Gold), box, Matrix4x4.CreateScale(-1f, 1f, 1f)),            // 4: mirrored, alone
            Draw(new Material(Gold) { IgnoreFog = true }, box, at),                      // 5: fogged differently, alone
            Draw(new Material(Gold) { MainTexture = new Texture2D(1, 1, new byte[4]) }, box, at), // 6: pictured, alone
            Draw(new Material(Color.red) { Name = "CoinB" }, box, Matrix4x4.CreateRotationY(1f)), // 7: grouped: its colour goes in the vertices
            Draw(new Material(Gold), box, at, cornersShared: true),                      // 8: corners shared, a group of its own
            Draw(new Material(Color.red), box, Matrix4x4.Identity, cornersShared: true), // 9: with 8
        ];
        var batches = new DrawBatches();
        batches.Collect(draws);

        // A group's number is zero or more, and -1 marks a draw that goes alone.
        int group = batches.GroupOf(0);
        Assert.True(group >= 0);
        Assert.Equal([0, 1, 7], batches.Members(group).ToArray());
        Assert.All([1, 7], i => Assert.Equal(group, batches.GroupOf(i)));
        Assert.All([2, 3, 4, 5, 6], i => Assert.Equal(-1, batches.GroupOf(i)));
        Assert.Equal([8, 9], batches.Members(batches.GroupOf(8)).ToArray());
        // Each member leads to the same group, so Take says yes to the first that asks and no
        // afterwards. Without that the group would be drawn once per member.
        Assert.True(batches.Take(group));
        Assert.False(batches.Take(group));

        // The next view starts afresh: the group is drawn again, and a look left alone no longer holds anything.
        batches.Collect(draws.AsSpan(0, 2));
        // Draw 7 was not collected this time, so it must be gone from the group although its look
        // is still in use.
        Assert.True(batches.Take(batches.GroupOf(0)));
        Assert.Equal([0, 1], batches.Members(batches.GroupOf(0)).ToArray());
    }

    [Fact]
    public void A_run_of_alike_draws_counts_down_from_the_last_until_a_draw_that_looks_otherwise_or_cannot_merge()
    {
        using var host = new HeadlessHost(new HostOptions());
        var box = Mesh.Primitive(PrimitiveType.Box);
        // A negative scale on one axis turns the triangles' winding round, so this mesh cannot
        // share a draw with unmirrored ones.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f);
        QueuedDraw[] draws =
        [
            Draw(new Material(Gold), box, Matrix4x4.Identity),                 // 0
            Draw(new Material(Color.red), box, Matrix4x4.Identity),            // 1: alike 0
            Draw(new Material(Gold) { Unlit = true }, box, Matrix4x4.Identity), // 2: lit otherwise
            Draw(new Material(Gold), box, mirrored),                           // 3: cannot merge
            Draw(new Material(Gold), box, Matrix4x4.Identity),                 // 4
            Draw(new Material(Color.blue), box, Matrix4x4.Identity),           // 5: alike 4
        ];
        (int Last, int Run)[] expected = [(5, 2), (4, 1), (3, 1), (2, 1), (1, 2), (0, 1)];
        // The run always includes the draw it starts from. From 5 it takes in 4 and stops at the
        // mirrored 3, giving 2; from 3 it is 1, although that draw cannot merge at all.
        foreach (var (last, run) in expected) Assert.Equal(run, DrawBatches.RunDownFrom(draws, last));
    }

    [Fact]
    public void Once_reserved_for_the_scene_a_view_with_more_draws_and_looks_than_any_before_allocates_nothing()
    {
        using var host = new HeadlessHost(new HostOptions());
        var box = Mesh.Primitive(PrimitiveType.Box);
        var draws = new QueuedDraw[40];
        // Integer division gives each pair of neighbours the same texture scale: draws 0 and 1 get
        // 1, draws 2 and 3 get 2, which makes 20 looks of two draws.
        for (int i = 0; i < draws.Length; i++) draws[i] = Draw(new Material { TextureScale = new Vector2(1 + i / 2, 1f) }, box, Matrix4x4.Identity);
        var batches = new DrawBatches();
        batches.Reserve(draws.Length);
        // Only one look and two draws are seen before measuring, so the room for the other 19
        // looks has to come from Reserve.
        batches.Collect(draws.AsSpan(0, 2));

        // The counter covers this thread alone. Anything that allocates between the two readings
        // would fail the test, so keep other work out of here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        batches.Collect(draws);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(Enumerable.Range(0, 20), pair => Assert.Equal([2 * pair, 2 * pair + 1], batches.Members(batches.GroupOf(2 * pair)).ToArray()));
    }

    [Fact]
    public void A_merge_places_each_mesh_in_the_world_and_points_its_triangles_at_its_own_vertices()
    {
        var box = Mesh.Primitive(PrimitiveType.Box);
        // Matrices apply from left to right: a vertex at x = 0.5 is first stretched to 1, then
        // moved to 11. The other order would stretch the translation too.
        var first = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var second = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 5f, 0f);
        // The same box with vertex colours: white on even vertices, half red on odd ones, so that
        // a colour taken from the wrong vertex shows.
        var striped = new Mesh(box.Vertices, box.Normals, box.Uv, box.Triangles, [.. box.Vertices.Select((_, i) => i % 2 == 0 ? Color.white : new Color(0.5f, 1f, 1f))]);
        var merge = new MeshMerge();
        merge.Append(box, first, Color.red);
        merge.Append(striped, second, new Color(1f, 0.5f, 0f));

        int n = box.Vertices.Length;
        Assert.Equal(2 * n, merge.VertexCount);
        Assert.Equal(2 * box.Triangles.Length, merge.IndexCount);
        // The first n merged vertices belong to the plain box and the next n to the striped one,
        // in the order they were appended.
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(Vector3.Transform(box.Vertices[i], first), merge.Positions[i]);
            Assert.Equal(Vector3.Transform(box.Vertices[i], second), merge.Positions[n + i]);
            // A non-uniform scale must not tilt normals off their faces, and they stay of unit length.
            var expected = Vector3.Normalize(Vector3.TransformNormal(box.Normals[i], Matrix4x4.CreateScale(0.5f, 1f, 1f)));
            // The expected normal uses the inverse of the world's scale, 1 / 2 along x. The
            // translation does not affect a direction.
            Assert.True(Vector3.Distance(expected, merge.Normals[i]) < 1e-5f, $"normal {i}: {merge.Normals[i]}");
            // V is turned over on the way in: 0.25 becomes 0.75.
            Assert.Equal(new Vector2(box.Uv[i].X, 1f - box.Uv[i].Y), merge.Uv[i]);
            // Each part in its material's colour, times its own vertex colours where it has them.
            Assert.Equal(new Raylib_cs.Color(255, 0, 0, 255), merge.Colors[i]);
            // An odd vertex multiplies (0.5, 1, 1) by (1, 0.5, 0) to give (0.5, 0.5, 0), and 0.5 ×
            // 255 = 127.5 is rounded up to 128.
            Assert.Equal(i % 2 == 0 ? new Raylib_cs.Color(255, 128, 0, 255) : new Raylib_cs.Color(128, 128, 0, 255), merge.Colors[n + i]);
        }
        // The second box's indices are shifted by the n vertices in front of it; unshifted they
        // would draw the first box again.
        for (int i = 0; i < box.Triangles.Length; i++) Assert.Equal(n + box.Triangles[i], merge.Indices[box.Triangles.Length + i]);

        merge.Clear();
        Assert.Equal((0, 0), (merge.VertexCount, merge.IndexCount));
    }

    [Fact]
    public void A_merge_grows_past_its_first_size_and_stops_short_of_what_16_bit_indices_reach()
    {
        var sphere = Mesh.Primitive(PrimitiveType.Sphere);
        var merge = new MeshMerge();
        int appended = 0;
        // Fits is asked before each Append, so a mesh goes in whole or not at all.
        while (merge.Fits(sphere))
        {
            merge.Append(sphere, Matrix4x4.CreateTranslation(appended, 0f, 0f), Color.white);
            appended++;
        }
        // Integer division: the part of a sphere that would still fit is left unused.
        Assert.Equal(MeshMerge.MaxVertices / sphere.Vertices.Length, appended);
        // The index array may be longer than what has been written, so only the first IndexCount
        // entries count. The highest is the last sphere's offset plus its own largest index.
        Assert.Equal((appended - 1) * sphere.Vertices.Length + sphere.Triangles.Max(), merge.Indices.AsSpan(0, merge.IndexCount).ToArray().Max());
        // Each sphere was moved by its own number along x, so this shows that the last one landed
        // in its place after the arrays had grown.
        Assert.Equal(new Vector3(appended - 1, 0f, 0f) + sphere.Vertices[0], merge.Positions[(appended - 1) * sphere.Vertices.Length]);
    }
}
