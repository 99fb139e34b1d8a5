/*
 * Converts between Euler degrees, quaternions and look directions. Transform stores quaternions
 * and comes here when angles are set or read, or when it must face a target.
 */
using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// Euler angles in degrees, applied Z, then X, then Y (roll, pitch, yaw), with +X right, +Y up and
/// +Z forward.
/// </summary>
public static class Rotations
{
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Vector3 ToEuler(Quaternion q)
    {
        // The formulas below hold only for unit length.
        q = Quaternion.Normalize(q);
        // Rows of the rotation matrix needed for the Y * X * Z decomposition.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Near a pitch of ±90 degrees yaw and roll turn about the same axis and cannot be told
        // apart, so roll is set to 0 and yaw carries the whole turn.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        // Forward must not be zero; LookAt checks this before calling.
        forward = Vector3.Normalize(forward);
        Vector3 right = Vector3.Cross(up, forward);
        // An up parallel to forward gives no cross product, as when looking straight up, so +Z
        // takes its place.
        if (right.LengthSquared() < 1e-10f) right = Vector3.Cross(Vector3.UnitZ, forward);
        right = Vector3.Normalize(right);
        Vector3 newUp = Vector3.Cross(forward, right);
        // With row vectors, the rows are where the X, Y and Z axes end up.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation);

    /// <summary>
    /// One turn is enough, as the angles passed in lie within -180 to 180: -90 becomes 270.
    /// </summary>
    private static float Wrap(float degrees) => degrees < 0 ? degrees + 360f : degrees >= 360f ? degrees - 360f : degrees;
}
