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
    public void Still_parts_merge_into_one_mesh_per_material_in_place_and_moving_ones_keep_their_own()
    {
        using var host = new HeadlessHost(new HostOptions());
        var root = new GameObject("Level");
        root.Transform.position = new Vector3(100, 0, 0);
        var grey = new Material(Color.gray);
        var tilted = Model.Part(root.Transform, "Tilted", PrimitiveType.Box, grey, new Vector3(0, 5, 0), new Vector3(2, 1, 4), new Vector3(0, 90, 0));
        tilted.AddComponent<BoxCollider>();
        Model.Part(root.Transform, "Other", PrimitiveType.Box, grey, new Vector3(10, 0, 0), Vector3.One);
        var cone = Model.Part(root.Transform, "Cone", PrimitiveType.Cone, grey, Vector3.Zero, Vector3.One);
        cone.Tag = "ObstacleR";
        var drifting = LevelParts.Group(root.Transform, "Drifting");
        drifting.AddComponent<Movement>();
        Model.Part(drifting.Transform, "Puff", PrimitiveType.Sphere, grey, Vector3.Zero, Vector3.One);

        StaticBatcher.Batch(root);

        var drawn = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
        Assert.Equal(["Batch ", "Cone", "Puff"], drawn.Select(r => r.name).Order());
        Assert.NotNull(tilted.GetComponent<BoxCollider>());
        var merged = drawn.Single(r => r.name == "Batch ").Mesh!;
        Assert.Equal(48, merged.Vertices.Length);
        // The tilted box, turned a quarter about y, spans 4 m across x and 2 m along z, 5 m up.
        var tiltedCorners = merged.Vertices.Take(24).ToList();
        Assert.Equal(4f, tiltedCorners.Max(v => v.X) - tiltedCorners.Min(v => v.X), 0.001f);
        Assert.Equal(2f, tiltedCorners.Max(v => v.Z) - tiltedCorners.Min(v => v.Z), 0.001f);
        Assert.Equal(5.5f, tiltedCorners.Max(v => v.Y), 0.001f);
        Assert.All(merged.Normals, n => Assert.Equal(1f, n.Length(), 0.001f));
    }

    [Fact]
    public void The_same_parts_built_again_share_the_mesh_merged_the_first_time_and_other_parts_get_their_own()
    {
        using var host = new HeadlessHost(new HostOptions());

        Assert.Same(MergedOf(width: 3f), MergedOf(width: 3f));
        Assert.NotSame(MergedOf(width: 3f), MergedOf(width: 4f));
    }

    private static Mesh MergedOf(float width)
    {
        var root = new GameObject("Car");
        var paint = new Material(Color.red);
        Model.Part(root.Transform, "Body", PrimitiveType.Box, paint, Vector3.Zero, new Vector3(width, 1, 4));
        Model.Part(root.Transform, "Roof", PrimitiveType.Box, paint, Vector3.UnitY, Vector3.One);
        StaticBatcher.Batch(root);
        return root.GetComponentsInChildren<MeshRenderer>().Single(r => r.Enabled).Mesh!;
    }
}
