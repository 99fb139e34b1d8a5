/*
 * Samples a keyed motion by time: the constructor sorts the keys, and Evaluate finds the pair
 * around the requested time and blends them.
 */
namespace Skyramp.Engine;

/// <summary>A few keyed poses over time, interpolated linearly; held at the ends, or repeated when looping.</summary>
public sealed class PoseClip
{
    private readonly (float Time, Pose Pose)[] keys;

    public PoseClip(bool loop, params (float Time, Pose Pose)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A clip needs at least one key.", nameof(keys));
        // The stable sort keeps keys of equal time in the given order, and Evaluate relies on
        // ascending times.
        this.keys = keys.OrderBy(static k => k.Time).ToArray();
        Loop = loop;
    }

    public bool Loop { get; }
    public float Length => keys[^1].Time;

    public Pose Evaluate(float time)
    {
        if (Loop && Length > 0f) time = Mathf.Repeat(time, Length);
        if (time <= keys[0].Time) return keys[0].Pose;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var (t0, p0) = keys[i - 1];
            var (t1, p1) = keys[i];
            // With keys at 0 and 2 seconds, time 0.5 gives a weight of 0.25.
            return Pose.Lerp(p0, p1, t1 > t0 ? (time - t0) / (t1 - t0) : 1f);
        }
        return keys[^1].Pose;
    }
}
