using System.Numerics;

namespace Skyramp.Game.Play.Ghost;

/// <summary>
/// A stored ghost read back: the car it was driven in and its poses, unpacked once when the scene is built,
/// so the replay only looks them up and blends between neighbours.
/// </summary>
public sealed class GhostPath
{
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;

    private GhostPath(int carNo, Vector3[] positions, Quaternion[] rotations)
    {
        CarNo = carNo;
        this.positions = positions;
        this.rotations = rotations;
    }

    public int CarNo { get; }
    public int Count => positions.Length;

    /// <summary>Seconds from the run's start to its last pose.</summary>
    public float Duration => (Count - 1) * GhostTrack.SampleSeconds;

    /// <summary>Reads a stored track; null when the text is empty, not base64, of another format, or holds no pose.</summary>
    public static GhostPath? FromText(string text)
    {
        if (text.Length == 0) return null;
        var bytes = new byte[text.Length / 4 * 3];
        if (!Convert.TryFromBase64String(text, bytes, out int length)) return null;
        var reader = new Reader(bytes.AsSpan(0, length));
        if (!reader.TryByte(out byte format) || format != GhostTrack.Format || !reader.TryUnsigned(out uint carNo)) return null;
        var poses = new List<int[]>();
        int[] last = new int[GhostTrack.Values], beforeLast = new int[GhostTrack.Values];
        while (!reader.AtEnd)
        {
            var sample = new int[GhostTrack.Values];
            for (int i = 0; i < GhostTrack.Values; i++)
            {
                if (!reader.TrySigned(out int remainder)) return null;
                sample[i] = GhostTrack.Predict(i, poses.Count, last, beforeLast) + remainder;
            }
            for (int i = 0; i < GhostTrack.Values; i++) (beforeLast[i], last[i]) = (last[i], sample[i]);
            poses.Add(sample);
        }
        if (poses.Count == 0) return null;
        return new GhostPath((int)carNo, [.. poses.Select(Position)], [.. poses.Select(Rotation)]);
    }

    /// <summary>The pose <paramref name="seconds"/> after the run's start, blended between the two samples around it.</summary>
    public void PoseAt(float seconds, out Vector3 position, out Quaternion rotation)
    {
        float at = Math.Clamp(seconds / GhostTrack.SampleSeconds, 0f, Count - 1);
        int i = Math.Min((int)at, Count - 1);
        int next = Math.Min(i + 1, Count - 1);
        float blend = at - i;
        position = Vector3.Lerp(positions[i], positions[next], blend);
        rotation = Quaternion.Slerp(rotations[i], rotations[next], blend);
    }

    private static Vector3 Position(int[] s) => new Vector3(s[0], s[1], s[2]) / GhostTrack.PositionScale;

    private static Quaternion Rotation(int[] s) => Quaternion.Normalize(new Quaternion(s[3], s[4], s[5], s[6]));

    private ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> bytes = bytes;
        private int at;

        public readonly bool AtEnd => at >= bytes.Length;

        public bool TryByte(out byte value)
        {
            value = 0;
            if (AtEnd) return false;
            value = bytes[at++];
            return true;
        }

        public bool TryUnsigned(out uint value)
        {
            value = 0;
            for (int shift = 0; shift < 35; shift += 7)
            {
                if (AtEnd) return false;
                byte b = bytes[at++];
                value |= (uint)(b & 0x7F) << shift;
                if (b < 0x80) return true;
            }
            return false;
        }

        public bool TrySigned(out int value)
        {
            bool read = TryUnsigned(out uint raw);
            value = (int)(raw >> 1) ^ -(int)(raw & 1);
            return read;
        }
    }
}
