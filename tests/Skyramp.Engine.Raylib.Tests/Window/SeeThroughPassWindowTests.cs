using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>See-through meshes blend farthest first, also when alike ones go to the GPU as one merge.</summary>
[Collection("engine")]
public sealed class SeeThroughPassWindowTests
{
    [SkippableFact]
    public void Two_alike_see_through_boxes_merge_into_one_draw_and_the_nearer_still_blends_over_the_farther()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        WindowShot.SolidCamera(Color.black, new Vector3(0f, 0f, -6f));
        // Made far one first, so the merge's order is not the order the scene holds them in.
        Model.Primitive("Far", PrimitiveType.Box, new Material(new Color(1f, 0f, 0f, 0.5f)) { Unlit = true }, new Vector3(0f, 0f, 3f), new Vector3(3f, 3f, 0.1f));
        Model.Primitive("Near", PrimitiveType.Box, new Material(new Color(0f, 0f, 1f, 0.5f)) { Unlit = true }, Vector3.Zero, new Vector3(2f, 2f, 0.1f));
        var image = WindowShot.Take(engine, 160, 90, frames: 1, window =>
        {
            window.RunFrame();
            Assert.Equal(1, window.Profile.Meshes);
            Assert.Equal(2, window.Profile.Merged);
        });

        // Half the blue over half the red over black; the other way round it would be (128, 0, 64).
        var (r, g, b) = image.Pixel(image.Width / 2, image.Height / 2);
        Assert.True(Math.Abs(r - 64) <= 3 && g <= 3 && Math.Abs(b - 128) <= 3, $"the middle shows ({r}, {g}, {b})");
    }

    [SkippableFact]
    public void See_through_boxes_and_wheels_keep_their_own_corners_so_a_ghost_car_alternating_them_stays_one_draw()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        WindowShot.SolidCamera(Color.black, new Vector3(0f, 0f, -8f));
        var ghost = new Color(0.8f, 0.2f, 0.2f, 0.4f);
        // Farthest to nearest: box, wheel, box, wheel. A faceted box with shared corners would split the run at each change.
        for (int i = 0; i < 4; i++)
            Model.Primitive($"Part{i}", i % 2 == 0 ? PrimitiveType.Box : PrimitiveType.Cylinder, new Material(ghost), new Vector3(i - 1.5f, 0f, 3f - i), Vector3.One);
        WindowShot.Take(engine, 160, 90, frames: 1, window =>
        {
            window.RunFrame();
            Assert.Equal(1, window.Profile.Meshes);
        });
    }
}
