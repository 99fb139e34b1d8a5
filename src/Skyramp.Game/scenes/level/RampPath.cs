using System.Numerics;
using Skyramp.Game.Play.Content;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// The ramp's profile in the travel plane (y up, z forward) as a chain of straight pieces: the start
/// platform, the bend over the top, the steep straight, the dip and the kicker. The lip of the kicker
/// lies at (0, lip height, 0), right above the measuring point.
/// </summary>
public sealed class RampPath
{
    public const float PlatformLength = 30f;
    private const float TopBendRadius = 45f;
    private const float MaxBendStepDegrees = 2f;

    private readonly List<RampPiece> pieces = [];

    public RampPath(RampShape shape)
    {
        var cursor = Vector2.Zero; // (z, y)
        void Add(float angleDegrees, float length)
        {
            if (length <= 0f) return;
            pieces.Add(new RampPiece(new Vector3(0, cursor.Y, cursor.X), angleDegrees, length, TotalLength));
            float rad = angleDegrees * MathF.PI / 180f;
            cursor += new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * length;
            TotalLength += length;
        }
        void Bend(float fromDegrees, float toDegrees, float radius)
        {
            int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / MaxBendStepDegrees));
            float stepLength = radius * MathF.Abs(toDegrees - fromDegrees) * MathF.PI / 180f / steps;
            for (int i = 0; i < steps; i++)
                Add(fromDegrees + (toDegrees - fromDegrees) * (i + 0.5f) / steps, stepLength);
        }

        Add(0f, PlatformLength);
        Bend(0f, -shape.Slope, TopBendRadius);
        Add(-shape.Slope, shape.Length);
        Bend(-shape.Slope, shape.KickerAngle, shape.DipRadius);
        Add(shape.KickerAngle, shape.KickerLength);

        var shift = new Vector3(0, shape.LipHeight - cursor.Y, -cursor.X);
        for (int i = 0; i < pieces.Count; i++) pieces[i] = pieces[i] with { Start = pieces[i].Start + shift };
        Lip = new Vector3(0, shape.LipHeight, 0);
    }

    public IReadOnlyList<RampPiece> Pieces => pieces;
    public float TotalLength { get; private set; }
    public Vector3 Lip { get; }
    public Vector3 Top => pieces[0].Start;

    /// <summary>The surface point <paramref name="s"/> metres along the ramp from its top, and the slope there in degrees.</summary>
    public (Vector3 Point, float AngleDegrees) At(float s)
    {
        s = Math.Clamp(s, 0f, TotalLength);
        foreach (var piece in pieces)
            if (s <= piece.StartDistance + piece.Length)
                return (piece.PointAt(s - piece.StartDistance), piece.AngleDegrees);
        var last = pieces[^1];
        return (last.End, last.AngleDegrees);
    }
}

/// <summary>A straight piece of ramp surface starting at <see cref="Start"/>, rising at <see cref="AngleDegrees"/>.</summary>
public readonly record struct RampPiece(Vector3 Start, float AngleDegrees, float Length, float StartDistance)
{
    public Vector3 Direction => DirectionAt(AngleDegrees);
    public Vector3 Normal => NormalAt(AngleDegrees);
    public Vector3 End => Start + Direction * Length;
    public Vector3 Middle => Start + Direction * (Length * 0.5f);
    public Vector3 PointAt(float along) => Start + Direction * along;

    public static Vector3 DirectionAt(float angleDegrees) =>
        new(0, MathF.Sin(angleDegrees * MathF.PI / 180f), MathF.Cos(angleDegrees * MathF.PI / 180f));

    /// <summary>The surface's up direction where it rises at <paramref name="angleDegrees"/>.</summary>
    public static Vector3 NormalAt(float angleDegrees)
    {
        var d = DirectionAt(angleDegrees);
        return new Vector3(0, d.Z, -d.Y);
    }
}
