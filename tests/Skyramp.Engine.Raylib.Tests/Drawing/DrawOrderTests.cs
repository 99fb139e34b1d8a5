/*
 * Checks the order in which opaque draws leave NearFirstQueue, and which canvas items
 * CanvasRenderer.OffCanvas lets the renderer skip. The queue takes each draw with the eye and a
 * bounding sphere, hands them back through Sorted, and is emptied with Clear between views.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

[Collection("engine")]
public sealed class DrawOrderTests
{
    /// <summary>
    /// The x translation, read back as M41, serves as a name for the draw. The queue gets the
    /// sphere's centre separately, so the null renderer is not needed.
    /// </summary>
    private static QueuedDraw At(float x) => new(null!, default, Matrix4x4.CreateTranslation(x, 0f, 0f));

    [Fact]
    public void Opaque_draws_come_nearest_first_with_what_surrounds_the_eye_last()
    {
        var queue = new NearFirstQueue();
        var eye = Vector3.Zero;
        queue.Add(At(30f), eye, new Vector3(30f, 0f, 0f), 1f);
        // The centre is only 1 away, but with radius 500 the sphere holds the eye, and that sends
        // it last.
        queue.Add(At(0f), eye, new Vector3(0f, -1f, 0f), 500f);   // the ground under the camera
        queue.Add(At(5f), eye, new Vector3(5f, 0f, 0f), 1f);
        queue.Add(At(12f), eye, new Vector3(0f, 0f, -12f), 1f);

        var order = queue.Sorted().ToArray().Select(d => d.World.M41);
        Assert.Equal([5f, 12f, 30f, 0f], order);
    }

    [Fact]
    public void The_queue_grows_past_its_first_size_and_starts_empty_each_view()
    {
        var queue = new NearFirstQueue();
        // Added farthest first, the exact reverse of the expected order.
        for (int i = 600; i > 0; i--) queue.Add(At(i), Vector3.Zero, new Vector3(i, 0f, 0f), 0.5f);
        var sorted = queue.Sorted();
        Assert.Equal(600, sorted.Length);
        Assert.Equal(1f, sorted[0].World.M41);
        Assert.Equal(600f, sorted[599].World.M41);

        queue.Clear();
        queue.Add(At(7f), Vector3.Zero, new Vector3(7f, 0f, 0f), 0.5f);
        Assert.Equal(7f, Assert.Single(queue.Sorted().ToArray()).World.M41);
    }

    [Theory]
    [InlineData(-2048f, 540f, false, true)]   // a full-screen panel slid out to the left
    [InlineData(-900f, 540f, false, false)]   // the same panel half in view
    [InlineData(960f, 1700f, false, true)]    // above the top edge
    [InlineData(-150f, 540f, true, false)]    // a label box just off the left: its text may still run in
    [InlineData(-2048f, 540f, true, true)]    // a label far out of view
    public void Items_wholly_beside_the_canvas_are_skipped(float x, float y, bool label, bool skipped)
    {
        using var host = new HeadlessHost(new HostOptions());
        var holder = new GameObject("item");
        Graphic graphic = label ? holder.AddComponent<Text>() : holder.AddComponent<Image>();
        // The rectangle is centred on the item's position. The panel at -900 reaches to 60 and is
        // in view, while the label at -150 ends at -50 and is still kept.
        var size = label ? new Vector2(200f, 40f) : new Vector2(1920f, 1080f);
        var placement = new UiPlacement(Matrix3x2.CreateTranslation(x, y), new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y));
        var item = new UiDrawItem(graphic, null!, placement);
        Assert.Equal(skipped, CanvasRenderer.OffCanvas(item, new Vector2(1920f, 1080f)));
    }
}
