/*
 * Copies vectors and quaternions component by component in both directions, with no change of
 * axis, sign or unit.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Skyramp.Engine;

/// <summary>Conversions between the engine's System.Numerics values and Jitter2's.</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// The quaternion is passed on as given, not normalised here, so callers supply a unit one.
    /// </summary>
    public static JMatrix RotationMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());
}
