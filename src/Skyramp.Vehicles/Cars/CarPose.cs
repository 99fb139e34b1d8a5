using System.Numerics;

namespace Skyramp.Vehicles;

/// <summary>The car body's place and motion at the start of a fixed step, shared by its wheels.</summary>
internal readonly struct CarPose(Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity)
{
    public Vector3 Position { get; } = position;
    public Quaternion Rotation { get; } = rotation;
    public Vector3 Up { get; } = Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 Forward { get; } = Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 Velocity { get; } = velocity;
    public Vector3 AngularVelocity { get; } = angularVelocity;

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);
}
