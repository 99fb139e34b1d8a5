using System.Numerics;

namespace Skyramp.Game.Play.Ghost;

/// <summary>
/// A run being recorded as a ghost: the car's pose at a steady rate, written as it comes into one buffer made
/// up front, so recording allocates nothing in play. Positions are kept to the centimetre and rotations to an
/// 8192nd, each predicted from the two samples before (a car in flight moves and turns almost steadily); only
/// the small remainders are stored, as variable-length integers. The buffer's size bounds a
/// level's stored ghost: a run longer than it holds keeps its first part.
/// </summary>
public sealed class GhostTrack
{
    public const float SampleSeconds = 0.05f;
    public const float PositionScale = 100f;
    public const float RotationScale = 8192f;
    public const byte Format = 1;

    /// <summary>The stored text is base64, four characters per three bytes: this keeps it within 64 KB.</summary>
    public const int MaxBytes = 49152;

    internal const int Values = 7;
    private const int MaxSampleBytes = Values * 5;

    private readonly byte[] buffer = new byte[MaxBytes];
    private readonly int[] last = new int[Values];
    private readonly int[] beforeLast = new int[Values];
    private readonly int[] sample = new int[Values];
    private int length;

    public int Count { get; private set; }

    /// <summary>Bytes written so far, the header included.</summary>
    public int Length => length;

    /// <summary>Starts an empty track of a run in car number <paramref name="carNo"/>.</summary>
    public void Begin(int carNo)
    {
        length = 0;
        Count = 0;
        Array.Clear(last);
        Array.Clear(beforeLast);
        buffer[length++] = Format;
        WriteUnsigned((uint)Math.Max(carNo, 0));
    }

    /// <summary>Appends one pose; false once the buffer is full (the pose is then not kept).</summary>
    public bool Add(Vector3 position, Quaternion rotation)
    {
        if (length == 0 || length + MaxSampleBytes > MaxBytes) return false;
        Quantise(position, rotation, sample);
        for (int i = 0; i < Values; i++)
        {
            WriteSigned(sample[i] - Predict(i, Count, last, beforeLast));
            beforeLast[i] = last[i];
            last[i] = sample[i];
        }
        Count++;
        return true;
    }

    /// <summary>The track as it is stored: base64 of the bytes written.</summary>
    public string ToText() => Convert.ToBase64String(buffer, 0, length);

    /// <summary>What the sample numbered <paramref name="index"/> is expected to be, from the ones before it.</summary>
    internal static int Predict(int value, int index, int[] last, int[] beforeLast) => index switch
    {
        0 => 0,
        1 => last[value],
        _ => 2 * last[value] - beforeLast[value],
    };

    private static void Quantise(Vector3 position, Quaternion rotation, int[] into)
    {
        into[0] = (int)MathF.Round(position.X * PositionScale);
        into[1] = (int)MathF.Round(position.Y * PositionScale);
        into[2] = (int)MathF.Round(position.Z * PositionScale);
        var q = Quaternion.Normalize(rotation);
        into[3] = (int)MathF.Round(q.X * RotationScale);
        into[4] = (int)MathF.Round(q.Y * RotationScale);
        into[5] = (int)MathF.Round(q.Z * RotationScale);
        into[6] = (int)MathF.Round(q.W * RotationScale);
    }

    private void WriteSigned(int value) => WriteUnsigned((uint)((value << 1) ^ (value >> 31)));

    private void WriteUnsigned(uint value)
    {
        while (value >= 0x80)
        {
            buffer[length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        buffer[length++] = (byte)value;
    }
}
