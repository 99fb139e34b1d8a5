/*
 * Queues a 96 by 54 snapshot of a red box template, lets one window frame draw it, then copies the
 * texture back to check its pixels. The request is made before the window exists, and RunFrame is
 * what fulfils it and empties the pending list. Shades and CoveredWidth each reduce the copied
 * image to one number that the test compares with a threshold.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>A model snapshot drawn by a real window host and read back from the GPU.</summary>
[Collection("engine")]
public sealed class SnapshotWindowTests
{
    [SkippableFact]
    public void A_snapshot_is_drawn_once_lit_and_framed_on_its_see_through_background()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        var box = GameObject.CreateTemplate("Box");
        Model.Part(box.Transform, "Body", PrimitiveType.Box, new Material(new Color(0.9f, 0.1f, 0.1f)), new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 4f));
        var snapshot = engine.Render.Snapshots.Request("Box", box, 96, 54);
        using var window = new WindowHost(engine, new WindowOptions { Width = 320, Height = 180, Antialiasing = false });

        window.RunFrame();

        var picture = Assert.IsType<RenderTexture>(snapshot.Picture);
        Assert.Empty(engine.Render.Snapshots.Pending);
        Assert.True(window.Targets.TryGet(picture, out var texture));
        // The copy lives in native memory that the garbage collector does not free, hence the
        // unload in the finally block even when an assertion throws.
        var image = RL.LoadImageFromTexture(texture);
        try
        {
            Assert.Equal((96, 54), (image.Width, image.Height));
            Assert.Equal(0, RL.GetImageColor(image, 1, 1).A);
            var middle = RL.GetImageColor(image, 48, 27);
            Assert.Equal(255, middle.A);
            // Lighting changes the brightness, so red is compared with the other channels instead
            // of with 0.9 of full scale.
            Assert.True(middle.R > 2 * middle.G && middle.R > 2 * middle.B, $"the middle is not the red box: {middle}");
            Assert.True(Shades(image) >= 3, "the faces of the box are not lit differently");
            Assert.True(CoveredWidth(image, 27) > 96 * 0.6f, "the box does not fill the picture");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// Groups red into bands of 16 levels, so 200 and 207 count as one shade and 208 starts
    /// another. Half-transparent pixels are left out.
    /// </summary>
    private static int Shades(Raylib_cs.Image image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
                if (RL.GetImageColor(image, x, y) is { A: 255 } c) seen.Add(c.R >> 4);
        return seen.Count;
    }

    private static int CoveredWidth(Raylib_cs.Image image, int row)
    {
        int covered = 0;
        for (int x = 0; x < image.Width; x++)
            if (RL.GetImageColor(image, x, row).A > 128) covered++;
        return covered;
    }
}
