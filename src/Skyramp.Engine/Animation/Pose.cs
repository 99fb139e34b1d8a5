using System.Numerics;

namespace Skyramp.Engine;

/// <summary>An offset from an object's own placement: added position, added euler degrees, added scale.</summary>
public readonly record struct Pose(Vector3 Position, Vector3 Rotation, Vector3 Scale)
{
    public static readonly Pose None;

    public static Pose Lerp(in Pose a, in Pose b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Vector3.Lerp(a.Rotation, b.Rotation, t),
        Vector3.Lerp(a.Scale, b.Scale, t));
}
