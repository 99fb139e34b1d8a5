using System.Numerics;

namespace Skyramp.Engine.Raylib.Tests;

public sealed class ViewFrustumTests
{
    // A camera at the origin looking along +Z, 60° tall, 16:9, seeing from 0.3 to 100.
    private static readonly ViewFrustum Straight = new(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, 100f, 720f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]      // behind the eye
    [InlineData(0f, 0f, -1f, 1.5f, true)]        // behind, but reaching past the near plane
    [InlineData(0f, 0f, 105f, 4f, false)]        // beyond the far plane
    [InlineData(0f, 0f, 103f, 4f, true)]         // straddling it
    [InlineData(0f, 7f, 10f, 0.5f, false)]       // above the top edge (half height 5.77 at 10 m)
    [InlineData(0f, 6.2f, 10f, 0.5f, true)]      // just touching it
    [InlineData(11f, 0f, 10f, 0.5f, false)]      // right of the side edge (half width 10.26 at 10 m)
    [InlineData(-10.6f, 0f, 10f, 0.5f, true)]    // just touching the left one
    [InlineData(0f, -3000f, 500f, 3000f, true)]  // a huge ground far off, still in view
    public void A_sphere_is_kept_while_any_part_of_it_may_be_seen(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, Straight.MaySee(new Vector3(x, y, z), radius));

    [Theory]
    [InlineData(10f, 0.5f, 31.18f)]     // 720 px over 2·tan 30° = 1.155 m at 10 m
    [InlineData(100f, 0.5f, 3.12f)]
    [InlineData(400f, 0.5f, 0.78f)]     // under the pixel a draw is worth
    [InlineData(0.2f, 0.5f, float.MaxValue)] // holds the eye
    public void A_sphere_measures_its_radius_on_screen_in_pixels(float distance, float radius, float pixels)
    {
        var frustum = new ViewFrustum(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, 1000f, viewportHeight: 720f);
        Assert.Equal(pixels, frustum.PixelRadius(new Vector3(3f, 1f, distance), radius), 2);
    }

    [Fact]
    public void The_view_turns_with_the_camera()
    {
        var lookingBack = new ViewFrustum(new Vector3(0f, 2f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), 60f, 16f / 9f, 0.3f, 100f, 720f);
        Assert.True(lookingBack.MaySee(new Vector3(0f, 2f, -10f), 0.5f));
        Assert.False(lookingBack.MaySee(new Vector3(0f, 2f, 10f), 0.5f));
    }

    [Fact]
    public void A_scaled_moved_mesh_keeps_every_vertex_inside_its_world_sphere()
    {
        var box = Mesh.Primitive(PrimitiveType.Box);
        var (center, radius) = BoundingSphere.Around(box.Vertices);
        var world = Matrix4x4.CreateScale(1f, 6f, 2f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.2f, 0f) * Matrix4x4.CreateTranslation(5f, 1f, 30f);
        var (worldCenter, worldRadius) = ViewFrustum.WorldSphere(center, radius, world);
        foreach (var v in box.Vertices)
            Assert.True(Vector3.Distance(Vector3.Transform(v, world), worldCenter) <= worldRadius + 1e-4f);
        Assert.Equal(MathF.Sqrt(0.75f) * 6f, worldRadius, 3);
    }
}
