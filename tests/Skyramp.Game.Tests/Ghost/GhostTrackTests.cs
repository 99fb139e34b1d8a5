using System.Numerics;
using Skyramp.Game.Play.Ghost;

namespace Skyramp.Game.Tests.Ghost;

/// <summary>The stored form of a ghost: what it keeps of a run, how much room it takes, and what it refuses to read.</summary>
public class GhostTrackTests
{
    // A run in the game's shape: down a ramp gathering speed, then a tumbling flight, then a skid to rest.
    private static (Vector3 Position, Quaternion Rotation) RunPose(int sample)
    {
        float t = sample * GhostTrack.SampleSeconds;
        float z = 3f * t * t + (t > 20f ? 80f * (t - 20f) : 0f);
        var position = new Vector3(MathF.Sin(t * 0.7f) * 2f, 400f - z * 0.3f, z);
        var rotation = Quaternion.CreateFromYawPitchRoll(MathF.Sin(t) * 0.3f, t * 1.9f, MathF.Cos(t * 0.4f));
        return (position, rotation);
    }

    // From the vector part of the difference: precise for small angles, where an arc cosine is not.
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var difference = a * Quaternion.Conjugate(b);
        return 2f * MathF.Asin(MathF.Min(1f, new Vector3(difference.X, difference.Y, difference.Z).Length()));
    }

    [Fact]
    public void A_run_reads_back_to_the_centimetre_and_a_fiftieth_of_a_degree_in_the_car_it_was_driven_in()
    {
        var track = new GhostTrack();
        track.Begin(carNo: 7);
        for (int i = 0; i < 1200; i++)
        {
            var (p, r) = RunPose(i);
            Assert.True(track.Add(p, r));
        }

        var path = GhostPath.FromText(track.ToText())!;
        Assert.Equal((7, 1200), (path.CarNo, path.Count));
        for (int i = 0; i < path.Count; i += 37)
        {
            path.PoseAt(i * GhostTrack.SampleSeconds, out var position, out var rotation);
            var (p, r) = RunPose(i);
            Assert.True(Vector3.Distance(p, position) <= 0.01f, $"sample {i} is {Vector3.Distance(p, position)} m off");
            Assert.True(AngleBetween(r, rotation) < 0.02f * MathF.PI / 180f, $"sample {i} is {AngleBetween(r, rotation)} rad off");
        }
        // Between two samples the pose is blended, not held.
        path.PoseAt(10.025f, out var between, out _);
        Assert.InRange(between.Z, RunPose(200).Position.Z + 0.01f, RunPose(201).Position.Z - 0.01f);
    }

    [Fact]
    public void A_run_longer_than_the_room_keeps_its_first_part_within_64_KB_of_stored_text()
    {
        var track = new GhostTrack();
        track.Begin(carNo: 1);
        var random = new System.Random(3);
        int kept = 0;
        // Ten minutes of the least predictable motion: a car thrown about at random, far from the origin.
        for (int i = 0; i < 12000; i++)
        {
            var position = new Vector3(random.NextSingle() * 9000f, random.NextSingle() * 900f, 20000f + random.NextSingle() * 9000f);
            var rotation = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            if (!track.Add(position, rotation)) break;
            kept++;
        }

        Assert.InRange(kept, 1000, 11999);
        Assert.False(track.Add(Vector3.Zero, Quaternion.Identity));
        string text = track.ToText();
        Assert.True(text.Length <= 64 * 1024, $"{text.Length} characters");
        Assert.Equal(kept, GhostPath.FromText(text)!.Count);
    }

    [Fact]
    public void Five_minutes_of_a_run_in_the_games_shape_fit_whole()
    {
        var track = new GhostTrack();
        track.Begin(carNo: 2);
        int samples = (int)(300f / GhostTrack.SampleSeconds);
        for (int i = 0; i < samples; i++)
        {
            var (p, r) = RunPose(i);
            Assert.True(track.Add(p, r), $"full after {i * GhostTrack.SampleSeconds} s");
        }
        Assert.Equal(samples, GhostPath.FromText(track.ToText())!.Count);
    }

    [Fact]
    public void Recording_and_replaying_a_pose_allocate_nothing()
    {
        var track = new GhostTrack();
        track.Begin(carNo: 1);
        var path = GhostPath.FromText(StraightTrack())!;
        track.Add(Vector3.One, Quaternion.Identity);
        path.PoseAt(0.5f, out _, out _);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            var (p, r) = RunPose(i);
            track.Add(p, r);
            path.PoseAt(i * 0.01f, out _, out _);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static string StraightTrack()
    {
        var track = new GhostTrack();
        track.Begin(carNo: 1);
        for (int i = 0; i < 100; i++) track.Add(new Vector3(0f, 0f, i), Quaternion.Identity);
        return track.ToText();
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64 at all")]
    [InlineData("AgE=")]      // another format's header
    [InlineData("AQE=")]      // a header and no pose
    [InlineData("AQGAgA==")]  // a pose cut off inside a number
    public void What_is_not_a_whole_ghost_reads_as_none(string text) => Assert.Null(GhostPath.FromText(text));
}
