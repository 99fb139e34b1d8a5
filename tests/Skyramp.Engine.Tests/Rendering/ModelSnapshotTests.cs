/*
 * Follows a model snapshot from request to picture, then checks which parts of a model it shows
 * and how the camera frames them. Requests are kept by key: one waits in Pending until Complete
 * gives it a picture, and later requests for that key return the same snapshot. The headless host
 * draws nothing, so the tests call Complete themselves. Part gathering and framing are tested
 * directly, without a request.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Tests.Rendering;

[Collection("engine")]
public sealed class ModelSnapshotTests
{
    [Fact]
    public void A_key_is_asked_for_once_and_a_waiting_snapshot_takes_the_newest_model()
    {
        using var host = new HeadlessHost(new HostOptions());
        var snapshots = host.Engine.Render.Snapshots;
        var first = GameObject.CreateTemplate("Car");
        var snapshot = snapshots.Request("Car1", first, 64, 32);
        // The same key returns the waiting snapshot instead of queueing a second one.
        Assert.Same(snapshot, snapshots.Request("Car1", first, 64, 32));
        Assert.Same(snapshot, Assert.Single(snapshots.Pending));
        Assert.Same(SnapshotView.ThreeQuarter, snapshot.View);

        // Nothing draws without a window: the snapshot just waits, and its model going away is no error.
        host.RunFor(1f);
        GameObject.Destroy(first);
        host.Step();
        // The snapshot outlives its destroyed model but has nothing to draw until another request
        // brings a new one.
        Assert.False(snapshot.IsDrawable);
        Assert.Null(snapshot.Picture);

        var second = GameObject.CreateTemplate("Car");
        Assert.Same(snapshot, snapshots.Request("Car1", second, 128, 128));
        Assert.Same(second, snapshot.Subject);
        Assert.True(snapshot.IsDrawable);
        // The second request asked for 128 by 128, but the size of the first one stands; the model
        // alone is replaced.
        Assert.Equal((64, 32), (snapshot.Width, snapshot.Height));
    }

    [Fact]
    public void A_drawn_snapshot_keeps_its_picture_lets_its_model_go_and_is_handed_out_again_at_once()
    {
        using var host = new HeadlessHost(new HostOptions());
        var snapshots = host.Engine.Render.Snapshots;
        var other = snapshots.Request("Car2", GameObject.CreateTemplate("Car2"), 64, 32);
        var snapshot = snapshots.Request("Car1", GameObject.CreateTemplate("Car1"), 64, 32);
        var picture = new RenderTexture(64, 32);

        snapshot.Complete(picture);

        Assert.Same(picture, snapshot.Picture);
        // Once the picture exists the model is no longer needed, so the snapshot drops its
        // reference to it.
        Assert.Null(snapshot.Subject);
        Assert.False(snapshot.IsDrawable);
        Assert.Same(other, Assert.Single(snapshots.Pending));
        // A snapshot can be completed once; a second picture is refused.
        Assert.Throws<InvalidOperationException>(() => snapshot.Complete(new RenderTexture(64, 32)));
        var again = snapshots.Request("Car1", GameObject.CreateTemplate("Car1"), 64, 32);
        Assert.Same(picture, again.Picture);
        // The model passed with this request is not taken up, and the key does not go back into
        // Pending.
        Assert.Null(again.Subject);
        Assert.Same(other, Assert.Single(snapshots.Pending));
    }

    [Fact]
    public void A_snapshot_shows_the_switched_on_renderers_in_the_model_own_space()
    {
        using var host = new HeadlessHost(new HostOptions());
        var root = GameObject.CreateTemplate("Car");
        // The root is moved and turned so that parts measured in world space would fail the
        // positions expected below.
        root.Transform.position = new Vector3(100f, 5f, -40f);
        root.Transform.eulerAngles = new Vector3(0f, 90f, 0f);
        var body = Model.Part(root.Transform, "Body", PrimitiveType.Box, new Material(), new Vector3(0f, 1f, 0f), Vector3.One);
        var wheel = Model.Part(body.Transform, "Wheel", PrimitiveType.Cylinder, new Material(), new Vector3(1f, 0f, 0f), Vector3.One);
        var flame = Model.Part(root.Transform, "Flame", PrimitiveType.Cone, new Material(), Vector3.Zero, Vector3.One);
        Model.Part(flame.Transform, "Spark", PrimitiveType.Sphere, new Material(), Vector3.Zero, Vector3.One);
        // Spark is a child of Flame and has to disappear with it, though its own renderer stays
        // on.
        flame.SetActive(false);
        // Hidden has its renderer off and Clear a material of zero alpha; both must be left out of
        // the parts.
        Model.Part(root.Transform, "Hidden", PrimitiveType.Box, new Material(), Vector3.Zero, Vector3.One).GetComponent<MeshRenderer>()!.Enabled = false;
        Model.Part(root.Transform, "Clear", PrimitiveType.Box, new Material(new Color(1f, 1f, 1f, 0f)), Vector3.Zero, Vector3.One);

        var parts = SnapshotSubject.Parts(root);

        Assert.Equal([body.GetComponent<MeshRenderer>()!.Mesh, wheel.GetComponent<MeshRenderer>()!.Mesh], parts.Select(p => p.Mesh));
        // The wheel sits 1 along x from the body, which is 1 above the root, giving (1, 1, 0)
        // whatever the root's own pose.
        Assert.Equal(new Vector3(1f, 1f, 0f), Vector3.Transform(Vector3.Zero, parts[1].Model), new NearVector());
        var (min, max) = SnapshotSubject.Box(SnapshotSubject.Points(parts))!.Value;
        Assert.Equal(new Vector3(-0.5f, 0.5f, -0.5f), min, new NearVector());
        // The body covers x from -0.5 to 0.5 and the wheel from 0.5 to 1.5, so the box around both
        // ends at 1.5.
        Assert.Equal(new Vector3(1.5f, 1.5f, 0.5f), max, new NearVector());
        // A model without renderers yields no points, and the box is then null rather than a box
        // of no size.
        Assert.Null(SnapshotSubject.Box(SnapshotSubject.Points(SnapshotSubject.Parts(GameObject.CreateTemplate("Empty")))));
    }

    [Theory]
    [InlineData(35f, 16f, 16f / 9f)]
    [InlineData(-35f, 16f, 16f / 9f)]
    [InlineData(90f, 0f, 16f / 9f)]
    [InlineData(10f, 45f, 1f)]
    [InlineData(160f, 20f, 0.5f)]
    public void The_framing_fits_the_model_tightly_centred_within_the_margin(float yaw, float pitch, float aspect)
    {
        var view = SnapshotView.ThreeQuarter with { Yaw = yaw, Pitch = pitch };
        var points = CarLikeOutline(new Vector3(3f, -1f, 7f));
        var frame = SnapshotFraming.For(points, view, aspect);

        // Half the view's extent at depth 1, reduced by the margin, so that u and v below run from
        // -1 to 1 across the usable area.
        float tanY = MathF.Tan(view.FieldOfView * 0.5f * Mathf.Deg2Rad) * (1f - view.Margin), tanX = tanY * aspect;
        float uMin = float.MaxValue, uMax = float.MinValue, vMin = float.MaxValue, vMax = float.MinValue;
        foreach (var p in points)
        {
            var toPoint = p - frame.Eye;
            float depth = Vector3.Dot(toPoint, frame.Forward);
            Assert.InRange(depth, frame.Near, frame.Far);
            float u = Vector3.Dot(toPoint, frame.Right) / depth / tanX, v = Vector3.Dot(toPoint, frame.Up) / depth / tanY;
            (uMin, uMax, vMin, vMax) = (MathF.Min(uMin, u), MathF.Max(uMax, u), MathF.Min(vMin, v), MathF.Max(vMax, v));
        }
        // The larger of the two spans must fill the full 2, from -1 to 1; less would leave the
        // model smaller than it could be.
        Assert.InRange(MathF.Max(uMax - uMin, vMax - vMin), 1.999f, 2.001f);
        // Opposite extremes that add up to zero mean the outline is centred.
        Assert.InRange(uMin + uMax, -0.001f, 0.001f);
        Assert.InRange(vMin + vMax, -0.001f, 0.001f);

        // The outline is 1.4 high from y = -1, so its middle lies at y = -0.3.
        var fromCentre = Vector3.Normalize(frame.Eye - new Vector3(3f, -0.3f, 7f));
        // A positive sine of the yaw puts the camera on the +x side of the model. Rounding keeps
        // tiny float errors from deciding the sign.
        Assert.Equal(MathF.Sign(MathF.Sin(yaw * Mathf.Deg2Rad)), MathF.Sign(MathF.Round(fromCentre.X, 3)));
        Assert.True(Vector3.Dot(frame.LightDirection, frame.Up) < 0f, "the key light shines down");
    }

    // The corners of a long body and a cabin on top, as a car template's outline.
    private static Vector3[] CarLikeOutline(Vector3 at)
    {
        var points = new List<Vector3>();
        // The three bits of i choose min or max for x, y and z: i = 5 takes max x, min y and max
        // z.
        foreach (var (min, max) in new[] { (new Vector3(-1f, 0f, -2.2f), new Vector3(1f, 0.8f, 2.2f)), (new Vector3(-0.8f, 0.8f, -1f), new Vector3(0.8f, 1.4f, 0.8f)) })
            for (int i = 0; i < 8; i++)
                points.Add(at + new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z));
        return [.. points];
    }

    private sealed class NearVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
